using System.Numerics;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Map;

/// <summary>
/// The map in windows of every shape: its own art reaches a wide window's sides, a popup's shade its ends, and no
/// level button, badge or goal icon is cut at a narrow window's sides.
/// </summary>
public sealed class MapWindowShapeTests
{
    /// <summary>A map of thirty plain levels, the first <paramref name="won"/> won, in a window of this size.</summary>
    private static GameFixture MapIn(int width, int height, int won)
    {
        var game = new GameFixture(3, Enumerable.Repeat(GameFixture.PlainLevel, 30).ToArray());
        (game.Host.Screen.Width, game.Host.Screen.Height) = (width, height);
        for (var n = 1; n <= won; n++) game.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(n), 1);
        return game.OpenMap();
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 720)]
    public void The_map_art_fills_a_wide_window_and_the_level_popup_dims_it_to_both_ends(int width, int height)
    {
        var game = MapIn(width, height, won: 0);
        game.Host.Step(2);
        var screen = game.Host.Screen;
        var camera = game.World.MainCamera!;

        // Every point along the middle row of the window shows a meadow tile.
        var tiles = game.World.FindPath("LevelsMap/Landscape")!.Children
            .Select(t => (Centre: t.Position, Half: t.GetComponent<SpriteRenderer>()!.Sprite!.Size / 2f)).ToList();
        for (var x = 0; x <= width; x += width / 16)
        {
            var p = camera.ScreenToWorld(new Vector2(x, height * 0.6f), screen);
            Assert.True(tiles.Any(t => MathF.Abs(p.X - t.Centre.X) <= t.Half.X && MathF.Abs(p.Y - t.Centre.Y) <= t.Half.Y), $"no map art at x {x} of {width}");
        }

        game.Tap("LevelsMap/Level1");
        var (centre, half) = game.World.FindPath("CanvasGlobal/MenuPlay")!.GetComponent<UIRect>()!.CanvasBounds();
        var topLeft = UICanvas.CanvasToScreen(centre - half, screen);
        var bottomRight = UICanvas.CanvasToScreen(centre + half, screen);
        var (min, max) = (Vector2.Min(topLeft, bottomRight), Vector2.Max(topLeft, bottomRight));
        Assert.True(min.X <= 0 && min.Y <= 0 && max.X >= width && max.Y >= height, $"the shade spans {min} to {max} of a {width} x {height} window");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(400, 960)]
    [InlineData(1280, 720)]
    public void No_button_or_goal_icon_is_cut_at_the_windows_sides(int width, int height)
    {
        var game = MapIn(width, height, won: 29);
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
