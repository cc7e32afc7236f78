/*
 * Feeds level texts to the map's goal icon through MemoryResources and checks the two kinds it
 * picks out. Unlike the full level reader, this one must accept broken or missing text and carry
 * on.
 */
using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Tests.Levels;

public sealed class LevelGoalIconReaderTests
{
    [Theory]
    [InlineData(null, GoalKind.Blocks, LimitKind.Moves)]
    [InlineData("LIMIT 1/60", GoalKind.Blocks, LimitKind.Seconds)]
    [InlineData("MODE 2\nSIZE 9/9\nLIMIT 0/30\n10 10", GoalKind.Ingredient, LimitKind.Moves)]
    [InlineData("\uFEFFMODE 2", GoalKind.Ingredient, LimitKind.Moves)]
    [InlineData("\uFEFFMODE 1\r\n\r\nLIMIT  1 / 45\r\n", GoalKind.Collect, LimitKind.Seconds)]
    [InlineData("COLOR LIMIT 1\nSTARS 1/1/1", GoalKind.Blocks, LimitKind.Moves)]
    [InlineData("MODE x\nLIMIT y/3", GoalKind.Blocks, LimitKind.Moves)]
    [InlineData("MODE 9\nLIMIT 4/3\nLIMIT", GoalKind.Blocks, LimitKind.Moves)]
    [InlineData("MODE 0\nMODE 3", GoalKind.Blocks, LimitKind.Moves)]
    public void The_map_reader_takes_only_goal_and_limit_kinds_and_never_throws(string? text, GoalKind goal, LimitKind limit)
    {
        var resources = new MemoryResources();
        if (text != null) resources.Texts["Levels/4"] = text;
        var host = new HeadlessHost(resources: resources);
        var icon = host.World.CreateObject("Level4").AddComponent<LevelGoalIcon>();
        // Both values are set beforehand because a missing or unreadable line must leave them as
        // they are. "COLOR LIMIT 1" must not pass for a LIMIT line, which would give Seconds, and
        // a leading byte order mark must not hide MODE.
        icon.Goal = GoalKind.Blocks;
        icon.LimitKind = LimitKind.Moves;

        icon.ReadLevel(4);

        Assert.Equal(goal, icon.Goal);
        Assert.Equal(limit, icon.LimitKind);
    }
}
