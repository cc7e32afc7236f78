/*
 * Opens the map in wide windows and checks that the scenery and the level popup's shade both reach
 * the sides. Scenery is tested by turning screen points into world points and looking for a tile
 * under each, the shade by turning its canvas bounds into pixels.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Map;

/// <summary>A window lying down: the map's own art reaches its sides, and a popup's shade its ends.</summary>
public sealed class LandscapeWindowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 720)]
    public void The_map_art_fills_a_wide_window_and_the_level_popup_dims_it_to_both_ends(int width, int height)
    {
        // The window size is set before OpenMap, so the map opens at the shape under test.
        var game = new GameFixture(3, Enumerable.Repeat(GameFixture.PlainLevel, 20).ToArray());
        (game.Host.Screen.Width, game.Host.Screen.Height) = (width, height);
        game.OpenMap();
        game.Host.Step(2);
        var screen = game.Host.Screen;
        var camera = game.World.MainCamera!;

        // Every point along the middle row of the window shows a meadow tile.
        var tiles = game.World.FindPath("LevelsMap/Landscape")!.Children
            .Select(t => (Centre: t.Position, Half: t.GetComponent<SpriteRenderer>()!.Sprite!.Size / 2f)).ToList();
        // All three widths divide by 16, so the samples include both edges: 1280 gives steps of 80
        // from 0 to 1280.
        for (var x = 0; x <= width; x += width / 16)
        {
            var p = camera.ScreenToWorld(new Vector2(x, height * 0.6f), screen);
            Assert.True(tiles.Any(t => MathF.Abs(p.X - t.Centre.X) <= t.Half.X && MathF.Abs(p.Y - t.Centre.Y) <= t.Half.Y), $"no map art at x {x} of {width}");
        }

        game.Tap("LevelsMap/Level1");
        var (centre, half) = game.World.FindPath("CanvasGlobal/MenuPlay")!.GetComponent<UIRect>()!.CanvasBounds();
        var topLeft = UICanvas.CanvasToScreen(centre - half, screen);
        var bottomRight = UICanvas.CanvasToScreen(centre + half, screen);
        // Canvas Y runs opposite to screen Y, so the converted corners are swapped vertically and
        // must be sorted before the comparison.
        var (min, max) = (Vector2.Min(topLeft, bottomRight), Vector2.Max(topLeft, bottomRight));
        Assert.True(min.X <= 0 && min.Y <= 0 && max.X >= width && max.Y >= height, $"the shade spans {min} to {max} of a {width} x {height} window");
    }
}
