namespace Tessly.Engine;

/// <summary>Small helpers shared by the UI components.</summary>
public static class UIGeometry
{
    /// <summary>The nearest canvas at or above the object.</summary>
    public static UICanvas? CanvasOf(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
        {
            var c = o.GetComponent<UICanvas>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The rect of the object, added at default size when missing.</summary>
    public static UIRect RectOf(GameObject go) => go.GetComponent<UIRect>() ?? go.AddComponent<UIRect>();
}
