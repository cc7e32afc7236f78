using System.Collections.Immutable;
using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// The keyboard's and gamepad's focus: one button of the front-most shown <see cref="UIFocusScope"/>. The
/// arrows move it by geometry, Tab to the next in reading order, Enter presses it as a tap does. While a
/// group is in front those keys are its own: nothing else in the game sees them, so an Enter that presses
/// a popup's button never also acts on what lies behind. Escape is left to the back key's handlers.
/// </summary>
public sealed class UIFocus
{
    private static readonly ImmutableArray<(Key Key, Vector2 Direction)> Arrows =
    [
        (Key.Up, new Vector2(0, 1)),
        (Key.Down, new Vector2(0, -1)),
        (Key.Left, new Vector2(-1, 0)),
        (Key.Right, new Vector2(1, 0)),
    ];

    private readonly List<UICanvas> canvases = new();
    private readonly List<UIButton> candidates = new();
    private readonly List<(Vector2 Centre, Vector2 Half)> boxes = new();
    private InputDevice deviceBefore = InputDevice.Mouse;

    /// <summary>
    /// The front-most shown group as this frame's UI pass found it, which owns this frame's arrows, Tab and
    /// Enter; null when none was shown, and those keys belong to the game.
    /// </summary>
    public UIFocusScope? Scope { get; private set; }

    /// <summary>The button Enter would press, or null.</summary>
    public UIButton? Focused => Scope?.Current;

    /// <summary>Whether the focus should be seen: a button has it and the keyboard or a gamepad was used last.</summary>
    public bool MarkShown { get; private set; }

    /// <summary>Finds the front group, mends a focus that was hidden or taken away, then acts on the keys.</summary>
    internal void Step(GameEngine engine, KeyGate keys)
    {
        // The first arrow after the mouse only shows where the focus is, so it never jumps from a place unseen.
        var wasShown = deviceBefore != InputDevice.Mouse;
        deviceBefore = keys.LastDevice;
        var scope = Refresh(engine.World);
        // A press may close its popup or open another: the focus moves with it in the same frame.
        if (scope != null && Navigate(engine, keys, scope, wasShown)) Refresh(engine.World);
        MarkShown = Focused != null && keys.LastDevice != InputDevice.Mouse;
    }

    /// <summary>
    /// Finds the front group and gives it a focus when it has none it can keep (just shown, or its button
    /// hidden), as the next frame would; the dump asks between frames.
    /// </summary>
    public UIFocusScope? Refresh(World world)
    {
        var scope = Scope = FrontScope(world);
        if (scope != null && !IsCandidate(scope, scope.Current)) scope.Current = Collect(scope) > 0 ? candidates[StartIndex(scope)] : null;
        return scope;
    }

    /// <summary>A button the pointer pressed becomes the focus, when it belongs to the front group.</summary>
    internal void Follow(UIButton button)
    {
        if (Scope != null && IsCandidate(Scope, button)) Scope.Current = button;
    }

    /// <summary>Acts on the keys the group owns; true when Enter pressed a button.</summary>
    private bool Navigate(GameEngine engine, KeyGate keys, UIFocusScope scope, bool wasShown)
    {
        if (keys.KeyPressedThisFrame(Key.Enter))
        {
            keys.Take(Key.Enter);
            return Press(engine, scope.Current);
        }
        Vector2? direction = null;
        var tab = keys.KeyPressedThisFrame(Key.Tab);
        if (tab) keys.Take(Key.Tab);
        foreach (var (key, way) in Arrows)
        {
            if (!keys.KeyPressedThisFrame(key)) continue;
            keys.Take(key);
            direction ??= way;
        }
        if ((!tab && direction == null) || !wasShown || scope.Current == null) return false;
        Collect(scope);
        var from = candidates.IndexOf(scope.Current);
        if (from < 0) return false;
        var to = direction is { } d ? FocusNavigation.Step(boxes, from, d) : (from + 1) % candidates.Count;
        scope.Current = candidates[to];
        return false;
    }

    private static bool Press(GameEngine engine, UIButton? button)
    {
        if (button == null) return false;
        try
        {
            return button.Click();
        }
        catch (Exception e)
        {
            engine.ReportError("button " + button.GameObject.Path, e);
            return true;
        }
    }

    private int StartIndex(UIFocusScope scope)
    {
        var named = scope.Default == null ? -1 : candidates.IndexOf(scope.Default);
        return named >= 0 ? named : FocusNavigation.Largest(boxes);
    }

    /// <summary>Fills the candidates with the group's reachable buttons in reading order; returns how many.</summary>
    private int Collect(UIFocusScope scope)
    {
        candidates.Clear();
        boxes.Clear();
        Gather(scope, scope.GameObject);
        if (candidates.Count < 2) return candidates.Count;
        var order = FocusNavigation.ReadingOrder(boxes);
        var buttons = candidates.ToArray();
        var rects = boxes.ToArray();
        for (var i = 0; i < order.Count; i++)
        {
            candidates[i] = buttons[order[i]];
            boxes[i] = rects[order[i]];
        }
        return candidates.Count;
    }

    private void Gather(UIFocusScope scope, GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        // A group inside the group moves its own focus.
        if (go != scope.GameObject && go.GetComponent<UIFocusScope>() is { IsActiveAndEnabled: true }) return;
        if (go.GetComponent<UIButton>() is { } button && Reachable(button))
        {
            candidates.Add(button);
            boxes.Add(button.Rect.CanvasBounds());
        }
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) Gather(scope, children[i]);
    }

    private static bool Reachable(UIButton button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable || !button.Focusable) return false;
        var (_, half) = button.Rect.CanvasBounds();
        return half.X > 0f && half.Y > 0f;
    }

    private static bool IsCandidate(UIFocusScope scope, UIButton? button) =>
        button != null && !button.IsDestroyed && Reachable(button) && ScopeOf(button.GameObject) == scope;

    private static UIFocusScope? ScopeOf(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
        {
            if (o.GetComponent<UIFocusScope>() is { IsActiveAndEnabled: true } scope) return scope;
        }
        return null;
    }

    /// <summary>The shown group drawn last: on the canvas drawn last, and last in that canvas's tree.</summary>
    private UIFocusScope? FrontScope(World world)
    {
        UIDrawOrder.Canvases(world, canvases);
        UIFocusScope? front = null;
        var frontCanvas = -1;
        foreach (var scope in world.ComponentsOf<UIFocusScope>())
        {
            if (!scope.IsActiveAndEnabled) continue;
            var canvas = CanvasIndex(scope.GameObject);
            if (canvas < 0) continue;
            if (front == null || canvas > frontCanvas || (canvas == frontCanvas && UIDrawOrder.IsDrawnAfter(scope.GameObject, front.GameObject)))
            {
                front = scope;
                frontCanvas = canvas;
            }
        }
        return front;
    }

    // The index of the top-level screen canvas the object is drawn on, or -1 when it takes no input.
    private int CanvasIndex(GameObject go)
    {
        GameObject? top = null;
        for (var o = go; o != null; o = o.Parent)
        {
            if (o.GetComponent<UICanvas>() != null) top = o;
        }
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.GameObject == top) return c.WorldSpace || !c.Interactive ? -1 : i;
        }
        return -1;
    }
}
