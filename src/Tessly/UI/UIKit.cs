/*
 * Builds interface objects in code: each builder creates a named object under its parent, places
 * it at a local position with z at 0, sizes it through a UIRect and adds the component that draws
 * it. A button is assembled from a panel, a UIButton and a caption label, and the caption helpers
 * find that label again by its name. The class holds no state of its own.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Small builders for panels, labels and buttons in reference pixels.</summary>
public static class UIKit
{
    public static GameObject Panel(World world, string name, GameObject? parent, Vector2 pos, Vector2 size, Color color, float radius = 24f)
    {
        var go = world.CreateObject(name, parent);
        go.LocalPosition = new Vector3(pos, 0f);
        go.AddComponent<UIRect>().Size = size;
        var image = go.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = radius;
        return go;
    }

    public static UIText Label(World world, string name, GameObject parent, Vector2 pos, string text, float size = 40f, Color? color = null)
    {
        var go = world.CreateObject(name, parent);
        go.LocalPosition = new Vector3(pos, 0f);
        // The width is 600 whatever the text; only the height follows the font, so size 40 gives
        // 56 and a button's 44 gives 61.6.
        go.AddComponent<UIRect>().Size = new Vector2(600, size * 1.4f);
        var label = go.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Palette.Ink;
        return label;
    }

    public static UIButton Button(World world, string name, GameObject parent, Vector2 pos, string caption, Action onClick, Vector2? size = null, Color? color = null)
    {
        var go = Panel(world, name, parent, pos, size ?? new Vector2(260, 96), color ?? Palette.Button, 40f);
        var button = go.AddComponent<UIButton>();
        button.OnClick = onClick;
        // CaptionOf searches for this exact name: under another it would return null, and
        // CaptionSize would silently change nothing.
        var label = Label(world, "Text", go, Vector2.Zero, caption, 44f, Palette.Light);
        label.OutlineWidth = 2f;
        label.OutlineColor = Palette.Ink;
        return button;
    }

    /// <summary>The caption <see cref="Button"/> made for a button.</summary>
    public static UIText? CaptionOf(UIButton button) => button.GameObject.Find("Text")?.GetComponent<UIText>();

    /// <summary>A button's caption at <paramref name="size"/>, for a button smaller or wordier than most.</summary>
    public static void CaptionSize(UIButton button, float size)
    {
        // Only the font changes; the label's UIRect keeps the height worked out when it was built.
        if (CaptionOf(button) is { } caption) caption.FontSize = size;
    }

    public static GameObject Picture(World world, string name, GameObject parent, Vector2 pos, Sprite sprite, float size)
    {
        var go = world.CreateObject(name, parent);
        go.LocalPosition = new Vector3(pos, 0f);
        go.AddComponent<UIRect>().Size = new Vector2(size, size);
        var image = go.AddComponent<UIImage>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // The picture is no pointer target, so it does not take taps meant for what it decorates.
        image.RaycastTarget = false;
        return go;
    }
}
