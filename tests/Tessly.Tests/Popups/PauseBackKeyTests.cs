/*
 * Follows the back key and the Settings popup around the pause menu, checking the level state and
 * the clock's time scale together. Escape during play leads to Pause with time scale 0, and Escape
 * on the menu returns to Playing with time scale 1. When Settings lies over the menu it takes the
 * key first, so resuming needs a second press. A timed level shows that no time is lost meanwhile.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Popups;

/// <summary>The back key on the pause menu goes back to the game, as a keyboard player expects.</summary>
public sealed class PauseBackKeyTests
{
    private const string Pause = "CanvasGlobal/MenuPause";

    [Fact]
    public void Escape_pauses_and_escape_again_resumes()
    {
        var game = new GameFixture(7, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);

        game.Press(Key.Escape);
        // Pausing may take some frames, so the test waits up to two seconds for the state;
        // resuming is checked right after the key press.
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Pause, 2f));
        Assert.Equal(0f, game.Host.Engine.Clock.TimeScale);

        game.Press(Key.Escape);
        Assert.False(game.IsShown(Pause));
        Assert.Equal(GameState.Playing, game.Level.State);
        Assert.Equal(1f, game.Host.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_popup_opened_from_the_pause_menu_closes_first_and_the_next_escape_resumes()
    {
        var game = new GameFixture(7, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        game.Press(Key.Escape);
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Pause, 2f));
        game.Tap(Pause + "/Image/Settings");
        Assert.True(game.IsShown("CanvasGlobal/Settings"));

        game.Press(Key.Escape);
        Assert.Equal((false, true), (game.IsShown("CanvasGlobal/Settings"), game.IsShown(Pause)));

        game.Press(Key.Escape);
        Assert.Equal((false, GameState.Playing, 1f), (game.IsShown(Pause), game.Level.State, game.Host.Engine.Clock.TimeScale));
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("Escape")]
    public void Settings_closed_over_the_pause_menu_leave_a_timed_level_paused_until_its_play(string close)
    {
        // Limit kind 1 counts seconds instead of moves. The swap works by exact text, so
        // PlainLevel has to keep the words LIMIT 0/20 for this level to be timed.
        var game = new GameFixture(7, GameFixture.PlainLevel.Replace("LIMIT 0/20", "LIMIT 1/20", StringComparison.Ordinal)).OpenMap();
        game.PlayLevel(1);
        game.Tap("Level/Canvas/Pause");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Pause, 2f));
        var left = game.Level.Facts.Limit;
        game.Tap(Pause + "/Image/Settings");
        if (close == "tap") game.Tap("CanvasGlobal/Settings/Image/Close");
        else game.Press(Key.Escape);
        // Three seconds would take 3 off the limit if closing Settings had set the level running.
        game.Host.StepSeconds(3f);

        Assert.Equal((false, true), (game.IsShown("CanvasGlobal/Settings"), game.IsShown(Pause)));
        Assert.Equal((GameState.Pause, left), (game.Level.State, game.Level.Facts.Limit));

        game.Tap(Pause + "/Image/Play");
        Assert.Equal(GameState.Playing, game.Level.State);
        // A little over two seconds, so that rounding in the frame steps cannot leave the second
        // whole second uncounted.
        game.Host.StepSeconds(2.01f);
        Assert.Equal(left - 2, game.Level.Facts.Limit);
    }
}
