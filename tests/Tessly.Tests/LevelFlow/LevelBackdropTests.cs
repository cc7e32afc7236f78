/*
 * Starts the same level six times, going back to the map after each start, and checks the
 * background picture shown behind the board. Every start is measured against the camera's current
 * view, and the picture numbers are collected in a set that is judged after the loop. The window
 * shapes run from tall and narrow to wide, so both height and width get to be the side that is
 * hard to cover.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.LevelFlow;

/// <summary>The painted picture behind the board: a fresh pick at each start, covering the whole view.</summary>
public sealed class LevelBackdropTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 960)]
    [InlineData(1920, 1080)]
    public void Each_start_picks_a_picture_that_covers_whatever_the_camera_sees(int width, int height)
    {
        var game = new GameFixture(11, GameFixture.PlainLevel).OpenMap();
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        var backdrop = game.World.FindPath("Level/Background")!.GetComponent<LevelBackdrop>()!;
        var picked = new HashSet<int>();
        for (var start = 0; start < 6; start++)
        {
            game.PlayLevel(1);
            game.Host.Step();
            picked.Add(backdrop.Shown);
            var camera = game.World.MainCamera!;
            var renderer = backdrop.GameObject.GetComponent<SpriteRenderer>()!;
            // The X scale is used for both sides, which holds as long as the picture is scaled
            // evenly.
            var shownSize = renderer.Sprite!.Size * backdrop.GameObject.LossyScale.X;
            var viewHeight = 2f * camera.OrthographicSize;
            // OrthographicSize is half the view's height, and the width follows from the window's
            // shape: at 1920 x 1080 the view is about 1.78 times as wide as it is high.
            Assert.True(shownSize.Y >= viewHeight - 0.001f && shownSize.X >= viewHeight * width / height - 0.001f);
            Assert.Equal(camera.GameObject.Position.X, backdrop.GameObject.Position.X, 3);
            Assert.Equal(SortingLayer.Background, renderer.SortingLayer);
            game.Level.EnterState(GameState.Map);
            game.Host.Step();
        }
        // Six starts must give at least two different numbers. The set drops repeats, so a count
        // of 1 means the pick never changed.
        Assert.True(picked.Count > 1, "the same picture every time");
        Assert.All(picked, k => Assert.InRange(k, 0, ArtNames.Backdrops - 1));
    }
}
