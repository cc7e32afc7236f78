using Raylib_cs;
using Tessly.Desktop;
using Tessly.Engine;

namespace Tessly.Tests.Platform;

/// <summary>A pad's buttons and stick read as the keys the game knows, without a real device.</summary>
public sealed class GamepadKeysTests
{
    [Theory]
    [InlineData(GamepadButton.LeftFaceUp, Key.Up)]
    [InlineData(GamepadButton.LeftFaceLeft, Key.Left)]
    [InlineData(GamepadButton.RightFaceDown, Key.Enter)]
    [InlineData(GamepadButton.RightFaceRight, Key.Escape)]
    [InlineData(GamepadButton.MiddleRight, Key.Escape)]
    [InlineData(GamepadButton.RightTrigger1, Key.Tab)]
    public void A_button_on_any_connected_pad_holds_its_key(GamepadButton button, Key key)
    {
        var pads = new FakePads();
        var log = new MemoryLog();
        var keys = new GamepadKeys(pads, log);
        pads.Down.Add((2, button));
        keys.Read();
        Assert.False(keys.Holds(key), "pad 2 is not connected yet");

        // Plugged in during play: it works from the next frame on, and the log says so once.
        pads.Connected.Add(2);
        keys.Read();
        keys.Read();
        Assert.True(keys.Holds(key));
        Assert.False(keys.Holds(Key.Down));
        pads.Connected.Clear();
        keys.Read();
        Assert.False(keys.Holds(key));
        Assert.Equal(new[] { "Gamepad 2 connected: Test pad", "Gamepad 2 disconnected" }, log.Lines);
    }

    /// <summary>Each value is the stick's x for one frame; the string is whether Right is held after it.</summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.6f, 0.4f, 0.2f, 0.4f }, "-RR--")]
    [InlineData(new[] { -0.7f, -0.35f, 0.1f }, "---")]
    public void The_stick_presses_past_half_and_lets_go_under_a_third(float[] stickX, string rightHeld)
    {
        var pads = new FakePads();
        pads.Connected.Add(0);
        var keys = new GamepadKeys(pads, new MemoryLog());
        var read = "";
        foreach (var x in stickX)
        {
            pads.StickX = x;
            keys.Read();
            read += keys.Holds(Key.Right) ? "R" : "-";
        }
        Assert.Equal(rightHeld, read);
    }

    private sealed class FakePads : IGamepadDevices
    {
        public HashSet<int> Connected { get; } = new();

        public HashSet<(int Pad, GamepadButton Button)> Down { get; } = new();

        public float StickX { get; set; }

        public bool IsAvailable(int pad) => Connected.Contains(pad);

        public string Name(int pad) => "Test pad";

        public bool IsDown(int pad, GamepadButton button) => Down.Contains((pad, button));

        public float Axis(int pad, GamepadAxis axis) => axis == GamepadAxis.LeftX ? StickX : 0f;
    }
}
