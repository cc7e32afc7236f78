using System.Numerics;

namespace Tessly.Engine;

/// <summary>Input driven by tests and scripts: set the pointer and keys, then step a frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly PointerTracker tracker = new();
    private readonly HashSet<Key> keys = new();

    public Vector2 NextPosition { get; set; }

    public bool NextDown { get; set; }

    public void HoldKey(Key key) => keys.Add(key);

    public void LiftKey(Key key) => keys.Remove(key);

    public void BeginFrame() => tracker.Sample(NextPosition, NextDown, keys);

    public Vector2 PointerPosition => tracker.Position;

    public bool PointerDown => tracker.Down;

    public bool PointerPressedThisFrame => tracker.Pressed;

    public bool PointerReleasedThisFrame => tracker.Released;

    public IReadOnlyList<Touch> Touches => tracker.Touches;

    public bool KeyPressedThisFrame(Key key) => tracker.KeyPressed(key);

    public bool KeyReleasedThisFrame(Key key) => tracker.KeyReleased(key);
}
