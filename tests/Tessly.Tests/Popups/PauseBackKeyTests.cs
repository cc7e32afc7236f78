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
}
