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
    private readonly HashSet<Key> now = new();
    private bool wasDown;
    private Vector2 lastPosition;

    /// <summary>The pointer's position at the last sample.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The pointer was down at the last sample.</summary>
    public bool Down { get; private set; }

    /// <summary>Down at the last sample and up at the one before.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Up at the last sample and down at the one before.</summary>
    public bool Released { get; private set; }

    /// <summary>The one emulated touch while the pointer is down or has just come up; empty otherwise.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Takes this frame's raw state and works out the edges against the previous sample.</summary>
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
        now.Clear();
        // A list is read by index: its enumerator through the interface would be a new object every frame.
        if (keysDown is IReadOnlyList<Key> list)
        {
            for (var i = 0; i < list.Count; i++) now.Add(list[i]);
        }
        else
        {
            now.UnionWith(keysDown);
        }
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

    /// <summary>The key is down at the last sample and was not at the one before.</summary>
    public bool KeyPressed(Key key) => pressed.Contains(key);

    /// <summary>The key was down at the sample before and is not now.</summary>
    public bool KeyReleased(Key key) => released.Contains(key);
}
