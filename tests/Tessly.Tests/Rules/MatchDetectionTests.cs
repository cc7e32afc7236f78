/*
 * Sets up boards from letter pictures and compares the lines found by GetMatches, or by a cell's
 * FindMatchesAround, with a list of positions. A position is column then row, counted from the top
 * left, and groups are joined by " | ", so the expected text also fixes the order of groups and
 * pieces. An empty text means no line.
 */
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Rules;

public sealed class MatchDetectionTests
{
    /// <summary>
    /// The rows show what breaks a line and what does not. Two pairs with an ingredient or a hole
    /// between them stay pairs; three B pieces line up with each other, but one B does not stand in
    /// for a red; striped and package pieces count by their colour.
    /// </summary>
    [Theory]
    [InlineData("r r g b y\ng b y g b\nb y g b y", "")]
    [InlineData("r r r b y\ng b y g b\nb y g b y", "0,0 1,0 2,0")]
    [InlineData("r r r r y\ng b y g b\nb y g b y", "0,0 1,0 2,0 3,0")]
    [InlineData("r r r r r\ng b y g b\nb y g b y", "0,0 1,0 2,0 3,0 4,0")]
    [InlineData("r g b y o\nr b y g b\nr y g b y", "0,0 0,1 0,2")]
    [InlineData("r r I r r\ng b y g b\nb y g b y", "")]
    [InlineData("r r . r r\ng b y g b\nb y g b y", "")]
    [InlineData("B B B g y\ng b y g b\nb y g b y", "0,0 1,0 2,0")]
    [InlineData("r B r r g\ng b y g b\nb y g b y", "")]
    [InlineData("rH rP r g y\ng b y g b\nb y g b y", "0,0 1,0 2,0")]
    public void LinesOnTheBoard(string picture, string expected)
    {
        var board = new BoardFixture(picture);
        var groups = board.Lm.GetMatches();
        Assert.Equal(expected, string.Join(" | ", groups.Select(BoardFixture.Positions)));
    }

    [Theory]
    // L: the corner stands in both groups.
    [InlineData("r r r g\nr b y b\nr y g y", "0,0 1,0 2,0 | 0,0 0,1 0,2")]
    // T: the bar on top, the stem from its middle.
    [InlineData("r r r g\ng r y b\nb r g y", "0,0 1,0 2,0 | 1,0 1,1 1,2")]
    // Plus: two lines of three sharing the centre.
    [InlineData("g r g y\nr r r b\nb r g y", "0,1 1,1 2,1 | 1,0 1,1 1,2")]
    public void CrossingShapesGiveTwoGroupsSharingOnePiece(string picture, string expected)
    {
        var board = new BoardFixture(picture);
        Assert.Equal(expected, string.Join(" | ", board.Lm.GetMatches().Select(BoardFixture.Positions)));
    }

    /// <summary>
    /// Of four reds in a row the third is marked, which leaves a run of two and a single piece,
    /// both too short.
    /// </summary>
    [Fact]
    public void APieceBeingDestroyedBreaksTheLine()
    {
        var board = new BoardFixture("r r r r g\ng b y g b\nb y g b y");
        board.Piece(2, 0).destroying = true;
        Assert.Empty(board.Lm.GetMatches());
    }

    /// <summary>
    /// The board holds one horizontal and one vertical line with no piece in common, so each filter
    /// has one to keep and one to drop. Without a filter the horizontal one comes first.
    /// </summary>
    [Theory]
    [InlineData(FindSeparating.HORIZONTAL, "0,0 1,0 2,0")]
    [InlineData(FindSeparating.VERTICAL, "3,0 3,1 3,2")]
    [InlineData(FindSeparating.NONE, "0,0 1,0 2,0 | 3,0 3,1 3,2")]
    public void DirectionFilter(FindSeparating separating, string expected)
    {
        var board = new BoardFixture("r r r g y\nb y b g b\ny b y g y");
        Assert.Equal(expected, string.Join(" | ", board.Lm.GetMatches(separating).Select(BoardFixture.Positions)));
    }

    /// <summary>
    /// One older piece among the three is enough to spoil the line: fresh, old, fresh gives
    /// nothing. The flag is set on the pieces by hand, since nothing falls here.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "0,0 1,0 2,0")]
    [InlineData(true, false, true, "")]
    [InlineData(false, false, false, "")]
    public void OnlyFallingCountsFreshPiecesOnly(bool a, bool b, bool c, string expected)
    {
        var board = new BoardFixture("r r r g y\nb y b g b\ny b y o y");
        board.Piece(0, 0).justCreatedItem = a;
        board.Piece(1, 0).justCreatedItem = b;
        board.Piece(2, 0).justCreatedItem = c;
        board.Lm.onlyFalling = true;
        Assert.Equal(expected, string.Join(" | ", board.Lm.GetMatches().Select(BoardFixture.Positions)));
    }

    /// <summary>
    /// The corner at 0,0 belongs to a line each way. Unfiltered, only the horizontal one comes
    /// back; the vertical one has to be asked for. The cell at 3,0 lies in neither and gives an
    /// empty result.
    /// </summary>
    [Fact]
    public void MatchAroundPrefersTheHorizontalLineAndNeverUnitesBoth()
    {
        var board = new BoardFixture("r r r g\nr b y b\nr y g y");
        Assert.Equal("0,0 1,0 2,0", BoardFixture.Positions(board.Cell(0, 0).FindMatchesAround()));
        Assert.Equal("0,0 0,1 0,2", BoardFixture.Positions(board.Cell(0, 0).FindMatchesAround(FindSeparating.VERTICAL)));
        Assert.Empty(board.Cell(3, 0).FindMatchesAround());
    }
}
