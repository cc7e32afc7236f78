namespace Tessly.Engine;

/// <summary>The order in which canvases are drawn and hit-tested: by sort order, then creation order.</summary>
public static class UIDrawOrder
{
    /// <summary>Fills the caller's list with the shown canvases that are not inside another canvas, back to front.</summary>
    public static List<UICanvas> Canvases(World world, List<UICanvas> into)
    {
        into.Clear();
        var shown = world.ShownCanvases;
        for (var i = 0; i < shown.Count; i++)
        {
            var c = shown[i];
            if (c.GameObject.Parent != null && UIGeometry.CanvasOf(c.GameObject.Parent) != null) continue;
            into.Add(c);
        }
        into.Sort((a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order));
        return into;
    }

    /// <summary>
    /// Whether <paramref name="a"/> is drawn after (over) <paramref name="b"/> in the tree they share: later
    /// among siblings, or inside it. False for objects of two trees, whose canvases decide.
    /// </summary>
    public static bool IsDrawnAfter(GameObject a, GameObject b)
    {
        var (da, db) = (Depth(a), Depth(b));
        var (x, y) = (a, b);
        while (da > db) (x, da) = (x.Parent!, da - 1);
        while (db > da) (y, db) = (y.Parent!, db - 1);
        // A parent draws before its children.
        if (x == y) return a != b && x == b;
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent == null) return false;
        var siblings = x.Parent.Children;
        for (var i = siblings.Count - 1; i >= 0; i--)
        {
            if (siblings[i] == x) return true;
            if (siblings[i] == y) return false;
        }
        return false;
    }

    private static int Depth(GameObject go)
    {
        var depth = 0;
        for (var o = go.Parent; o != null; o = o.Parent) depth++;
        return depth;
    }
}
