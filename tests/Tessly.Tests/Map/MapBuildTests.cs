/*
 * Builds the whole map from level texts held in memory and looks at the objects it created. The
 * buttons come from the numbered texts, and the landscape, view bounds and starting view have to
 * fit round those buttons.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;
using Tessly.Model;

namespace Tessly.Tests.Map;

public sealed class MapBuildTests
{
    /// <summary>
    /// Works by replacing exact strings, so PlainLevel must contain MODE 0 and LIMIT 0/20;
    /// otherwise the text would come back unchanged.
    /// </summary>
    private static string Level(int mode, string limit) =>
        GameFixture.PlainLevel.Replace("MODE 0", "MODE " + mode).Replace("LIMIT 0/20", "LIMIT " + limit);

    [Fact]
    public void TheMapHasAButtonPerLevelTextUpToTheFirstGapWithItsNumberAndGoalIcon()
    {
        var game = new GameFixture(3, Level(0, "0/20"), Level(1, "0/20"), Level(2, "0/25"), Level(3, "1/60"));
        // Level 6 has a text but level 5 has none, so the map must end at 4.
        game.Resources.Texts["Levels/6"] = GameFixture.PlainLevel;
        game.OpenMap();
        game.Host.StepSeconds(0.3f);

        var map = game.World.FindPath("LevelsMap")!.GetComponent<LevelMap>()!;
        Assert.Equal(new[] { 1, 2, 3, 4 }, map.Levels().Select(l => l.Number));
        Assert.Null(game.World.FindPath("LevelsMap/Level5"));
        Assert.Null(map.FindLevel(6));

        // Level 4 has goal 3 with a time limit, and the time icon takes the place of its goal
        // icon.
        string[] icons = { MapArt.Goal(GoalKind.Score), MapArt.Goal(GoalKind.Collect), MapArt.Goal(GoalKind.Ingredient), MapArt.TimeGoal };
        for (var n = 1; n <= 4; n++)
        {
            Assert.Equal(n.ToString(), game.World.FindPath($"LevelsMap/Level{n}/Label/Number")!.GetComponent<UIText>()!.Text);
            Assert.Equal(icons[n - 1], game.World.FindPath($"LevelsMap/Level{n}/TargetIcon")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        }

        var view = map.MapCamera!;
        var top = map.FindLevel(4)!.GameObject.Position.Y;
        Assert.True(view.Bounds.Max.Y > top && view.Bounds.Min.Y < map.FindLevel(1)!.GameObject.Position.Y);
        var tiles = game.World.FindPath("LevelsMap/Landscape")!.Children;
        Assert.True(tiles.Count * MapLayout.TileHeight >= view.Bounds.Max.Y);
        // The view starts at the character's height, moved only as far as the bounds require.
        Assert.Equal(view.Clamp(new System.Numerics.Vector2(0f, map.Character!.GameObject.Position.Y)).Y, view.GameObject.Position.Y, 4);
    }
}
