namespace Tessly.Platform;

/// <summary>The order in which canvases are drawn and hit-tested: by sort order, then creation order.</summary>
public static class UIDrawOrder
{
    private static readonly List<UICanvas> Buffer = new();

    /// <summary>Shown canvases that are not inside another canvas, back to front. The list is reused.</summary>
    public static List<UICanvas> Canvases(World world)
    {
        Buffer.Clear();
        foreach (var c in world.ComponentsOf<UICanvas>())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.GameObject.Parent != null && UIGeometry.CanvasOf(c.GameObject.Parent) != null) continue;
            Buffer.Add(c);
        }
        Buffer.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order));
        return Buffer;
    }
}
