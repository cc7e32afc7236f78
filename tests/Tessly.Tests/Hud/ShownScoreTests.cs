/*
 * Plays games to a known point and compares what the screen reads with the score the session or
 * the level's facts hold. The first test samples the HUD during a cascade, since an overshoot or a
 * drop would be gone once the board rests. The other two play one game to its end and start
 * another on the same fixture, so that a leftover bar or label has something to show.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;
using Tessly.Tests.Replays;

namespace Tessly.Tests.Hud;

/// <summary>The score, star bar and win popup a player reads: never ahead of the game, never left from the game before.</summary>
public sealed class ShownScoreTests
{
    [Fact]
    public void The_huds_score_only_rises_and_never_passes_the_games_through_a_package_pair()
    {
        // Two packages side by side: their pair goes off while the cascade after it plays.
        var board = Fixtures.BoardFixture.InPlay("""
            r g b y o r
            g b y o r g
            b y rP rP g b
            y o r g b y
            o r g b y o
            r g b y o r
            """);
        var game = board.Game;
        // Holds 0 and then each change of the shown score, never the same value twice in a row.
        var shown = new List<int> { 0 };
        board.Drag(2, 2, Tessly.Model.SwapDirection.Right);
        // The wait's condition doubles as the probe: the assertion inside it runs each time the
        // condition is evaluated, not just at the end.
        Assert.True(game.Host.RunUntil(() =>
        {
            // The shown score as the HUD keeps it; its label is written from it.
            var value = board.Level.Hud.Score;
            Assert.True(value <= board.Session.Score, $"the HUD read {value} while the game's score was {board.Session.Score}");
            if (shown[^1] != value) shown.Add(value);
            return board.Level.Director.IsAtRest && !board.Level.DragBlocked;
        }, 60f));
        // Sorting must change nothing: 0, 60, 120 would pass, while 0, 120, 60 would fail.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(board.Session.Score, shown[^1]);
        Assert.True(shown.Count > 2, "the pair scored in one step, so the test shows nothing");
    }

    [Fact]
    public void Trying_again_starts_the_star_bar_empty()
    {
        var played = new RecordedGame(RecordedGame.HardLevel, 13);
        played.Play("swap swap swap last swap giveup");
        var game = played.Game;
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuFailed/Image/Retry"), 10f));
        var bar = game.Root.StarBar!.Fill!;
        Assert.True(bar.FillAmount > 0f, "the game lost scored nothing, so the test shows nothing");

        game.Tap("CanvasGlobal/MenuFailed/Image/Retry");
        game.Host.Step();
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Playing, 10f));

        Assert.Equal(0, game.Level.Facts.Score);
        Assert.Equal(0f, game.Root.StarBar!.Fill!.FillAmount);
    }

    [Fact]
    public void The_win_popup_counts_from_nothing_without_showing_the_last_levels_score()
    {
        var played = new RecordedGame(GameFixture.PlainLevel, 7);
        played.Play("swap swap win");
        var game = played.Game;
        var label = game.World.FindPath("CanvasGlobal/MenuComplete/Image/Score")!.GetComponent<UIText>()!;
        // The score must be above zero too, or a label reading 0 could end the wait before
        // anything was counted.
        Assert.True(game.Host.RunUntil(() => label.Text == game.Level.Facts.Score.ToString(System.Globalization.CultureInfo.InvariantCulture) && game.Level.Facts.Score > 0, 10f));
        game.Tap("CanvasGlobal/MenuComplete/Image/Next");
        game.Host.StepSeconds(1f);

        game.PlayLevel(1);
        game.Host.Input.TapKey(Key.W);
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuComplete"), 90f));
        // The label is the same object the first win filled with a score above zero, so a number
        // left in it would be read here.
        Assert.Equal("0", label.Text);
    }
}
