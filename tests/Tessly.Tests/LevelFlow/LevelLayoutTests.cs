/*
 * Measures where the board, HUD, boosts and save banner land on the screen for many window shapes,
 * and checks that they stay inside and do not cover the board. The board's box comes from world
 * positions through the camera, the others from canvas positions through the Canvas helper, so all
 * end up as pixel boxes that Overlap can compare. A window is resized after the level has started
 * and needs a frame before it is measured.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.LevelFlow;

/// <summary>The level screen fits any window from 360 x 640 up, upright or lying down, with nothing cut or covered.</summary>
public sealed class LevelLayoutTests
{
    /// <summary>
    /// Nine full rows must follow the header, as SIZE 9/9 demands; the layout test relies on this
    /// when it takes cell (8, 8) as the last corner.
    /// </summary>
    private static readonly string NineByNine = "MODE 0\nSIZE 9/9\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 100/200/300\n"
        + string.Concat(Enumerable.Repeat("11 11 11 11 11 11 11 11 11\n", 9));

    [Theory]
    [InlineData(360, 640)]
    [InlineData(400, 960)]
    [InlineData(540, 960)]
    [InlineData(1080, 2340)]
    [InlineData(1200, 1600)]
    [InlineData(640, 360)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 720)]
    public void The_board_hud_and_boosts_stay_inside_the_window_and_apart(int width, int height)
    {
        var game = new GameFixture(3, NineByNine).OpenMap();
        game.PlayLevel(1);
        // The size changes with the level already on screen, so the layout has to follow a live
        // resize and not just the size at the start.
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        game.Host.Step();
        var screen = game.Host.Screen;
        var camera = game.World.MainCamera!;
        var board = game.Level.Director.Board!;
        // CellPosition gives a cell's centre, so the board's outer edge lies half a cell plus the
        // frame margin further out, scaled like the field.
        var frame = (BoardView.CellWidth / 2f + BoardView.FrameMargin) * BoardView.FieldScale;
        // World Y grows upwards and screen Y downwards, so adding to Y here gives the top edge,
        // and the two points come out as the smallest and largest corners.
        var first = camera.WorldToScreen(board.CellPosition(0, 0) + new Vector3(-frame, frame, 0f), screen);
        var last = camera.WorldToScreen(board.CellPosition(8, 8) + new Vector3(frame, -frame, 0f), screen);
        var boardRect = (first, last);

        var hud = Canvas(game, "Level/Canvas/HUD", screen, -LayoutPlan.HudHalfWidth, LayoutPlan.HudHalfWidth, -LayoutPlan.HudBelow, LayoutPlan.HudAbove);
        var boosts = Canvas(game, "Level/Canvas/InGameBoosts", screen, -LayoutPlan.BoostsLeft, LayoutPlan.BoostsRight, -LayoutPlan.BoostsHalfHeight, LayoutPlan.BoostsHalfHeight);
        var half = SaveNotice.Size / 2f;
        var notice = Canvas(game, SaveNotice.CanvasName + "/" + SaveNotice.BannerName, screen, -half.X, half.X, -half.Y, half.Y);
        foreach (var (name, rect) in new[] { ("board", boardRect), ("hud", hud), ("boosts", boosts), ("save banner", notice) })
        {
            // Half a pixel of slack keeps rounding in the conversions from failing an element that
            // sits exactly on the edge.
            Assert.True(rect.Item1.X >= -0.5f && rect.Item1.Y >= -0.5f && rect.Item2.X <= width + 0.5f && rect.Item2.Y <= height + 0.5f,
                $"{name} {rect} leaves the {width} x {height} window");
        }
        Assert.False(Overlap(boardRect, hud), $"the board {boardRect} runs into the HUD {hud}");
        Assert.False(Overlap(boardRect, boosts), $"the board {boardRect} runs into the boosts {boosts}");
        Assert.False(Overlap(hud, boosts), "the HUD runs into the boosts");
        Assert.False(Overlap(boardRect, notice), $"the save banner {notice} covers the board {boardRect}");
        // Not fitted by shrinking to nothing: the board takes at least a third of the window's shorter side.
        Assert.True(last.X - first.X >= Math.Min(width, height) / 3f);
    }

    [Fact]
    public void The_save_banner_goes_back_low_on_the_screen_on_the_map()
    {
        var game = new GameFixture(3, NineByNine).OpenMap();
        game.PlayLevel(1);
        game.Host.Step();
        var banner = game.World.FindPath(SaveNotice.CanvasName + "/" + SaveNotice.BannerName)!;
        // Shows that the level really moved the banner; without this the final check would pass
        // even if nothing ever put it back.
        Assert.NotEqual(SaveNotice.RestPosition, new Vector2(banner.LocalPosition.X, banner.LocalPosition.Y));

        game.Level.Stage.ShowMap(true);

        Assert.Equal(SaveNotice.RestPosition, new Vector2(banner.LocalPosition.X, banner.LocalPosition.Y));
    }

    // A canvas element's box, from its centre and its extents in reference pixels, as top-left and bottom-right pixels.
    private static (Vector2, Vector2) Canvas(GameFixture game, string path, IScreen screen, float left, float right, float below, float above)
    {
        // The local position is taken as the place on the canvas, which fits elements that sit
        // directly under their canvas. A nested element would need its parents' offsets added.
        var centre = game.World.FindPath(path)!.LocalPosition;
        var a = UICanvas.CanvasToScreen(new Vector2(centre.X + left, centre.Y + above), screen);
        var b = UICanvas.CanvasToScreen(new Vector2(centre.X + right, centre.Y + below), screen);
        return (a, b);
    }

    /// <summary>
    /// Boxes overlap only if they do so on both axes. The comparisons are strict, so a box ending
    /// at x 100 and one starting at x 100 merely touch and pass.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
