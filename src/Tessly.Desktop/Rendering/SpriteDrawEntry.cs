using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>A sprite renderer with its sort keys taken once per frame.</summary>
internal readonly record struct SpriteDrawEntry(SortingLayer Layer, int Order, float Depth, long Created, SpriteRenderer Renderer)
{
    public static SpriteDrawEntry Of(SpriteRenderer r) =>
        new(r.SortingLayer, r.SortingOrder, r.GameObject.Position.Z, r.GameObject.Id, r);
}
