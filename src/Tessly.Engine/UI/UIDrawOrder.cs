namespace Tessly.Engine;

/// <summary>The order in which canvases are drawn and hit-tested: by sort order, then creation order.</summary>
public static class UIDrawOrder
{
    /// <summary>Fills the caller's list with the shown canvases that are not inside another canvas, back to front.</summary>
    public static List<UICanvas> Canvases(World world, List<UICanvas> into)
    {
        into.Clear();
        foreach (var c in world.ComponentsOf<UICanvas>())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.GameObject.Parent != null && UIGeometry.CanvasOf(c.GameObject.Parent) != null) continue;
            into.Add(c);
        }
        into.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order));
        return into;
    }
}
