using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// Turns raw pointer and key states, sampled once per frame, into pressed/released edges and an
/// emulated touch. Both backends feed it, so they behave alike.
/// </summary>
public sealed class PointerTracker
{
    private readonly List<Touch> touches = new(1);
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private bool wasDown;
    private Vector2 lastPosition;

    public Vector2 Position { get; private set; }

    public bool Down { get; private set; }

    public bool Pressed { get; private set; }

    public bool Released { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;

    public void Sample(Vector2 position, bool isDown, IEnumerable<Key> keysDown)
    {
        Position = position;
        Down = isDown;
        Pressed = isDown && !wasDown;
        Released = !isDown && wasDown;
        touches.Clear();
        if (Pressed) touches.Add(new Touch(0, TouchPhase.Began, position));
        else if (isDown) touches.Add(new Touch(0, position != lastPosition ? TouchPhase.Moved : TouchPhase.Stationary, position));
        else if (Released) touches.Add(new Touch(0, TouchPhase.Ended, position));
        wasDown = isDown;
        lastPosition = position;

        pressed.Clear();
        released.Clear();
        var now = new HashSet<Key>(keysDown);
        foreach (var k in now)
        {
            if (!down.Contains(k)) pressed.Add(k);
        }
        foreach (var k in down)
        {
            if (!now.Contains(k)) released.Add(k);
        }
        down.Clear();
        down.UnionWith(now);
    }

    public bool KeyPressed(Key key) => pressed.Contains(key);

    public bool KeyReleased(Key key) => released.Contains(key);
}
