/*
 * Opens the map in tall and wide windows, with the first or the seventh level current, and
 * compares button circles with the parts of the top bar in screen pixels. A button may be clear of
 * the bar or hidden completely by one part, but not cut by an edge.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Map;

/// <summary>The map's first view in windows of several shapes: the top bar hides no level button in part.</summary>
public sealed class MapFirstViewTests
{
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(360, 640, 1)]
    [InlineData(1280, 720, 1)]
    [InlineData(540, 960, 7)]
    [InlineData(1280, 720, 7)]
    public void Every_button_is_clear_of_the_top_bar_or_wholly_behind_it_and_the_current_one_shows(int width, int height, int open)
    {
        // The window size and the stars are set before OpenMap, so that the first view is worked
        // out from them. For open = 7, levels 1 to 6 get a star; for open = 1 the loop does not
        // run.
        var game = new GameFixture(3, Enumerable.Repeat(GameFixture.PlainLevel, 20).ToArray());
        (game.Host.Screen.Width, game.Host.Screen.Height) = (width, height);
        for (var n = 1; n < open; n++) game.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(n), 1);
        game.OpenMap();
        game.Host.Step(2);

        var screen = game.Host.Screen;
        var camera = game.World.MainCamera!;
        // Opposite corners may swap order when converted to screen pixels, so Min and Max are
        // sorted again afterwards.
        var parts = game.World.FindPath("LevelsMap/MapHud/Bar")!.Children.Select(p =>
        {
            var (centre, half) = p.GetComponent<UIRect>()!.CanvasBounds();
            var a = UICanvas.CanvasToScreen(centre - half, screen);
            var b = UICanvas.CanvasToScreen(centre + half, screen);
            return (Min: Vector2.Min(a, b), Max: Vector2.Max(a, b));
        }).ToList();
        var radius = MapArt.BadgeSize / 2f / camera.UnitsPerPixel(screen);
        var shown = 0;
        foreach (var level in game.World.ComponentsOf<LevelButton>())
        {
            var c = camera.WorldToScreen(level.GameObject.Position, screen);
            if (c.Y + radius < 0 || c.Y - radius > height) continue;
            // Clamping the centre to the rectangle gives the rectangle's nearest point, and the
            // circle overlaps if that point is closer than the radius. With radius 30, an edge 20
            // pixels away is touched and one 40 away is not.
            var touched = parts.Where(p => Vector2.Distance(Vector2.Clamp(c, p.Min, p.Max), c) < radius).ToList();
            var behind = parts.Any(p => c.X - radius >= p.Min.X && c.X + radius <= p.Max.X && c.Y - radius >= p.Min.Y && c.Y + radius <= p.Max.Y);
            Assert.True(touched.Count == 0 || behind, $"level {level.Number} at {c} is partly under the bar");
            if (touched.Count == 0) shown++;
            // Being hidden behind the bar is not enough for the current level: no part may touch
            // its button.
            if (level.Number == open) Assert.Empty(touched);
        }
        Assert.True(shown >= 3, $"only {shown} buttons show");
    }
}
