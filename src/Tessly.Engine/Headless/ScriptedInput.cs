using System.Numerics;

namespace Tessly.Engine;

/// <summary>Input driven by tests and scripts: set the pointer and keys, then step a frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly PointerTracker tracker = new();
    private readonly HashSet<Key> keys = new();
    private string nextText = "";

    /// <summary>Where the pointer will be in the next frame, in screen pixels.</summary>
    public Vector2 NextPosition { get; set; }

    /// <summary>Whether the pointer will be held down in the next frame.</summary>
    public bool NextDown { get; set; }

    /// <summary>Holds a key down from the next frame on, until lifted.</summary>
    public void HoldKey(Key key) => keys.Add(key);

    /// <summary>Lets a held key go from the next frame on.</summary>
    public void LiftKey(Key key) => keys.Remove(key);

    /// <summary>Types these characters in the next frame.</summary>
    public void Type(string text) => nextText += text;

    /// <inheritdoc/>
    public void BeginFrame()
    {
        tracker.Sample(NextPosition, NextDown, keys);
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
    public bool KeyPressedThisFrame(Key key) => tracker.KeyPressed(key);

    /// <inheritdoc/>
    public bool KeyReleasedThisFrame(Key key) => tracker.KeyReleased(key);
}
