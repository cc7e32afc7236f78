using Tessly.Engine;

namespace Tessly.Tests.Levels;

public sealed class ShippedLevelsTests
{
    private static readonly string[] Keywords = ["MODE", "SIZE ", "LIMIT", "COLOR LIMIT ", "STARS", "COLLECT COUNT ", "COLLECT ITEMS "];

    private static string LevelsFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tessly.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "content", "Levels");
    }

    private static LevelManager ReadShipped(int n)
    {
        var lm = LevelTexts.NewController(out _, new FileResources(Path.GetDirectoryName(LevelsFolder())!));
        Assert.True(lm.LoadDataFromLocal(n), lm.LastLevelError);
        return lm;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Each_shipped_level_is_well_formed_and_playable(int n)
    {
        var lm = ReadShipped(n);
        var lines = File.ReadAllLines(Path.Combine(LevelsFolder(), n + ".txt")).Where(l => l.Length > 0).ToArray();
        var grid = lines.SkipWhile(l => Keywords.Any(k => l.StartsWith(k, StringComparison.Ordinal))).ToArray();

        Assert.All(grid, l => Assert.DoesNotContain(Keywords, k => l.StartsWith(k, StringComparison.Ordinal)));
        Assert.Equal(lm.maxRows, grid.Length);
        Assert.All(grid, l => Assert.Equal(lm.maxCols, l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length));
        Assert.InRange(lm.maxCols, 7, 9);
        Assert.InRange(lm.maxRows, 7, 9);
        Assert.InRange(lm.colorLimit, 5, 6);
        Assert.True(lm.star1 > 0 && lm.star1 < lm.star2 && lm.star2 < lm.star3, "stars rise");
        Assert.True(lm.Limit > 0);
        if (lm.target is Target.COLLECT or Target.INGREDIENT)
        {
            for (var i = 0; i < 2; i++)
            {
                var named = lm.target == Target.COLLECT ? (int)lm.collectItems[i] : (int)lm.ingrTarget[i];
                Assert.Equal(lm.ingrCountTarget[i] > 0, named > 0);
            }
            Assert.True(lm.ingrCountTarget[0] > 0);
        }
        if (lm.target == Target.INGREDIENT)
        {
            // Ingredients fall straight down; nothing on an ingredient board may stop them.
            Assert.DoesNotContain(lm.levelSquaresFile, r => r!.obstacle is SquareTypes.UNDESTROYABLE or SquareTypes.SOLIDBLOCK or SquareTypes.THRIVING);
        }
        if (lm.target == Target.BLOCKS)
            Assert.Contains(lm.levelSquaresFile, r => r!.block is SquareTypes.BLOCK or SquareTypes.DOUBLEBLOCK);
    }

    [Fact]
    public void The_first_level_is_an_easy_full_score_board_with_moves()
    {
        var lm = ReadShipped(1);

        Assert.StartsWith("MODE SCORE SIZE 9x9 LIMIT MOVES/25 COLORS 5 ", LevelTexts.Fields(lm), StringComparison.Ordinal);
        Assert.All(lm.levelSquaresFile, r => Assert.Equal((SquareTypes.EMPTY, SquareTypes.NONE), (r!.block, r.obstacle)));
    }

    [Fact]
    public void Together_the_shipped_levels_use_every_goal_limit_and_cell_kind()
    {
        var goals = new HashSet<Target>();
        var limits = new HashSet<LIMIT>();
        var cells = new HashSet<string>();
        for (var n = 1; n <= 10; n++)
        {
            var lm = ReadShipped(n);
            goals.Add(lm.target);
            limits.Add(lm.limitType);
            foreach (var r in lm.levelSquaresFile)
                cells.Add((r!.block, r.obstacle) switch
                {
                    (SquareTypes.NONE, _) => "hole",
                    (SquareTypes.BLOCK, SquareTypes.WIREBLOCK) => "caged block",
                    (_, SquareTypes.WIREBLOCK) => "cage",
                    (_, SquareTypes.SOLIDBLOCK) => "solid",
                    (_, SquareTypes.UNDESTROYABLE) => "undestroyable",
                    (_, SquareTypes.THRIVING) => "thriving",
                    (SquareTypes.BLOCK, _) => "block",
                    (SquareTypes.DOUBLEBLOCK, _) => "double block",
                    _ => "plain",
                });
        }

        Assert.Equal(Enum.GetValues<Target>().ToHashSet(), goals);
        Assert.Equal(Enum.GetValues<LIMIT>().ToHashSet(), limits);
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
        var lm = ReadShipped(n);
        var icon = lm.GameObject.AddComponent<LevelGoalIcon>();

        icon.ReadLevel(n);

        Assert.Equal((lm.target, lm.limitType), (icon.Goal, icon.LimitKind));
    }
}
