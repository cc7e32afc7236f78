using System.Collections.Concurrent;

namespace Tessly.Model.Tests.Levels;

/// <summary>The shipped campaign as a player meets it: every level reads, builds a board and can be won.</summary>
public sealed class CampaignTests
{
    // The hardest levels are won by the goal bot about two games in five, so twelve seeded games all lost
    // would be a level that became much harder than its check said.
    private const int Games = 12;

    [Fact]
    public void Every_shipped_level_is_won_by_the_goal_bot_within_a_few_seeded_games()
    {
        var paths = ShippedLevels.Paths();
        var never = new ConcurrentBag<string>();
        Parallel.ForEach(paths, path =>
        {
            var level = ShippedLevels.Read(path);
            var won = false;
            for (ulong seed = 1; seed <= Games && !won; seed++)
            {
                var session = new LevelSession(level, new RuleRandom(seed));
                won = new LevelBot(new GoalPolicy()).Play(session) == LevelState.Won;
                Assert.True(session.Board.PieceCount() > 0, $"{Path.GetFileName(path)} built no board");
            }
            if (!won) never.Add(Path.GetFileName(path));
        });
        Assert.True(paths.Count >= 100, $"{paths.Count} levels ship");
        Assert.Empty(never.Order(StringComparer.Ordinal));
    }
}
