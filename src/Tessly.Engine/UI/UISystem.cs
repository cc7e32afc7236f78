using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// Hit testing for screen canvases: routes a press and release to the top-most button under the pointer
/// and answers whether the pointer is over any UI element.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    private readonly List<Component> hits = new();
    private readonly List<UICanvas> canvases = new();
    private UIButton? pressed;

    /// <inheritdoc/>
    public FramePhase Phase => FramePhase.BeforeUpdate;

    /// <inheritdoc/>
    public IReadOnlyList<Type> RunsAfter => [];

    /// <summary>The text field that takes the keyboard, or null; while set, the game sees no keys.</summary>
    public UITextField? FocusedField { get; internal set; }

    /// <summary>The keyboard's and gamepad's focus among the buttons of the front-most popup.</summary>
    public UIFocus Focus { get; } = new();

    /// <summary>Whether the pointer was over a UI element at the start of this frame.</summary>
    public bool PointerOverUI { get; private set; }

    /// <summary>
    /// Moves the focus by the keys, then hit-tests the pointer; a release over the button it was pressed on
    /// clicks that button.
    /// </summary>
    public void Step(GameEngine engine)
    {
        Focus.Step(engine, engine.Keys);
        var input = engine.Input;
        var point = UICanvas.ScreenToCanvas(input.PointerPosition, engine.Screen);
        var top = TopMost(engine.World, point, out var overAny);
        PointerOverUI = overAny;
        if (input.PointerPressedThisFrame)
        {
            pressed = top as UIButton;
            if (pressed != null)
            {
                pressed.Held = true;
                Focus.Follow(pressed);
            }
        }
        if (input.PointerReleasedThisFrame)
        {
            var p = pressed;
            pressed = null;
            if (p != null)
            {
                p.Held = false;
                if (top == p && !p.IsDestroyed)
                {
                    try
                    {
                        p.Click();
                    }
                    catch (Exception e)
                    {
                        engine.ReportError("button " + p.GameObject.Path, e);
                    }
                }
            }
        }
    }

    /// <summary>Whether a screen point is over a shown UI element that takes the pointer.</summary>
    public bool IsOverUI(GameEngine engine, Vector2 screenPoint)
    {
        TopMost(engine.World, UICanvas.ScreenToCanvas(screenPoint, engine.Screen), out var any);
        return any;
    }

    /// <summary>The top-most button under the point, following draw order.</summary>
    private Component? TopMost(World world, Vector2 canvasPoint, out bool overAny)
    {
        hits.Clear();
        foreach (var canvas in UIDrawOrder.Canvases(world, canvases))
        {
            if (canvas.WorldSpace || !canvas.Interactive) continue;
            Collect(canvas.GameObject, canvasPoint);
        }
        overAny = hits.Count > 0;
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            if (hits[i] is UIButton) return hits[i];
            if (hits[i] is UIImage) return hits[i];
        }
        return null;
    }

    private void Collect(GameObject go, Vector2 point)
    {
        if (!go.ActiveInHierarchy) return;
        var rect = go.GetComponent<UIRect>();
        if (rect != null && rect.Contains(point))
        {
            var button = go.GetComponent<UIButton>();
            var image = go.GetComponent<UIImage>();
            if (button != null && button.IsActiveAndEnabled) hits.Add(button);
            else if (image != null && image.RaycastTarget && image.IsActiveAndEnabled) hits.Add(image);
        }
        // By index: a foreach over the read-only list would box an enumerator for every shown object, every frame.
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], point);
    }
}
