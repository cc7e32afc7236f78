using System.Numerics;
using Tessly.Engine;

namespace Tessly.Tests.Platform;

/// <summary>Presses and releases reported between frames, read back one edge per control per frame.</summary>
public sealed class PointerTrackerTests
{
    /// <summary>
    /// <paramref name="reported"/> is what the device reports before the first frame: "P"/"R" the pointer
    /// pressed or released, "W"/"w" the W key down or up. <paramref name="frames"/> is what each frame then
    /// reads, the same way, "-" for nothing.
    /// </summary>
    [Theory]
    [InlineData("P R", "P R -")]
    [InlineData("P R P R", "P R P R -")]
    [InlineData("P", "P - -")]
    [InlineData("W w", "W w -")]
    // Changes of different controls share a frame, but never out of their order.
    [InlineData("P W R w", "PW Rw -")]
    [InlineData("P R W w", "P RW w -")]
    // A repeated press is still one press.
    [InlineData("P P R", "P - R -")]
    public void Changes_within_one_frame_are_read_in_order_one_per_control_per_frame(string reported, string frames)
    {
        var tracker = new PointerTracker();
        foreach (var change in reported.Split(' '))
        {
            switch (change)
            {
                case "P": tracker.PressPointer(Vector2.One); break;
                case "R": tracker.ReleasePointer(Vector2.One); break;
                case "W": tracker.PressKey(Key.W); break;
                default: tracker.ReleaseKey(Key.W); break;
            }
        }
        var read = new List<string>();
        foreach (var _ in frames.Split(' '))
        {
            tracker.BeginFrame(Vector2.One);
            var edges = (tracker.Pressed ? "P" : "") + (tracker.Released ? "R" : "")
                + (tracker.KeyPressed(Key.W) ? "W" : "") + (tracker.KeyReleased(Key.W) ? "w" : "");
            read.Add(edges.Length == 0 ? "-" : edges);
        }
        Assert.Equal(frames, string.Join(' ', read));
    }

    [Fact]
    public void A_state_read_once_a_frame_adds_only_what_the_reported_changes_missed()
    {
        var tracker = new PointerTracker();
        tracker.PressPointer(new Vector2(3, 4));
        tracker.ReleasePointer(new Vector2(3, 4));
        // The device now reads "up", as the reported release left it: nothing more is queued.
        tracker.SyncPointer(false, new Vector2(3, 4));
        tracker.BeginFrame(new Vector2(9, 9));
        Assert.True(tracker.Pressed);
        Assert.Equal(new Vector2(3, 4), tracker.Position);
        Assert.Equal(TouchPhase.Began, Assert.Single(tracker.Touches).Phase);
        tracker.BeginFrame(new Vector2(9, 9));
        Assert.True(tracker.Released);
        Assert.Equal(TouchPhase.Ended, Assert.Single(tracker.Touches).Phase);
        tracker.BeginFrame(new Vector2(9, 9));
        Assert.False(tracker.Pressed || tracker.Released || tracker.Down);

        // A device that reports nothing: its state alone makes the edges.
        tracker.SyncPointer(true, new Vector2(5, 5));
        tracker.BeginFrame(new Vector2(5, 5));
        Assert.True(tracker.Pressed);
        tracker.SyncPointer(true, new Vector2(6, 5));
        tracker.BeginFrame(new Vector2(6, 5));
        Assert.Equal(TouchPhase.Moved, Assert.Single(tracker.Touches).Phase);
    }

    /// <summary>
    /// Each step is done before a frame: "K"/"G" a key pressed on the keyboard or a pad, "C" a click where
    /// the pointer rests, "n" the pointer nudged 3 px, "m" moved 40 px, "-" nothing; then the device is read.
    /// </summary>
    [Theory]
    [InlineData("- K - G C", "Mouse Keyboard Keyboard Gamepad Mouse")]
    // A hand resting on the mouse does not take the cues from the keys; moving it does.
    [InlineData("K n m", "Keyboard Keyboard Mouse")]
    [InlineData("G m K", "Gamepad Mouse Keyboard")]
    public void The_last_device_used_is_the_one_pressed_with_or_the_pointer_once_it_moves(string steps, string devices)
    {
        var tracker = new PointerTracker();
        var at = new Vector2(100, 100);
        var read = new List<string>();
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "K": tracker.PressKey(Key.Right); tracker.ReleaseKey(Key.Right); break;
                case "G": tracker.PressKey(Key.Enter, InputDevice.Gamepad); tracker.ReleaseKey(Key.Enter, InputDevice.Gamepad); break;
                case "C": tracker.PressPointer(at); tracker.ReleasePointer(at); break;
                case "n": at += new Vector2(3, 0); break;
                case "m": at += new Vector2(40, 0); break;
            }
            tracker.BeginFrame(at);
            read.Add(tracker.LastDevice.ToString());
            tracker.BeginFrame(at);
        }
        Assert.Equal(devices, string.Join(' ', read));
    }
}
