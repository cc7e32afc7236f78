using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Map;

/// <summary>Level buttons stand whole inside the window's sides, badges and goal icons included, wherever the view goes.</summary>
public sealed class MapEdgeTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(400, 960)]
    [InlineData(1280, 720)]
    public void No_button_or_goal_icon_is_cut_at_the_windows_sides(int width, int height)
    {
        var game = new GameFixture(3, Enumerable.Repeat(GameFixture.PlainLevel, 30).ToArray());
        (game.Host.Screen.Width, game.Host.Screen.Height) = (width, height);
        for (var n = 1; n < 30; n++) game.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(n), 1);
        game.OpenMap();
        var screen = game.Host.Screen;
        var camera = game.World.MainCamera!;
        // The keys walk the choice down the route, the view following, past every swing of it.
        for (var step = 0; step < 30; step++)
        {
            game.Press(Key.Down);
            game.Host.StepSeconds(0.3f);
            foreach (var level in game.World.ComponentsOf<LevelButton>())
            {
                var badge = level.GameObject.Position;
                var icon = level.GameObject.Find("TargetIcon")!.Position;
                var c = camera.WorldToScreen(badge, screen);
                if (c.Y < 0 || c.Y > height) continue;
                var pixels = 1f / camera.UnitsPerPixel(screen);
                var left = camera.WorldToScreen(badge, screen).X - MapArt.BadgeSize / 2f * pixels;
                var right = camera.WorldToScreen(icon, screen).X + MapArt.GoalSize / 2f * pixels;
                Assert.True(left >= 0 && right <= width, $"level {level.Number} spans {left} to {right} of {width}");
            }
        }
    }
}
