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
    // Blocks on a score level take the slot: then only the line says what score to reach.
    [InlineData("MODE 0\n", "21 21 21 21 21", "Blocks", "Get 100 points")]
    [InlineData("MODE 3\n", "21 21 21 21 21", "Blocks", "Clear every block")]
    [InlineData("MODE 1\nCOLLECT COUNT 10/0\nCOLLECT ITEMS 2/0\n", "11 11 11 11 11", "Ingredients", "Collect the pieces shown")]
    [InlineData("MODE 2\nCOLLECT COUNT 1/0\nCOLLECT ITEMS 1/0\n", "11 11 11 11 11", "Ingredients", "Bring the ingredients down")]
    public void The_hud_says_each_goal_once(string header, string lastRow, string goal, string? line)
    {
        var game = new GameFixture(3, header + Board + lastRow + "\n").OpenMap();
        game.PlayLevel(1);
        game.Host.Step();

        Assert.True(game.IsShown("Level/Canvas/HUD/Goal/" + goal));
        var description = game.World.FindPath("Level/Canvas/HUD/TargetDescription1")!;
        Assert.Equal(line, description.ActiveInHierarchy ? description.GetComponent<UIText>()!.Text : null);
    }
}
