using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// Turns the pointer's and keys' presses and releases, as the device reports them, into one edge per
/// control per frame and an emulated touch. A press and release that come within one frame are both
/// seen: the press in this frame, the release in the next, so a quick click is never lost. Both
/// backends and the scripted input feed it, so they behave alike.
/// </summary>
public sealed class PointerTracker
{
    // Far more than any frame brings; a source nobody reads (the window's, while a script drives) stays small.
    private const int MostPending = 64;

    // A hand resting on the mouse moves it a pixel or two; that is not using it.
    private const float PointerUseDistance = 6f;

    private readonly Queue<Change> pending = new();
    private readonly List<Touch> touches = new(1);
    private readonly HashSet<Key> down = new();
    private readonly HashSet<Key> pressed = new();
    private readonly HashSet<Key> released = new();
    private readonly HashSet<Key> changedThisFrame = new();
    private readonly HashSet<Key> downWhenQueueEnds = new();
    private bool pointerDownWhenQueueEnds;
    private Vector2 lastPosition;
    private Vector2 positionWhenKeysTookOver;

    /// <summary>The pointer's position this frame.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>The pointer is down this frame.</summary>
    public bool Down { get; private set; }

    /// <summary>The pointer went down this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>The pointer came up this frame.</summary>
    public bool Released { get; private set; }

    /// <summary>The device last pressed with, or the pointer once it moves or presses after a key.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The one emulated touch while the pointer is down or has just come up; empty otherwise.</summary>
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>The pointer went down at <paramref name="position"/>, as the device reported it.</summary>
    public void PressPointer(Vector2 position) => QueuePointer(true, position);

    /// <summary>The pointer came up at <paramref name="position"/>, as the device reported it.</summary>
    public void ReleasePointer(Vector2 position) => QueuePointer(false, position);

    /// <summary>The key went down, as <paramref name="device"/> reported it.</summary>
    public void PressKey(Key key, InputDevice device = InputDevice.Keyboard) => QueueKey(key, true, device);

    /// <summary>The key came up, as <paramref name="device"/> reported it.</summary>
    public void ReleaseKey(Key key, InputDevice device = InputDevice.Keyboard) => QueueKey(key, false, device);

    /// <summary>
    /// For a device read by its state: queues a press or release when <paramref name="isDown"/> differs
    /// from where the reported changes leave the pointer. Changes already reported make it do nothing.
    /// </summary>
    public void SyncPointer(bool isDown, Vector2 position)
    {
        if (isDown != pointerDownWhenQueueEnds) QueuePointer(isDown, position);
    }

    /// <summary>The key's state read from <paramref name="device"/>; queues a change only where it differs, as <see cref="SyncPointer"/>.</summary>
    public void SyncKey(Key key, bool isDown, InputDevice device = InputDevice.Keyboard)
    {
        if (isDown != downWhenQueueEnds.Contains(key)) QueueKey(key, isDown, device);
    }

    /// <summary>
    /// Starts a frame: takes the queued changes in order, at most one per control (the rest wait for the
    /// next frame), and otherwise puts the pointer at <paramref name="position"/>.
    /// </summary>
    public void BeginFrame(Vector2 position)
    {
        Pressed = false;
        Released = false;
        pressed.Clear();
        released.Clear();
        changedThisFrame.Clear();
        var pointerChanged = false;
        var keysTookOver = false;
        var at = position;
        while (pending.TryPeek(out var change))
        {
            if (change.Key is { } key)
            {
                if (!changedThisFrame.Add(key)) break;
                if (change.Down ? down.Add(key) : down.Remove(key)) (change.Down ? pressed : released).Add(key);
                if (change.Down)
                {
                    keysTookOver |= LastDevice == InputDevice.Mouse;
                    LastDevice = change.Device;
                }
            }
            else
            {
                if (pointerChanged) break;
                pointerChanged = true;
                at = change.Position;
                Pressed = change.Down && !Down;
                Released = !change.Down && Down;
                Down = change.Down;
                if (Pressed) LastDevice = InputDevice.Mouse;
            }
            pending.Dequeue();
        }
        Position = at;
        if (keysTookOver) positionWhenKeysTookOver = at;
        else if (LastDevice != InputDevice.Mouse && Vector2.Distance(at, positionWhenKeysTookOver) > PointerUseDistance)
            LastDevice = InputDevice.Mouse;
        touches.Clear();
        if (Pressed) touches.Add(new Touch(0, TouchPhase.Began, at));
        else if (Down) touches.Add(new Touch(0, at != lastPosition ? TouchPhase.Moved : TouchPhase.Stationary, at));
        else if (Released) touches.Add(new Touch(0, TouchPhase.Ended, at));
        lastPosition = at;
    }

    /// <summary>The key went down this frame.</summary>
    public bool KeyPressed(Key key) => pressed.Contains(key);

    /// <summary>The key came up this frame.</summary>
    public bool KeyReleased(Key key) => released.Contains(key);

    /// <summary>The key is down this frame.</summary>
    public bool KeyHeld(Key key) => down.Contains(key);

    private void QueuePointer(bool isDown, Vector2 position)
    {
        Enqueue(new Change(null, isDown, position, InputDevice.Mouse));
        pointerDownWhenQueueEnds = isDown;
    }

    private void QueueKey(Key key, bool isDown, InputDevice device)
    {
        Enqueue(new Change(key, isDown, default, device));
        if (isDown) downWhenQueueEnds.Add(key);
        else downWhenQueueEnds.Remove(key);
    }

    private void Enqueue(Change change)
    {
        if (pending.Count == MostPending) pending.Dequeue();
        pending.Enqueue(change);
    }

    /// <summary>A reported press or release: of <see cref="Key"/>, or of the pointer when that is null.</summary>
    private readonly record struct Change(Key? Key, bool Down, Vector2 Position, InputDevice Device);
}
