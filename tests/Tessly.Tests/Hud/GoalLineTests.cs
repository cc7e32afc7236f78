using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Hud;

/// <summary>The goal under the HUD's bar: its icons or target, and the one line that says it in words.</summary>
public sealed class GoalLineTests
{
    private const string Board = "SIZE 5/5\nLIMIT 0/20\nCOLOR LIMIT 4\nSTARS 100/200/300\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    [Theory]
    // A score level's slot reads "Reach 100": the line under it would only say "Get 100 points" again.
    [InlineData("MODE 0\n", "11 11 11 11 11", "Score", null)]
    // Blocks on a score level are not its goal: the slot still reads the score.
    [InlineData("MODE 0\n", "21 21 21 21 21", "Score", null)]
    [InlineData("MODE 3\n", "21 21 21 21 21", "Blocks", "Clear every block and reach 100 points")]
    [InlineData("MODE 1\nCOLLECT COUNT 10/0\nCOLLECT ITEMS 2/0\n", "11 11 11 11 11", "Ingredients", "Collect the pieces shown and reach 100 points")]
    [InlineData("MODE 2\nCOLLECT COUNT 1/0\nCOLLECT ITEMS 1/0\n", "11 11 11 11 11", "Ingredients", "Bring the ingredients down and reach 100 points")]
    public void The_hud_says_each_goal_once(string header, string lastRow, string goal, string? line)
    {
        var game = new GameFixture(3, header + Board + lastRow + "\n").OpenMap();
        game.PlayLevel(1);
        game.Host.Step();

        Assert.True(game.IsShown("Level/Canvas/HUD/Goal/" + goal));
        var description = game.World.FindPath("Level/Canvas/HUD/TargetDescription1")!;
        Assert.Equal(line, description.ActiveInHierarchy ? description.GetComponent<UIText>()!.Text : null);
    }

    [Fact]
    public void A_collect_level_shows_the_score_it_needs_too_and_ticks_each_goal_as_it_is_met()
    {
        // Five blues to collect and a first star far above what collecting them scores.
        var level = "MODE 1\nSIZE 5/5\nLIMIT 0/20\nCOLOR LIMIT 4\nSTARS 1000/2000/3000\nCOLLECT COUNT 3/0\nCOLLECT ITEMS 3/0\n"
            + string.Concat(Enumerable.Repeat("11 11 11 11 11\n", 5));
        var game = new GameFixture(3, level).OpenMap();
        game.PlayLevel(1);
        game.Host.Step();
        const string goal = "Level/Canvas/HUD/Goal/";
        Assert.True(game.IsShown(goal + "Points"));
        Assert.Equal("1000", game.World.FindPath(goal + "Points/TargetPoints")!.GetComponent<UIText>()!.Text);
        Assert.True(game.World.FindPath(goal + "Ingredients/Ingr1")!.Position.X < game.World.FindPath(goal + "Points")!.Position.X);
        Assert.Equal("Collect the pieces shown and reach 1000 points", game.World.FindPath("Level/Canvas/HUD/TargetDescription1")!.GetComponent<UIText>()!.Text);

        // Every piece collected, the score still short: the pieces are ticked, the score is not, and play goes on.
        var session = game.Level.Session!;
        for (var i = 0; i < 200 && game.Level.Facts.GoalCount(0) > 0 && game.Level.State == GameState.Playing; i++) Assert.True(game.PlayFoundSwap());
        Assert.Equal(0, game.Level.Facts.GoalCount(0));
        Assert.True(game.Host.RunUntil(() => game.IsShown(goal + "Ingredients/Ingr1/Done"), 5f));
        Assert.True(session.Score < 1000, "the level scored its first star while collecting, so the test shows nothing");
        Assert.False(game.IsShown(goal + "Points/Done"));
        Assert.Equal(GameState.Playing, game.Level.State);

        game.Level.Session!.Score = 1000;
        game.Level.Hud.SyncScore();
        game.Host.Step();
        Assert.True(game.IsShown(goal + "Points/Done"));
        Assert.Equal("", game.World.FindPath(goal + "Points/TargetPoints")!.GetComponent<UIText>()!.Text);
    }
}
