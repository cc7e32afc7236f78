using System.Text.Json;
using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>
/// The dump's <c>ui</c>: what a player sees of the interface, walked the way the renderer draws it (the
/// canvases by their order, each tree depth first). <c>popups</c> names the shown popups and banners in
/// drawing order; <c>texts</c> gives every shown non-empty text by its object path, a repeated path
/// getting "#2", "#3" after it.
/// </summary>
public static class ShownInterface
{
    private const string BannerSuffix = "Banner";

    public static void Write(Utf8JsonWriter writer, DumpContext context)
    {
        var canvases = UIDrawOrder.Canvases(context.Engine.World, new List<UICanvas>());
        var popups = new List<string>();
        var texts = new List<(string Path, string Text)>();
        // World-space canvases are drawn under the screen's, as the renderer does.
        foreach (var worldSpace in new[] { true, false })
        {
            foreach (var canvas in canvases)
            {
                if (canvas.WorldSpace == worldSpace) Walk(canvas.GameObject, popups, texts);
            }
        }

        writer.WriteStartObject();
        writer.WriteStartArray("popups");
        foreach (var name in popups) writer.WriteStringValue(name);
        writer.WriteEndArray();
        writer.WriteStartObject("texts");
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (path, text) in texts)
        {
            var count = seen[path] = seen.GetValueOrDefault(path) + 1;
            writer.WriteString(count == 1 ? path : $"{path}#{count}", text);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void Walk(GameObject go, List<string> popups, List<(string, string)> texts)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        if (IsPopupOrBanner(go)) popups.Add(go.Name);
        if (go.GetComponent<UIText>() is { Enabled: true, Text.Length: > 0 } text) texts.Add((go.Path, text.Text));
        foreach (var child in go.Children) Walk(child, popups, texts);
    }

    /// <summary>A popup of the global canvas, anything the popup behaviour shows and hides, or a canvas's banner.</summary>
    private static bool IsPopupOrBanner(GameObject go)
    {
        var parent = go.Parent;
        if (parent == null) return false;
        if (parent.Name == PopupLayer.CanvasName && parent.Parent == null) return true;
        if (go.GetComponent<Popup>() != null) return true;
        return go.Name.EndsWith(BannerSuffix, StringComparison.Ordinal) && parent.GetComponent<UICanvas>() != null;
    }
}
