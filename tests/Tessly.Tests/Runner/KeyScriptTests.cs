using System.Text.Json;

namespace Tessly.Tests.Runner;

/// <summary>Scripts that play with <c>press</c> as a player's keyboard does, and the dump's <c>cursor</c>.</summary>
public sealed class KeyScriptTests
{
    [Fact]
    public void A_swap_pressed_with_the_keys_ends_where_the_same_drag_does()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // With seed 11 the red at column 2, row 1 swapped right lines up three; the cursor starts at (2, 2).
        var dragged = sandbox.Run("level 1\nswap 2 1 right\ndump\n");
        var pressed = sandbox.Run("level 1\ndump\npress Up\ndump\npress Up\npress Enter\npress Right\nsettle\ndump\n");

        Assert.True(pressed.Status == 0, pressed.ToString());
        // Before any key the cursor is hidden; the first key shows it where it starts.
        Assert.Equal(JsonValueKind.Null, pressed.Dump(0).GetProperty("cursor").ValueKind);
        Assert.Equal("""{"column":2,"row":2}""", pressed.Dump(1).GetProperty("cursor").GetRawText());
        var (drag, keys) = (dragged.Dump(), pressed.Dump(2));
        Assert.True(keys.GetProperty("score").GetInt32() > 0);
        foreach (var field in new[] { "score", "moveID", "cells" })
            Assert.Equal(drag.GetProperty(field).GetRawText(), keys.GetProperty(field).GetRawText());
        Assert.Equal("""{"column":2,"row":1}""", keys.GetProperty("cursor").GetRawText());
    }
}
