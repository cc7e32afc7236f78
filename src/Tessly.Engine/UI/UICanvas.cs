using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// The root of a UI tree. Children are laid out in reference pixels with the origin at the canvas centre
/// and y up. A screen canvas fits the portrait reference resolution into the window; a world canvas sits
/// in the scene, one reference pixel being <see cref="WorldUnitsPerPixel"/> world units.
/// </summary>
public sealed class UICanvas : Component
{
    /// <summary>The width in reference pixels the UI is laid out for.</summary>
    public const float ReferenceWidth = 720f;

    /// <summary>The height in reference pixels the UI is laid out for.</summary>
    public const float ReferenceHeight = 1280f;

    /// <summary>Canvases draw in this order; higher is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>The canvas sits in the scene (drawn with the world, never hit-tested) instead of over the screen.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>For a world canvas: world units per reference pixel.</summary>
    public float WorldUnitsPerPixel { get; set; } = 0.01f;

    /// <summary>Hit testing can be switched off and on again.</summary>
    public bool Interactive { get; set; } = true;

    /// <summary>Joins the world's shown canvases.</summary>
    protected internal override void OnEnable() => World.ShowCanvas(this);

    /// <summary>Leaves the world's shown canvases.</summary>
    protected internal override void OnDisable() => World.HideCanvas(this);

    /// <summary>Leaves the world's shown canvases, if it was still among them.</summary>
    protected internal override void OnDestroy() => World.HideCanvas(this);

    /// <summary>Screen pixels per reference pixel for a window of this size.</summary>
    public static float ScaleFor(IScreen screen) =>
        MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);

    /// <summary>Canvas coordinates (centre origin, y up) to screen pixels (y down).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas, IScreen screen)
    {
        var k = ScaleFor(screen);
        return new Vector2(screen.Width / 2f + canvas.X * k, screen.Height / 2f - canvas.Y * k);
    }

    /// <summary>Screen pixels (y down) to canvas coordinates (centre origin, y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 point, IScreen screen)
    {
        var k = ScaleFor(screen);
        return new Vector2((point.X - screen.Width / 2f) / k, (screen.Height / 2f - point.Y) / k);
    }

    /// <summary>The visible canvas area in reference pixels; wider or taller than the reference when the window is.</summary>
    public static Vector2 VisibleSize(IScreen screen)
    {
        var k = ScaleFor(screen);
        return new Vector2(screen.Width / k, screen.Height / k);
    }
}
