/*
 * Builds two fixtures with different seeds on the same level text and moves them through different
 * stages: one plays while the other waits on its map, then one scores and pauses while the other
 * stands in play. After each stage both games are read, so state leaking from one into the other
 * shows as a wrong value in the game that was left alone. StepBoth keeps them interleaved, giving
 * each a frame in turn.
 */
using Tessly.Desktop.Runner;
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Isolation;

/// <summary>Two games in one process, stepped frame by frame in turn, share nothing.</summary>
public sealed class SideBySideGamesTests
{
    [Fact]
    public void Two_interleaved_games_keep_their_own_scores_lives_and_states()
    {
        var a = new GameFixture(7, GameFixture.PlainLevel).OpenMap();
        var b = new GameFixture(8, GameFixture.PlainLevel).OpenMap();

        a.Tap("LevelsMap/Level1");
        a.Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.True(StepBoth(a, b, () => a.Level.State == GameState.Playing && !a.Level.DragBlocked));
        // Both games begin with five lives, and going into play takes one, so only the first game
        // may read 4 here.
        Assert.Equal((GameState.Playing, 4), (a.Level.State, a.Profile.Lives));
        Assert.Equal((GameState.Map, 5), (b.Level.State, b.Profile.Lives));

        b.Tap("LevelsMap/Level1");
        b.Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.True(StepBoth(a, b, () => b.Level.State == GameState.Playing && !b.Level.DragBlocked));
        // Each seed dealt its own board.
        Assert.NotEqual(Colours(a), Colours(b));

        Assert.True(new MoveSearch().TryFind(a.Level.Session!.Board, out var found));
        Assert.True(a.Level.Director.RequestSwap(a.Level.Director.Board!.ViewOf(a.Level.Session.Board.PieceAt(found.Swap.Column, found.Swap.Row))!, found.Swap.Direction));
        Assert.True(StepBoth(a, b, () => a.Level.Facts.MovesMade == 1 && a.Level.Director.IsAtRest && !a.Level.DragBlocked));
        Assert.True(a.Level.Facts.Score > 0);
        // The second game is checked for standing still: its limit is the full 20 with no move
        // made, while the first went from 20 to 19.
        Assert.Equal((0, 0, 20), (b.Level.Facts.Score, b.Level.Facts.MovesMade, b.Level.Facts.Limit));
        Assert.Equal((1, 19), (a.Level.Facts.MovesMade, a.Level.Facts.Limit));

        // The back key pauses the one game it was pressed in.
        a.Host.Input.HoldKey(Key.Escape);
        // A condition that is never true makes this exactly one frame for each game, with the key
        // down during it; the false it returns is expected and dropped.
        StepBoth(a, b, () => false, frames: 1);
        a.Host.Input.LiftKey(Key.Escape);
        Assert.True(StepBoth(a, b, () => a.Level.State == GameState.Pause));
        Assert.Equal(GameState.Playing, b.Level.State);
        Assert.Equal((0f, 1f), (a.Host.Engine.Clock.TimeScale, b.Host.Engine.Clock.TimeScale));

        b.Profile.SpendLife(2);
        // Going into play took the second game from 5 lives to 4, and spending two more leaves 2;
        // the first game keeps its 4.
        Assert.Equal((4, 2), (a.Profile.Lives, b.Profile.Lives));
        var dumps = StateDump.CreateStandard();
        Assert.Contains("\"state\":\"Pause\",\"level\":1,\"score\":" + a.Level.Facts.Score + ",", dumps.Write(a.Host.Engine));
        Assert.Contains("\"state\":\"Playing\",\"level\":1,\"score\":0,", dumps.Write(b.Host.Engine));
        Assert.Contains("\"lives\":2,", dumps.Write(b.Host.Engine));
    }

    /// <summary>Steps one frame of each game in turn until the condition holds; false after 10 s of game time.</summary>
    private static bool StepBoth(GameFixture a, GameFixture b, Func<bool> done, int frames = 600)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            // The condition is tested before stepping, so one that already holds costs no frame.
            if (done()) return true;
            a.Host.Step();
            b.Host.Step();
        }
        // Tested once more, because the last pair of steps may be what made it true.
        return done();
    }

    /// <summary>
    /// The board as one string of colours in cell order, with -1 for a cell that has no piece, so
    /// two boards can be compared at once.
    /// </summary>
    private static string Colours(GameFixture game) =>
        string.Join(",", game.Level.Session!.Board.Cells.ToArray().Select(c => c.Piece?.Colour ?? -1));
}
