namespace Tessly.Desktop;

/// <summary>
/// Back-to-front order of sprites: sorting layer, then sorting order, then depth (larger z is further away,
/// so it is drawn first), then creation order.
/// </summary>
internal static class SpriteDrawOrder
{
    public static readonly Comparison<SpriteDrawEntry> Comparison = Compare;

    public static int Compare(SpriteDrawEntry a, SpriteDrawEntry b)
    {
        if (a.Layer != b.Layer) return ((int)a.Layer).CompareTo((int)b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth);
        return a.Created.CompareTo(b.Created);
    }
}
