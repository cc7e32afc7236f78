using Tessly.Engine;

namespace Tessly.Tests.Keys;

/// <summary>A held arrow steps at once, again after the delay, then at its rate; the last one pressed repeats.</summary>
public sealed class KeyRepeatTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_held_arrow_repeats_after_the_delay_and_stops_when_let_go()
    {
        var input = new ScriptedInput();
        var repeat = new KeyRepeat(Key.Left, Key.Right);
        var steps = new List<int>();
        input.HoldKey(Key.Right);
        for (var frame = 0; frame < 60; frame++)
        {
            if (frame == 45) input.LiftKey(Key.Right);
            input.BeginFrame();
            if (repeat.Step(input, frame * Frame) == Key.Right) steps.Add(frame);
        }
        // At once, at 0.4 s (frame 24), then every 0.12 s (7.2 frames) until it comes up at frame 45.
        Assert.Equal(new[] { 0, 24, 32, 39 }, steps);
    }

    [Fact]
    public void The_last_arrow_pressed_is_the_one_that_repeats()
    {
        var input = new ScriptedInput();
        var repeat = new KeyRepeat(Key.Left, Key.Right);
        var steps = new List<Key>();
        input.HoldKey(Key.Right);
        for (var frame = 0; frame < 40; frame++)
        {
            if (frame == 10) input.HoldKey(Key.Left);
            input.BeginFrame();
            if (repeat.Step(input, frame * Frame) is { } key) steps.Add(key);
        }
        Assert.Equal(new[] { Key.Right, Key.Left, Key.Left }, steps);
    }
}
