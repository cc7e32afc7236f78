using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>A sprite renderer or a particle effect with its sort keys and clip taken once per frame.</summary>
internal readonly record struct SpriteDrawEntry(SortingLayer Layer, int Order, float Depth, long Created, SpriteRenderer? Renderer, ParticleEffect? Particles, ClipRegion? Clip)
{
    public static SpriteDrawEntry Of(SpriteRenderer r, float depth, ClipRegion? clip) =>
        new(r.SortingLayer, r.SortingOrder, depth, r.GameObject.Id, r, null, clip);

    public static SpriteDrawEntry Of(ParticleEffect p, float depth, ClipRegion? clip) =>
        new(p.SortingLayer, p.SortingOrder, depth, p.GameObject.Id, null, p, clip);
}
