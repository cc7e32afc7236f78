namespace Tessly.Engine;

/// <summary>A tappable element: a press and a release over it click it, unless it is not interactable.</summary>
public sealed class UIButton : Component, ITappable
{
    /// <summary>What a click does; nothing when unset.</summary>
    public Action? OnClick { get; set; }

    /// <summary>False makes the button ignore presses, taps and clicks while still being shown.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False keeps the keyboard's and gamepad's focus off the button (a backdrop that closes its popup on a tap).</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>True while the pointer pressed on it is still down.</summary>
    public bool Held { get; internal set; }

    /// <summary>The area that takes the pointer.</summary>
    public UIRect Rect => UIGeometry.RectOf(GameObject);

    /// <summary>Gives the object a rect, so the button can be hit.</summary>
    protected internal override void Awake() => UIGeometry.RectOf(GameObject);

    /// <summary>Clicks the button as a tap would (scripts and tests use it); false when it takes no clicks now.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick?.Invoke();
        return true;
    }

    /// <inheritdoc/>
    public bool Tap() => Click();
}
