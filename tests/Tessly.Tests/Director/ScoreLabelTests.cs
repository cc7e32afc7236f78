using System.Numerics;
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Director;

/// <summary>Where the points of a cleared piece float up, as the renderer maps the score canvas to the world.</summary>
public sealed class ScoreLabelTests
{
    [Fact]
    public void Each_label_shows_over_the_piece_that_scored_it()
    {
        var board = BoardFixture.InPlay("g b y o\ny o b g\nr r g y\nb y r b");
        board.Drag(2, 2, SwapDirection.Down);
        var canvas = board.Game.World.Find(BoardDirector.ScoreCanvasName)!;
        Assert.True(board.Game.Host.RunUntil(() => canvas.Children.Count == 3, 1f));

        var cleared = Enumerable.Range(0, 3).Select(c => Flat(board.Level.Director.Board!.CellPosition(c, 2))).ToList();
        var shown = canvas.Children.Select(label => Shown(canvas, label)).OrderBy(p => p.X).ToList();
        for (var i = 0; i < 3; i++) Assert.True(Vector2.Distance(cleared[i], shown[i]) < 0.3f, $"label {i} shows at {shown[i]}, its piece was at {cleared[i]}");
    }

    // The world point the renderer draws a label's centre at: canvas units times world units per unit.
    private static Vector2 Shown(GameObject canvas, GameObject label)
    {
        var ui = canvas.GetComponent<UICanvas>()!;
        var (centre, _) = UIGeometry.RectOf(label.Find("Text")!).CanvasBounds();
        return Flat(canvas.Position) + centre * ui.WorldUnitsPerPixel * MathF.Abs(canvas.LossyScale.Y);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
