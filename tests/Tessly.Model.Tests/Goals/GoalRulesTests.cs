namespace Tessly.Model.Tests.Goals;

/// <summary>
/// The goal and the stars judged on counts given, which the game asks with the counts it shows (a flight still in
/// the air leaves one more piece to collect on screen than in the session).
/// </summary>
public sealed class GoalRulesTests
{
    [Theory]
    [InlineData("10/20/30", 9, 0)]
    [InlineData("10/20/30", 10, 1)]
    [InlineData("10/20/30", 29, 2)]
    [InlineData("10/20/30", 500, 3)]
    [InlineData("0/20/30", 0, 1)]
    // Scores out of order: the highest star reached counts, as the session has always awarded them.
    [InlineData("10/5/30", 7, 2)]
    public void A_score_earns_the_highest_star_it_reaches(string stars, int score, int expected)
    {
        var level = Boards.Rules("MODE 0\nLIMIT 0/5\nCOLOR LIMIT 5\nSTARS " + stars);
        Assert.Equal(expected, GoalRules.StarsFor(level, score));
    }

    [Theory]
    [InlineData("MODE 0", 0, 0, 0, 9, false)]
    [InlineData("MODE 0", 0, 0, 0, 10, true)]
    [InlineData("MODE 1\nCOLLECT COUNT 3/2\nCOLLECT ITEMS 1/2", 0, 1, 0, 0, false)]
    [InlineData("MODE 1\nCOLLECT COUNT 3/2\nCOLLECT ITEMS 1/2", 0, 0, 0, 0, true)]
    [InlineData("MODE 2\nCOLLECT COUNT 1\nCOLLECT ITEMS 1", 1, 0, 0, 100, false)]
    [InlineData("MODE 3", 0, 0, 1, 100, false)]
    [InlineData("MODE 3", 0, 0, 0, 0, true)]
    public void The_goal_is_met_by_the_counts_left_and_a_score_level_by_the_first_star(string mode, int first, int second, int blocks, int score, bool met)
    {
        var level = Boards.Rules(mode + "\nLIMIT 0/5\nCOLOR LIMIT 5\nSTARS 10/20/30");
        Assert.Equal(met, GoalRules.IsGoalMet(level, first, second, blocks, score));
    }
}
