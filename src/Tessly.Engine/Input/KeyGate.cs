using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// The input the game reads: the backend's, except that no key reaches the game while a text field takes
/// the keyboard, so a name with a W in it does not also win the level. A key pressed while typing stays the
/// field's until it comes up, so the Escape that ends the typing does not also close the popup when released.
/// The field reads the backend itself. The focus takes the keys it acts on the same way (<see cref="Take"/>),
/// so the Enter that presses a popup's button is not seen by the game behind it.
/// A key the game has acted on can also be consumed for the rest of the frame (<see cref="Consume"/>), press or release.
/// </summary>
public sealed class KeyGate : IInputSource
{
    private readonly IInputSource source;
    private readonly UISystem ui;
    private readonly Key[] keys = Enum.GetValues<Key>();
    private readonly HashSet<Key> taken = new();
    private readonly HashSet<Key> releasedTaken = new();
    private readonly HashSet<Key> consumed = new();

    /// <summary>Passes on <paramref name="source"/>, closed to keys while <paramref name="ui"/> has a focused field.</summary>
    public KeyGate(IInputSource source, UISystem ui)
    {
        this.source = source;
        this.ui = ui;
    }

    /// <inheritdoc/>
    public void BeginFrame()
    {
        source.BeginFrame();
        releasedTaken.Clear();
        consumed.Clear();
        foreach (var key in keys)
        {
            // Pressed first: a key tapped between two frames comes down and up in one, and stays the field's.
            if (source.KeyPressedThisFrame(key) && ui.FocusedField != null) taken.Add(key);
            if (source.KeyReleasedThisFrame(key) && taken.Remove(key)) releasedTaken.Add(key);
        }
    }

    /// <summary>Keeps a key pressed this frame from the rest of the game, and its release when it comes up.</summary>
    internal void Take(Key key)
    {
        if (source.KeyPressedThisFrame(key)) taken.Add(key);
    }

    /// <inheritdoc/>
    public Vector2 PointerPosition => source.PointerPosition;

    /// <inheritdoc/>
    public bool PointerDown => source.PointerDown;

    /// <inheritdoc/>
    public bool PointerPressedThisFrame => source.PointerPressedThisFrame;

    /// <inheritdoc/>
    public bool PointerReleasedThisFrame => source.PointerReleasedThisFrame;

    /// <inheritdoc/>
    public IReadOnlyList<Touch> Touches => source.Touches;

    /// <inheritdoc/>
    public InputDevice LastDevice => source.LastDevice;

    /// <inheritdoc/>
    public bool KeyPressedThisFrame(Key key) =>
        ui.FocusedField == null && !taken.Contains(key) && !consumed.Contains(key) && source.KeyPressedThisFrame(key);

    /// <inheritdoc/>
    public bool KeyReleasedThisFrame(Key key) =>
        ui.FocusedField == null && !releasedTaken.Contains(key) && !consumed.Contains(key) && source.KeyReleasedThisFrame(key);

    /// <inheritdoc/>
    public bool KeyHeld(Key key) => ui.FocusedField == null && !taken.Contains(key) && source.KeyHeld(key);

    /// <summary>The key has been acted on: until the next frame it reads as neither pressed nor released.</summary>
    public void Consume(Key key) => consumed.Add(key);

    /// <summary>Whether the key went down this frame; if so it is consumed, so nothing else acts on it.</summary>
    public bool TakePressed(Key key)
    {
        if (!KeyPressedThisFrame(key)) return false;
        Consume(key);
        return true;
    }

    /// <summary>Whether the key came up this frame; if so it is consumed, as <see cref="TakePressed"/>.</summary>
    public bool TakeReleased(Key key)
    {
        if (!KeyReleasedThisFrame(key)) return false;
        Consume(key);
        return true;
    }

    /// <inheritdoc/>
    public string TypedText => ui.FocusedField == null ? source.TypedText : "";
}
