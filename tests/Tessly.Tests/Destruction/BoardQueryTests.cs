/*
 * Checks the LevelManager helpers that pick, group and label pieces, called directly on small text
 * boards. Pictures list rows from the top, and positions are written as column, then row. The
 * crossing tests also rely on lastDraggedItem, which is both an input and an output of
 * CheckExtraPackage. Apart from the score label, which has to expire, the results are read without
 * advancing game time.
 */
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Destruction;

public sealed class BoardQueryTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void RandomPiecesAreDistinctPlainUnmarkedAndCapped(int count, int expected)
    {
        var b = new DestructionBoard("r gH B\nbP g I\ny oV rP");
        // Three plain pieces stand at (0,0), (1,1) and (0,2). Marking the middle one to become a
        // bomb rules it out, so a request for three yields two.
        b.Piece(1, 1).nextType = ItemsTypes.BOMB;
        var drawn = b.Lm.GetRandomItems(count);
        Assert.Equal(expected, drawn.Count);
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        Assert.All(drawn, p => Assert.Contains(p, new[] { b.Piece(0, 0), b.Piece(0, 2) }));
    }

    [Fact]
    public void TheBlockAroundACornerRepeatsTheEdgeCells()
    {
        var b = new DestructionBoard("r g b\ny o p\no y r");
        var around = b.Lm.GetItemsAround(b.Cell(0, 0));
        // The nine entries run row by row from (-1,-1) to (1,1) with negative indices clamped to
        // 0, so the corner piece appears four times. Callers must expect duplicates.
        Assert.Equal("0,0 0,0 1,0 0,0 0,0 1,0 0,1 0,1 1,1", string.Join(" ", around.Select(p => p!.square!.col + "," + p.square.row)));
    }

    [Theory]
    // L: the corner.
    [InlineData("r r r g\nr b y b\nr y g y", true, "0,0")]
    // T: the middle of the bar.
    [InlineData("r r r g\ng r y b\nb r g y", true, "1,0")]
    // Two straight lines that do not meet.
    [InlineData("r r r g\ng b y g\nb y b g", false, "")]
    public void TheCrossingTestFindsTheSharedPiece(string picture, bool crossing, string piece)
    {
        var b = new DestructionBoard(picture);
        // The method receives the horizontal groups and has to find the vertical ones that cross
        // them. In the L picture, row 0 and column 0 share (0,0).
        var found = b.Lm.CheckExtraPackage(b.Lm.GetMatches(FindSeparating.HORIZONTAL));
        Assert.Equal(crossing, found);
        Assert.Equal(piece, b.Lm.lastDraggedItem == null ? "" : BoardFixture.Positions(new[] { b.Lm.lastDraggedItem }));
    }

    [Fact]
    public void TheCrossingTestKeepsAPieceAlreadyChosen()
    {
        var b = new DestructionBoard("r r r g\nr b y b\nr y g y");
        // This piece belongs to neither line, yet the crossing must still be reported without
        // replacing it.
        var chosen = b.Piece(3, 2);
        b.Lm.lastDraggedItem = chosen;
        Assert.True(b.Lm.CheckExtraPackage(b.Lm.GetMatches(FindSeparating.HORIZONTAL)));
        Assert.Same(chosen, b.Lm.lastDraggedItem);
    }

    [Fact]
    public void TheScoreLabelShowsTheAmountInThePieceColourUnderTheScoreCanvas()
    {
        var b = new DestructionBoard("r g\nb y");
        b.Lm.PopupScore(10, b.Piece(1, 0).GameObject.Position, 1);
        // The bomb colour is no ordinary piece colour, so its label must appear without the tint
        // used for colour 1. Both calls still add their 10 points.
        b.Lm.PopupScore(10, b.Piece(1, 0).GameObject.Position, Item.BombColor);
        var labels = b.Board.Game.World.FindPath("CanvasScore")!.Children;
        Assert.Equal(2, labels.Count);
        var tinted = labels[0].GetComponentInChildren<Tessly.Engine.UIText>()!;
        var plain = labels[1].GetComponentInChildren<Tessly.Engine.UIText>()!;
        Assert.Equal(("10", b.Lm.scoresColors[1]), (tinted.Text, tinted.Color));
        Assert.NotEqual(b.Lm.scoresColors[1], plain.Color);
        Assert.Equal(20, b.Lm.Score);
        // Labels remove themselves within 0.4 seconds of game time.
        b.Host.StepSeconds(0.4f);
        Assert.Empty(b.Board.Game.World.FindPath("CanvasScore")!.Children);
    }
}
