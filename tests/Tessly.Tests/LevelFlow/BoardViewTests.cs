/*
 * Builds small boards through BoardFixture and inspects the view objects made for their cells:
 * shading, ingredient exit arrows and the outline around a hole. BoardFixture takes either a text
 * of pieces or a grid of cell codes, and the tests then read the finished objects without stepping
 * the game. Sprites are compared with the board's own Templates, so new artwork doesn't break
 * these tests.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.LevelFlow;

/// <summary>What the board's cells show as a level starts.</summary>
public sealed class BoardViewTests
{
    [Theory]
    // The shade alternates along the rows without restarting: a chequer on odd widths, stripes on even ones.
    [InlineData(9, "a b b a")]
    [InlineData(8, "a b a b")]
    public void Cells_alternate_their_shade_in_reading_order(int columns, string expected)
    {
        // Two equal rows are enough, because the second row shows whether the count carries over.
        // With 9 columns, cell (0, 1) is number 9 from zero, odd, so it shows b; with 8 columns it
        // is number 8 and shows a.
        var row = string.Join(' ', Enumerable.Repeat(".", columns));
        var board = new BoardFixture(row + "\n" + row);
        var alternate = board.Level.Director.Board!.Templates!.AlternateCell;
        string Shade(int c, int r) => board.Cell(c, r).GameObject.GetComponent<SpriteRenderer>()!.Sprite == alternate ? "b" : "a";
        Assert.Equal(expected, $"{Shade(0, 0)} {Shade(1, 0)} {Shade(0, 1)} {Shade(1, 1)}");
    }

    [Fact]
    public void An_ingredient_level_puts_an_exit_arrow_under_every_bottom_cell_holes_included()
    {
        var board = new BoardFixture("", cells: "11 11 11\n11 00 11", header: "MODE 2\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 1/2/3\nCOLLECT COUNT 2\nCOLLECT ITEMS 1");
        for (var c = 0; c < 3; c++) Assert.NotNull(board.Cell(c, 1).GameObject.Find("arrow_ingredients"));
        Assert.Null(board.Cell(0, 0).GameObject.Find("arrow_ingredients"));
    }

    [Fact]
    public void A_hole_in_the_middle_gets_four_inner_corners_only()
    {
        var board = new BoardFixture("", cells: "11 11 11\n11 00 11\n11 11 11");
        var pieces = board.Cell(1, 1).GameObject.Children.Where(c => c.Name == "outline").ToList();
        Assert.Equal(4, pieces.Count);
        Assert.All(pieces, p => Assert.Same(board.Level.Director.Board!.Templates!.OutlineInner, p.GetComponent<SpriteRenderer>()!.Sprite));
        // The comparison is ordered, so it pins the order in which the four corner pieces are
        // added as well as their turns.
        Assert.Equal(new float[] { 0, 180, 270, 90 }, pieces.Select(p => p.LocalRotation));
    }
}
