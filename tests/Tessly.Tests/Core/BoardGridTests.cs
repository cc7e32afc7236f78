/*
 * Checks the board's grid as it stands after building, before any play: lookups past the edges,
 * cell shading, the type and layers made from each cell code, ingredient exits, row lists and the
 * outline around a hole. Each test builds a BoardFixture from a picture, cell codes or both, and
 * queries its cells through Cell or the level manager. Coordinates are column first, then row,
 * with row 0 at the top.
 */
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Core;

public sealed class BoardGridTests
{
    private static readonly string Empty9 = string.Join('\n', Enumerable.Repeat(". . . . . . . . .", 9));

    /// <summary>
    /// On a 9 by 9 board valid indices run from 0 to 8. Without safe, anything outside gives null;
    /// with it each index is clamped on its own, so (12, -4) becomes (8, 0).
    /// </summary>
    [Theory]
    [InlineData(8, 8, false, "8,8")]
    [InlineData(9, 0, false, "none")]
    [InlineData(0, 9, false, "none")]
    [InlineData(-1, 3, false, "none")]
    [InlineData(-1, 3, true, "0,3")]
    [InlineData(12, -4, true, "8,0")]
    public void LookupsAtTheEdges(int col, int row, bool safe, string expected)
    {
        var board = new BoardFixture(Empty9);
        var s = board.Lm.GetSquare(col, row, safe);
        Assert.Equal(expected, s == null ? "none" : s.col + "," + s.row);
    }

    [Fact]
    public void NeighboursAtTheEdges()
    {
        var board = new BoardFixture(Empty9);
        Assert.Null(board.Cell(0, 5).GetNeighborLeft());
        // The safe form clamps too: left of column 0 is column 0 again, so a cell can be its own
        // neighbour.
        Assert.Same(board.Cell(0, 5), board.Cell(0, 5).GetNeighborLeft(true));
        // The order counts in this comparison: below comes before right, and the missing left and
        // upper neighbours are left out rather than returned as null.
        Assert.Equal(new[] { board.Cell(0, 1), board.Cell(1, 0) }, board.Cell(0, 0).GetAllNeghbors());
    }

    /// <summary>
    /// The shades match one count running through the rows. With 9 columns, cell (0, 1) is number
    /// 9, odd, so b; with 8 it is number 8, even, so a, and columns line up into stripes.
    /// </summary>
    [Theory]
    [InlineData(9, "0,0:a 1,0:b 0,1:b 1,1:a")]
    [InlineData(8, "0,0:a 1,0:b 0,1:a 1,1:b")]
    public void ChequerOnOddWidthsStripesOnEven(int cols, string expected)
    {
        var row = string.Join(' ', Enumerable.Repeat(".", cols));
        var board = new BoardFixture(row + "\n" + row);
        string Shade(int c, int r) => board.Cell(c, r).GameObject.GetComponent<Tessly.Engine.SpriteRenderer>()!.Sprite == board.Lm.squareSprite1 ? "b" : "a";
        Assert.Equal(expected, $"0,0:{Shade(0, 0)} 1,0:{Shade(1, 0)} 0,1:{Shade(0, 1)} 1,1:{Shade(1, 1)}");
    }

    [Fact]
    public void CellsFromTheirRecords()
    {
        // The picture is empty, so the codes alone set the size, 4 by 2. Codes 23 and 50 each put
        // two block objects on their cell.
        var board = new BoardFixture("", cells: "23 50 13 14\n00 11 16 17");
        var wired = board.Cell(0, 0);
        Assert.Equal(SquareTypes.WIREBLOCK, wired.type);
        Assert.Equal(2, wired.block.Count);
        var twoLayers = board.Cell(1, 0);
        Assert.Equal(SquareTypes.BLOCK, twoLayers.type);
        Assert.Equal(2, twoLayers.block.Count);
        var upper = twoLayers.block[1].GetComponent<Tessly.Engine.SpriteRenderer>()!;
        Assert.Same(board.Lm.doubleBlock, upper.Sprite);
        Assert.Equal(1, upper.SortingOrder);
        Assert.Equal(SquareTypes.WIREBLOCK, board.Cell(2, 0).type);
        Assert.Equal(SquareTypes.SOLIDBLOCK, board.Cell(3, 0).type);
        Assert.Equal(SquareTypes.NONE, board.Cell(0, 1).type);
        Assert.Equal(SquareTypes.UNDESTROYABLE, board.Cell(2, 1).type);
        Assert.Equal(SquareTypes.THRIVING, board.Cell(3, 1).type);
        Assert.True(board.Cell(3, 1).IsHaveSolidAbove());
        // The cell above this one holds an ordinary two-layer block, which does not count as
        // solid; only the 14 above column 3 does.
        Assert.False(board.Cell(1, 1).IsHaveSolidAbove());
    }

    [Fact]
    public void ExitArrowUnderEveryBottomCellOfAnIngredientLevelHolesIncluded()
    {
        var board = new BoardFixture("", cells: "11 11 11\n11 00 11", header: "MODE 2\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 1/2/3\nCOLLECT COUNT 2\nCOLLECT ITEMS 1");
        board.Game.Host.Step();
        for (var c = 0; c < 3; c++) Assert.NotNull(board.Cell(c, 1).GameObject.Find("arrow_ingredients"));
        Assert.Null(board.Cell(0, 0).GameObject.Find("arrow_ingredients"));
        // The arrow hangs under the hole at (1, 1), but GetBottomRow goes up to the lowest real
        // cell, so column 1 yields (1, 0).
        Assert.Equal(new[] { board.Cell(0, 1), board.Cell(1, 0), board.Cell(2, 1) }, board.Lm.GetBottomRow());
    }

    [Fact]
    public void RowListsKeepOneEntryPerColumn()
    {
        var board = new BoardFixture("r . g . b", cells: "11 00 11 00 11");
        // Holes stay in the list as null, so an index into the row is also the column number.
        Assert.Equal(5, board.Lm.GetRow(0).Count);
        Assert.Equal(2, board.Lm.GetRow(0).Count(i => i == null));
    }

    [Fact]
    public void SingleHoleInTheMiddleGetsFourInnerCornersOnly()
    {
        var board = new BoardFixture("", cells: "11 11 11\n11 00 11\n11 11 11");
        board.Lm.GenerateOutline();
        var pieces = board.Cell(1, 1).GameObject.Children.Where(c => c.Name == "outline").ToList();
        Assert.Equal(4, pieces.Count);
        Assert.All(pieces, p => Assert.Same(board.Lm.outline2, p.GetComponent<Tessly.Engine.SpriteRenderer>()!.Sprite));
        // Four quarter turns of one sprite, compared in the order the children were added, so a
        // change in creation order fails here too.
        Assert.Equal(new float[] { 0, 180, 270, 90 }, pieces.Select(p => p.LocalRotation));
    }
}
