using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Goals;

/// <summary>The level is judged once every piece of the last move has flown to its goal, not at the first landing.</summary>
public sealed class LastMoveJudgementTests
{
    [Theory]
    // Three reds to collect with one move; the move clears exactly three, so three pieces are in the air at once.
    [InlineData("MODE 1\nLIMIT 0/1\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 3/0\nCOLLECT ITEMS 1")]
    // The same with two colours to collect, the second already met.
    [InlineData("MODE 1\nLIMIT 0/1\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 3/0\nCOLLECT ITEMS 1/2")]

    public void A_goal_finished_by_the_last_move_wins_however_many_pieces_fly(string header)
    {
        var board = new BoardFixture("r g r b\ng r b g\nb g y o", header: header);
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State == GameState.Playing, 3f));

        board.Drag(1, 1, SwapDirection.Up);
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State is not GameState.Playing, 20f), $"the level was never judged: {board.Level.State}, the session {board.Session.State}");

        Assert.Equal(0, board.Session.GoalLeft(0));
        Assert.True(board.Level.State is GameState.PreWinAnimations or GameState.Win, $"the level ended in {board.Level.State}");
        Assert.True(board.Game.Host.RunUntil(() => board.Level.State == GameState.Win, 30f), $"the level ended in {board.Level.State}");
    }
}
