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
        var canvas = board.Game.World.Find(BoardEffects.ScoreCanvasName)!;
        Assert.True(board.Game.Host.RunUntil(() => canvas.Children.Count == 3, 1f));

        var cleared = Enumerable.Range(0, 3).Select(c => Flat(board.Level.Director.Board!.CellPosition(c, 2))).ToList();
        var shown = canvas.Children.Select(label => Shown(canvas, label)).OrderBy(p => p.X).ToList();
        for (var i = 0; i < 3; i++) Assert.True(Vector2.Distance(cleared[i], shown[i]) < 0.3f, $"label {i} shows at {shown[i]}, its piece was at {cleared[i]}");
    }

    [Fact]
    public void A_label_taken_back_for_the_next_clear_looks_like_a_new_one()
    {
        // Two red rows of three, one swap each, far enough apart that the first clear's refill leaves the second alone.
        var board = BoardFixture.InPlay("g b y o g b y\ny o b g y o b\nr r g y r r g\nb y r b o y r");
        var canvas = board.Game.World.Find(BoardEffects.ScoreCanvasName)!;

        board.Drag(2, 2, SwapDirection.Down);
        var first = Watch(board, canvas, 0);
        board.Settle();
        Assert.All(first.Labels, label => Assert.False(label.ActiveSelf, "a finished label is still shown"));

        board.Drag(6, 2, SwapDirection.Down);
        var second = Watch(board, canvas, 4);

        Assert.Subset(first.Labels.ToHashSet(), second.Labels.ToHashSet());
        Assert.Equal(string.Join("\n", first.Frames), string.Join("\n", second.Frames));
    }

    // The three labels of a clear that start now, and how they look on their first frame and a few frames on:
    // text, colours, scale and where they show beside the piece that scored them.
    private static (List<GameObject> Labels, List<string> Frames) Watch(BoardFixture board, GameObject canvas, int firstColumn)
    {
        List<GameObject> Visible() => canvas.Children.Where(label => label.ActiveSelf).ToList();
        Assert.True(board.Game.Host.RunUntil(() => Visible().Count == 3, 1f), "the clear showed no three labels");
        var labels = Visible().OrderBy(label => label.Position.X).ToList();
        var frames = new List<string>();
        foreach (var step in new[] { 0, 3, 6 })
        {
            board.Game.Host.Step(step);
            for (var i = 0; i < labels.Count; i++)
            {
                var text = labels[i].Find("Text")!.GetComponent<UIText>()!;
                var offset = Shown(canvas, labels[i]) - Flat(board.Level.Director.Board!.CellPosition(firstColumn + i, 2));
                frames.Add($"{text.Text} {text.Color} {text.OutlineColor} {labels[i].LocalScale} {Rounded(offset.X)},{Rounded(offset.Y)}");
            }
        }
        return (labels, frames);
    }

    // Adding zero turns a rounded minus zero into zero.
    private static float Rounded(float v) => MathF.Round(v, 2) + 0f;

    // The world point the renderer draws a label's centre at: canvas units times world units per unit.
    private static Vector2 Shown(GameObject canvas, GameObject label)
    {
        var ui = canvas.GetComponent<UICanvas>()!;
        var (centre, _) = UIGeometry.RectOf(label.Find("Text")!).CanvasBounds();
        return Flat(canvas.Position) + centre * ui.WorldUnitsPerPixel * MathF.Abs(canvas.LossyScale.Y);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
