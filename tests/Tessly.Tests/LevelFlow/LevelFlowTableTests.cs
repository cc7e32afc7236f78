/*
 * Checks the rules for moving between level states: which moves are listed, which entry action
 * belongs to a state, and what happens on a move that is not listed. The first tests ask LevelFlow
 * directly through Moves, EntryOf, Hold and Enter. The last one wins a level and runs another out
 * of moves in the real game, then searches the log for complaints from the flow.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.LevelFlow;

/// <summary>The level flow's table on its own, with no frames, and a level played through the game keeping to it.</summary>
public sealed class LevelFlowTableTests
{
    [Theory]
    // A won level, a lost one, the pauses, reshuffles and the tutorial between.
    [InlineData("Map PrepareGame WaitForPopup Playing PreWinAnimations Win Map")]
    [InlineData("Map PrepareGame WaitForPopup Tutorial Playing PreFailed Playing PreFailed GameOver PrepareGame")]
    [InlineData("Playing Pause WaitAfterClose Playing RegenLevel Playing Pause GameOver Map")]
    [InlineData("Win PrepareGame WaitForPopup Playing Map")]
    public void The_paths_of_a_level_are_in_the_table(string path)
    {
        // Enum.Parse throws on an unknown name, so a misspelt state fails the test instead of
        // being skipped. Each neighbouring pair is then one move: five names give four moves.
        var states = path.Split(' ').Select(Enum.Parse<GameState>).ToArray();
        for (var i = 1; i < states.Length; i++) Assert.True(Tessly.LevelFlow.Moves(states[i - 1], states[i]), $"{states[i - 1]} to {states[i]}");
    }

    [Theory]
    [InlineData(GameState.Map, GameState.Win)]
    [InlineData(GameState.PrepareGame, GameState.PreWinAnimations)]
    [InlineData(GameState.Pause, GameState.PreWinAnimations)]
    [InlineData(GameState.Tutorial, GameState.Pause)]
    [InlineData(GameState.RegenLevel, GameState.PreFailed)]
    public void Moves_no_level_makes_are_not(GameState from, GameState to)
    {
        Assert.False(Tessly.LevelFlow.Moves(from, to));
        var flow = new Tessly.LevelFlow();
        // Hold sets the starting state, so that the Enter below is the move under test.
        flow.Hold(from);
        // An unlisted move is reported, not refused: Enter still returns the target's entry and
        // changes the state, and only the out flag tells the caller.
        Assert.Equal(Tessly.LevelFlow.EntryOf(to), flow.Enter(to, out var unlisted));
        Assert.True(unlisted);
        Assert.Equal(to, flow.State);
    }

    [Theory]
    [InlineData(GameState.Map, StateEntry.ShowMap)]
    [InlineData(GameState.PrepareGame, StateEntry.PrepareLevel)]
    [InlineData(GameState.WaitForPopup, StateEntry.StartLevel)]
    [InlineData(GameState.Playing, StateEntry.Play)]
    [InlineData(GameState.Pause, StateEntry.Pause)]
    [InlineData(GameState.PreWinAnimations, StateEntry.PlayBonus)]
    [InlineData(GameState.Win, StateEntry.Win)]
    [InlineData(GameState.PreFailed, StateEntry.OfferToGoOn)]
    [InlineData(GameState.GameOver, StateEntry.Fail)]
    [InlineData(GameState.WaitAfterClose, StateEntry.None)]
    [InlineData(GameState.RegenLevel, StateEntry.None)]
    public void Each_state_has_its_entry(GameState state, StateEntry entry) => Assert.Equal(entry, Tessly.LevelFlow.EntryOf(state));

    [Fact]
    public void Levels_won_and_lost_through_the_game_keep_to_the_table()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        game.Press(Key.W);
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Win, 60f));
        Assert.True(game.Host.RunUntil(() => game.IsShown("CanvasGlobal/MenuComplete/Image/Next"), 10f));
        game.Tap("CanvasGlobal/MenuComplete/Image/Next");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Map, 10f));
        game.PlayLevel(1);
        // With one move left, the swap below uses up the limit and the level must go to PreFailed.
        game.Level.Session!.SetLimitLeft(1);
        Assert.True(game.PlayFoundSwap());
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.PreFailed, 10f));
        // Unlisted moves are still carried out, so reaching the right states proves little; the
        // absence of "Level flow:" lines shows that each step was listed.
        Assert.DoesNotContain(game.Host.Log.Lines, line => line.StartsWith("Level flow:", StringComparison.Ordinal));
    }
}
