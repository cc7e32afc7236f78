using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>A sprite renderer or a particle effect with its sort keys and clip taken once per frame.</summary>
internal readonly record struct SpriteDrawEntry(SortingLayer Layer, int Order, float Depth, long Created, SpriteRenderer? Renderer, ParticleEffect? Particles, ClipRegion? Clip)
{
    public static SpriteDrawEntry Of(SpriteRenderer r) =>
        new(r.SortingLayer, r.SortingOrder, r.GameObject.Position.Z, r.GameObject.Id, r, null, ClipRegion.Of(r.GameObject));

    public static SpriteDrawEntry Of(ParticleEffect p) =>
        new(p.SortingLayer, p.SortingOrder, p.GameObject.Position.Z, p.GameObject.Id, null, p, ClipRegion.Of(p.GameObject));
}
