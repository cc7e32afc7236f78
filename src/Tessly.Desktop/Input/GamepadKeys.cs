using System.Collections.Immutable;
using Raylib_cs;
using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>
/// Reads every connected gamepad as the keys the game knows: the D-pad and left stick as the arrows, the
/// south button as Enter, east and start as Escape, the right shoulder as Tab. Pads are looked for each
/// frame, so one plugged in during play works at once.
/// </summary>
internal sealed class GamepadKeys
{
    // The window library numbers at most four pads for the game.
    private const int MostPads = 4;

    // A stick pushed past this is a press; it must come back under the lower mark before it presses again.
    private const float StickPress = 0.5f;
    private const float StickRelease = 0.3f;

    private static readonly ImmutableArray<(Key Key, GamepadButton Button)> Buttons =
    [
        (Key.Up, GamepadButton.LeftFaceUp),
        (Key.Down, GamepadButton.LeftFaceDown),
        (Key.Left, GamepadButton.LeftFaceLeft),
        (Key.Right, GamepadButton.LeftFaceRight),
        (Key.Enter, GamepadButton.RightFaceDown),
        (Key.Escape, GamepadButton.RightFaceRight),
        (Key.Escape, GamepadButton.MiddleRight),
        (Key.Tab, GamepadButton.RightTrigger1),
    ];

    private readonly IGamepadDevices devices;
    private readonly ILog log;
    private readonly bool[] connected = new bool[MostPads];
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> stickHeld = new();

    /// <summary>Reads the pads of <paramref name="devices"/>, saying in <paramref name="log"/> when one comes or goes.</summary>
    public GamepadKeys(IGamepadDevices devices, ILog log)
    {
        this.devices = devices;
        this.log = log;
    }

    /// <summary>Whether any pad holds <paramref name="key"/> this frame, as read by <see cref="Read"/>.</summary>
    public bool Holds(Key key) => held.Contains(key);

    /// <summary>Reads the pads' state for this frame.</summary>
    public void Read()
    {
        held.Clear();
        var stickX = 0f;
        var stickY = 0f;
        for (var pad = 0; pad < MostPads; pad++)
        {
            var available = devices.IsAvailable(pad);
            if (available != connected[pad])
            {
                connected[pad] = available;
                log.Log(available ? $"Gamepad {pad} connected: {devices.Name(pad)}" : $"Gamepad {pad} disconnected");
            }
            if (!available) continue;
            foreach (var (key, button) in Buttons)
            {
                if (devices.IsDown(pad, button)) held.Add(key);
            }
            var x = devices.Axis(pad, GamepadAxis.LeftX);
            var y = devices.Axis(pad, GamepadAxis.LeftY);
            if (MathF.Abs(x) > MathF.Abs(stickX)) stickX = x;
            if (MathF.Abs(y) > MathF.Abs(stickY)) stickY = y;
        }
        Stick(Key.Left, -stickX);
        Stick(Key.Right, stickX);
        Stick(Key.Up, -stickY);
        Stick(Key.Down, stickY);
    }

    private void Stick(Key key, float push)
    {
        if (push > StickPress) stickHeld.Add(key);
        else if (push < StickRelease) stickHeld.Remove(key);
        if (stickHeld.Contains(key)) held.Add(key);
    }
}
