/*
 * Checks the level files in content/Levels themselves, reading them from the source tree with
 * LevelReader. One test holds each file to rules on shape, ranges and goals, one pins down level
 * 1, and one makes sure the set as a whole uses every goal, limit and cell kind. The last compares
 * LevelGoalIcon, which reads a level for the map, with the full reader. Adding or editing a level
 * file can therefore break these tests without any code change.
 */
using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Tests.Levels;

public sealed class ShippedLevelsTests
{
    /// <summary>
    /// Prefixes that mark a settings line; a non-empty line starting with none of them is taken for
    /// a grid row.
    /// </summary>
    private static readonly string[] Keywords = ["MODE", "SIZE ", "LIMIT", "COLOR LIMIT ", "STARS", "COLLECT COUNT ", "COLLECT ITEMS "];

    private static string LevelsFolder()
    {
        // Climbs from the test's output folder to the first parent holding Tessly.slnx, so the
        // build configuration does not matter. If the root is passed without finding it, dir is
        // null and the assertion fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tessly.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "content", "Levels");
    }

    private static LevelDefinition ReadShipped(int n) => LevelReader.Read(File.ReadAllText(Path.Combine(LevelsFolder(), n + ".txt")));

    public static TheoryData<int> Numbers()
    {
        var numbers = new TheoryData<int>();
        // The file name is the level number, so 12.txt becomes case 12, and a .txt file with any
        // other kind of name makes int.Parse throw.
        foreach (var path in Directory.GetFiles(LevelsFolder(), "*.txt")) numbers.Add(int.Parse(Path.GetFileNameWithoutExtension(path), System.Globalization.CultureInfo.InvariantCulture));
        return numbers;
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Each_shipped_level_is_well_formed_and_playable(int n)
    {
        var controller = ReadShipped(n);
        var lines = File.ReadAllLines(Path.Combine(LevelsFolder(), n + ".txt")).Where(l => l.Length > 0).ToArray();
        // Takes everything from the first line that is not a setting. The next check then fails if
        // a settings line follows a grid row, and a misspelt keyword is counted as a row and
        // upsets the row or token count.
        var grid = lines.SkipWhile(l => Keywords.Any(k => l.StartsWith(k, StringComparison.Ordinal))).ToArray();

        Assert.All(grid, l => Assert.DoesNotContain(Keywords, k => l.StartsWith(k, StringComparison.Ordinal)));
        Assert.Equal(controller.Rows, grid.Length);
        Assert.All(grid, l => Assert.Equal(controller.Columns, l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length));
        Assert.InRange(controller.Columns, 7, 9);
        Assert.InRange(controller.Rows, 7, 9);
        // Four colours make special pieces come often: the levels that teach them use it.
        Assert.InRange(controller.ColourCount, 4, 6);
        Assert.True(controller.StarScores[0] > 0 && controller.StarScores[0] < controller.StarScores[1] && controller.StarScores[1] < controller.StarScores[2], "stars rise");
        Assert.True(controller.LimitValue > 0);
        if (controller.Goal is GoalKind.Collect or GoalKind.Ingredient)
        {
            // Each slot needs both a count and an item, or neither: counts 12/0 go with items 3/0,
            // but not with 3/5.
            for (var i = 0; i < 2; i++) Assert.Equal(controller.GoalCounts[i] > 0, controller.GoalItems[i] > 0);
            Assert.True(controller.GoalCounts[0] > 0);
        }
        if (controller.Goal == GoalKind.Ingredient)
        {
            // Ingredients fall straight down; nothing on an ingredient board may stop them.
            Assert.DoesNotContain(controller.Cells, r => r.Obstacle is CellKind.Undestroyable or CellKind.SolidBlock or CellKind.Thriving);
        }
        // A Blocks goal needs at least one block or double block on the board to aim at.
        if (controller.Goal == GoalKind.Blocks)
            Assert.Contains(controller.Cells, r => r.Block is CellKind.Block or CellKind.DoubleBlock);
    }

    [Fact]
    public void The_first_level_is_an_easy_full_score_board_with_moves()
    {
        var controller = ReadShipped(1);

        Assert.Equal((GoalKind.Score, 9, 9, LimitKind.Moves, 25, 5), (controller.Goal, controller.Columns, controller.Rows, controller.Limit, controller.LimitValue, controller.ColourCount));
        Assert.All(controller.Cells, r => Assert.Equal(CellDefinition.Plain, r));
    }

    [Fact]
    public void Together_the_shipped_levels_use_every_goal_limit_and_cell_kind()
    {
        var goals = new HashSet<GoalKind>();
        var limits = new HashSet<LimitKind>();
        var cells = new HashSet<string>();
        // Counts up from 1 and stops at the first missing number, so levels after a gap add
        // nothing to the sets.
        for (var n = 1; File.Exists(Path.Combine(LevelsFolder(), n + ".txt")); n++)
        {
            var controller = ReadShipped(n);
            goals.Add(controller.Goal);
            limits.Add(controller.Limit);
            // The order of the patterns decides the name: a hole wins over any obstacle, and a
            // caged block is tested before a plain cage. A Block cell under a SolidBlock counts as
            // solid, not as block.
            foreach (var r in controller.Cells)
                cells.Add((r.Block, r.Obstacle) switch
                {
                    (CellKind.Hole, _) => "hole",
                    (CellKind.Block, CellKind.Cage) => "caged block",
                    (_, CellKind.Cage) => "cage",
                    (_, CellKind.SolidBlock) => "solid",
                    (_, CellKind.Undestroyable) => "undestroyable",
                    (_, CellKind.Thriving) => "thriving",
                    (CellKind.Block, _) => "block",
                    (CellKind.DoubleBlock, _) => "double block",
                    _ => "plain",
                });
        }

        // The expected sets come from the enums, so a new goal or limit kind fails here until a
        // shipped level uses it.
        Assert.Equal(Enum.GetValues<GoalKind>().ToHashSet(), goals);
        Assert.Equal(Enum.GetValues<LimitKind>().ToHashSet(), limits);
        Assert.Equal(
            new[] { "block", "cage", "caged block", "double block", "hole", "plain", "solid", "thriving", "undestroyable" },
            cells.Order().ToArray());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_map_reader_agrees_with_the_full_reader_on_shipped_levels(int n)
    {
        var controller = ReadShipped(n);
        // The resources start at content, the parent of the Levels folder.
        var host = new HeadlessHost(resources: new FileResources(Path.GetDirectoryName(LevelsFolder())!));
        var icon = host.World.CreateObject("Icon").AddComponent<LevelGoalIcon>();

        icon.ReadLevel(n);

        // The two readers use different enum types, so they are compared by number, and the
        // numbering of both must stay in step.
        Assert.Equal(((int)controller.Goal, (int)controller.Limit), ((int)icon.Goal, (int)icon.LimitKind));
    }
}
