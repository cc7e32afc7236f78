using Tessly.Engine;

namespace Tessly.Tests.Levels;

public sealed class LevelGoalIconReaderTests
{
    [Theory]
    [InlineData(null, Target.BLOCKS, LIMIT.MOVES)]
    [InlineData("LIMIT 1/60", Target.BLOCKS, LIMIT.TIME)]
    [InlineData("MODE 2\nSIZE 9/9\nLIMIT 0/30\n10 10", Target.INGREDIENT, LIMIT.MOVES)]
    [InlineData("\uFEFFMODE 2", Target.INGREDIENT, LIMIT.MOVES)]
    [InlineData("\uFEFFMODE 1\r\n\r\nLIMIT  1 / 45\r\n", Target.COLLECT, LIMIT.TIME)]
    [InlineData("COLOR LIMIT 1\nSTARS 1/1/1", Target.BLOCKS, LIMIT.MOVES)]
    [InlineData("MODE x\nLIMIT y/3", Target.BLOCKS, LIMIT.MOVES)]
    [InlineData("MODE 9\nLIMIT 4/3\nLIMIT", Target.BLOCKS, LIMIT.MOVES)]
    [InlineData("MODE 0\nMODE 3", Target.BLOCKS, LIMIT.MOVES)]
    public void The_map_reader_takes_only_goal_and_limit_kinds_and_never_throws(string? text, Target tar, LIMIT limit)
    {
        var resources = new MemoryResources();
        if (text != null) resources.Texts["Levels/4"] = text;
        var host = new HeadlessHost(resources: resources);
        var icon = host.World.CreateObject("Level4").AddComponent<LevelGoalIcon>();
        icon.Goal = Target.BLOCKS;
        icon.LimitKind = LIMIT.MOVES;

        icon.ReadLevel(4);

        Assert.Equal(tar, icon.Goal);
        Assert.Equal(limit, icon.LimitKind);
    }
}
