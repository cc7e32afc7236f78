namespace Tessly.Engine;

/// <summary>The kind of device a player last pressed with; the game shows the cues of that one.</summary>
public enum InputDevice
{
    /// <summary>The mouse or a finger (the pointer): no cursor cell and no focus mark.</summary>
    Mouse,

    /// <summary>The keyboard.</summary>
    Keyboard,

    /// <summary>A gamepad.</summary>
    Gamepad,
}
