using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The soft outline around the button that has the keyboard's and gamepad's focus, on a canvas of its own
/// over every other. It shows only while one of those was used last: the mouse needs no mark. It breathes
/// slowly, and holds still under reduced motion.
/// </summary>
public sealed class FocusMark : GameComponent
{
    public const string CanvasName = "CanvasFocus";
    public const string MarkName = "FocusMark";

    // The outline runs just outside the button; its glow reaches a little further.
    public const float Margin = 22f;
    private const float Corner = 64f;

    // A slow breath, well under three a second, so the mark draws the eye without flashing.
    private const float BreathSeconds = 1.6f;
    private const float BreathDepth = 0.3f;

    private GameObject? mark;
    private UIRect? rect;
    private UIImage? image;

    /// <summary>The mark's canvas, hidden until a button has the focus.</summary>
    public static FocusMark Build(World world, ArtLibrary art)
    {
        var canvas = world.CreateObject(CanvasName);
        canvas.AddComponent<UICanvas>().SortOrder = 30;
        var mark = UIKit.Picture(world, MarkName, canvas, Vector2.Zero, art.Get(ArtNames.FocusRing), 100);
        var image = mark.GetComponent<UIImage>()!;
        image.PreserveAspect = false;
        image.SliceBorder = Corner;
        mark.SetActive(false);
        var component = canvas.AddComponent<FocusMark>();
        component.mark = mark;
        component.rect = mark.GetComponent<UIRect>();
        component.image = image;
        return component;
    }

    /// <summary>The button the mark stands around, or null while it is hidden.</summary>
    public UIButton? Around { get; private set; }

    protected internal override void Update()
    {
        if (mark == null || rect == null || image == null) return;
        var focus = Engine.UI.Focus;
        // A popup closed earlier in this frame takes its button's mark with it; the next frame finds the one behind.
        Around = focus.MarkShown && focus.Focused is { IsActiveAndEnabled: true } focused ? focused : null;
        if (mark.ActiveSelf != (Around != null)) mark.SetActive(Around != null);
        if (Around == null) return;
        var (centre, half) = Around.Rect.CanvasBounds();
        mark.LocalPosition = new Vector3(centre, 0f);
        rect.Size = (half + new Vector2(Margin, Margin)) * 2f;
        var breath = Motion.ReducedMotion ? 0f : 0.5f + 0.5f * MathF.Cos(Time.UnscaledTime * MathF.Tau / BreathSeconds);
        image.Color = Color.White.WithAlpha(1f - BreathDepth * breath);
    }
}
