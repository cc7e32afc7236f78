using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// Input driven by tests and scripts: set the pointer and keys, then step a frame. What is set becomes the
/// state of the next frame; <see cref="Click"/> and <see cref="TapKey"/> report a press and its release
/// at once, as a quick click between two frames does.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly PointerTracker tracker = new();
    private string nextText = "";

    /// <summary>Where the pointer will be in the next frame, in screen pixels.</summary>
    public Vector2 NextPosition { get; set; }

    /// <summary>Whether the pointer will be held down in the next frame.</summary>
    public bool NextDown { get; set; }

    /// <summary>Holds a key of <paramref name="device"/> down from the next frame on, until lifted.</summary>
    public void HoldKey(Key key, InputDevice device = InputDevice.Keyboard) => tracker.SyncKey(key, true, device);

    /// <summary>Lets a held key go from the next frame on.</summary>
    public void LiftKey(Key key, InputDevice device = InputDevice.Keyboard) => tracker.SyncKey(key, false, device);

    /// <summary>Presses and releases the pointer at <see cref="NextPosition"/> before the next frame.</summary>
    public void Click()
    {
        NextDown = false;
        tracker.SyncPointer(false, NextPosition);
        tracker.PressPointer(NextPosition);
        tracker.ReleasePointer(NextPosition);
    }

    /// <summary>Presses and releases a key of <paramref name="device"/> before the next frame.</summary>
    public void TapKey(Key key, InputDevice device = InputDevice.Keyboard)
    {
        tracker.SyncKey(key, false, device);
        tracker.PressKey(key, device);
        tracker.ReleaseKey(key, device);
    }

    /// <summary>Types these characters in the next frame.</summary>
    public void Type(string text) => nextText += text;

    /// <inheritdoc/>
    public void BeginFrame()
    {
        tracker.SyncPointer(NextDown, NextPosition);
        tracker.BeginFrame(NextPosition);
        TypedText = nextText;
        nextText = "";
    }

    /// <inheritdoc/>
    public string TypedText { get; private set; } = "";

    /// <inheritdoc/>
    public Vector2 PointerPosition => tracker.Position;

    /// <inheritdoc/>
    public bool PointerDown => tracker.Down;

    /// <inheritdoc/>
    public bool PointerPressedThisFrame => tracker.Pressed;

    /// <inheritdoc/>
    public bool PointerReleasedThisFrame => tracker.Released;

    /// <inheritdoc/>
    public IReadOnlyList<Touch> Touches => tracker.Touches;

    /// <inheritdoc/>
    public InputDevice LastDevice => tracker.LastDevice;

    /// <inheritdoc/>
    public bool KeyPressedThisFrame(Key key) => tracker.KeyPressed(key);

    /// <inheritdoc/>
    public bool KeyReleasedThisFrame(Key key) => tracker.KeyReleased(key);

    /// <inheritdoc/>
    public bool KeyHeld(Key key) => tracker.KeyHeld(key);
}
