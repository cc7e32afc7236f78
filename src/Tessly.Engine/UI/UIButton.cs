namespace Tessly.Engine;

/// <summary>A tappable element: a press and a release over it click it, unless it is not interactable.</summary>
public sealed class UIButton : Component, ITappable
{
    public Action? OnClick { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer pressed on it is still down.</summary>
    public bool Held { get; internal set; }

    public UIRect Rect => UIGeometry.RectOf(GameObject);

    protected internal override void Awake() => UIGeometry.RectOf(GameObject);

    /// <summary>Clicks the button as a tap would (scripts and tests use it).</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick?.Invoke();
        return true;
    }

    public bool Tap() => Click();
}
