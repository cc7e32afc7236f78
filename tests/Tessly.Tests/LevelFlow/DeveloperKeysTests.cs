using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.LevelFlow;

/// <summary>The developer keys act in scripts and with the developer switch, and never in a player's game.</summary>
public sealed class DeveloperKeysTests
{
    [Theory]
    [InlineData(Key.W, true)]
    [InlineData(Key.W, false)]
    [InlineData(Key.L, true)]
    [InlineData(Key.L, false)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Space, false)]
    [InlineData(Key.U, true)]
    [InlineData(Key.U, false)]
    public void A_developer_key_acts_only_when_the_game_lets_it(Key key, bool developerKeys)
    {
        // Two levels, so the open-every-level key has one to open besides the first.
        var game = new GameFixture(developerKeys, 7, GameFixture.PlainLevel, GameFixture.PlainLevel).OpenMap();
        if (key != Key.U) game.PlayLevel(1);
        var stateBefore = game.Level.State;

        game.Host.Input.TapKey(key);
        game.Host.Step(3);

        var acted = key switch
        {
            Key.W => game.Level.State != stateBefore,
            Key.L => game.Level.Session!.LimitLeft == 1,
            Key.Space => game.Host.RunUntil(() => game.Host.Log.Lines.Contains("destroy:True"), 2f),
            _ => game.Host.Engine.Prefs.GetInt(PrefKeys.LevelStars(1)) == 1,
        };
        Assert.Equal(developerKeys, acted);
        if (!developerKeys)
        {
            Assert.Equal(stateBefore, game.Level.State);
            Assert.Equal(0, game.Level.Facts.Score);
        }
    }

    [Fact]
    public void W_wins_only_when_the_rules_take_the_win()
    {
        // No swap on it: a reshuffle is due, and until it has played the rules refuse to win.
        var board = BoardFixture.InPlay("r g b\nb r g");
        Assert.Equal(Stage.Reshuffle, board.Session.NextStage);

        board.Press(Key.W);
        Assert.NotEqual(GameState.PreWinAnimations, board.Level.State);
        Assert.Equal(LevelState.Playing, board.Session.State);

        // A reshuffle may leave no swap either; W waits for a board the rules call at rest.
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State == GameState.Playing && board.Session.Hint != null && !board.Level.DragBlocked, 20f));
        board.Press(Key.W);
        Assert.Equal((GameState.PreWinAnimations, LevelState.Bonus), (board.Level.State, board.Session.State));
    }
}
