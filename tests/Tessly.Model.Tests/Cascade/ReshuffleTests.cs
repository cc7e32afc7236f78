/*
 * Checks what a reshuffle keeps and what it replaces. Each test runs Search first, then Reshuffle,
 * and compares its report with the pieces now on the board. Ingredients stay as the same piece,
 * while special pieces are replaced by new ones of the same kind in the same cell.
 */
namespace Tessly.Model.Tests.Cascade;

public sealed class ReshuffleTests
{
    [Fact]
    public void A_board_without_a_swap_is_reshuffled_keeping_ingredients_in_place_and_special_kinds_at_their_cells()
    {
        const string header = "MODE 2\nLIMIT 0/9\nCOLOR LIMIT 5\nSTARS 0/20/30\nCOLLECT COUNT 1\nCOLLECT ITEMS 1";
        var session = Boards.Session("r g b y\nI b y rH\nb y r g\ny rP g b", header);
        var ingredient = session.Board.PieceAt(0, 1)!;
        // Finding no swap is what makes Reshuffle the next stage.
        Assert.Null(session.Search().Found);
        Assert.Equal(Stage.Reshuffle, session.NextStage);
        var report = session.Reshuffle();
        // Of the 16 pieces, all but the ingredient are removed, the two special ones included.
        Assert.Equal(15, report.Removed.Count);
        Assert.Same(ingredient, session.Board.PieceAt(0, 1));
        Assert.Equal(PieceKind.HorizontalStriped, session.Board.PieceAt(3, 1)!.Kind);
        Assert.Equal(PieceKind.Package, session.Board.PieceAt(1, 3)!.Kind);
        Assert.Equal(0, new LineScan().Scan(session.Board));
        // The new board is searched in turn, since being free of lines does not prove that it has
        // a swap.
        Assert.Equal(Stage.Search, session.NextStage);
    }

    [Theory]
    [InlineData("bV", PieceKind.VerticalStriped)]
    [InlineData("bH", PieceKind.HorizontalStriped)]
    [InlineData("bP", PieceKind.Package)]
    [InlineData("B", PieceKind.ColourBomb)]
    public void A_kept_special_keeps_its_kind_and_takes_the_colour_the_report_gives_it(string token, PieceKind kind)
    {
        var colours = new HashSet<int>();
        for (ulong seed = 1; seed <= 6; seed++)
        {
            var session = Boards.Session($"r g b y\ng b y {token}\nb y r g\ny r g b", Boards.ScoreHeader, seed);
            session.Search();
            var report = session.Reshuffle();
            var piece = session.Board.PieceAt(3, 1)!;
            var made = Assert.Single(report.NewPieces, n => n.Column == 3 && n.Row == 1);
            Assert.Equal((kind, piece.Colour), (made.Kind, made.Colour));
            Assert.Equal(kind, piece.Kind);
            // A colour bomb has one fixed colour, so it is left out of the range check and of the
            // count of different colours below.
            if (kind == PieceKind.ColourBomb) Assert.Equal(Piece.ColourBombColour, piece.Colour);
            else Assert.InRange(piece.Colour, 0, 4);
            colours.Add(piece.Colour);
        }
        // A new colour each time, not one fixed colour for every kept piece.
        if (kind != PieceKind.ColourBomb) Assert.True(colours.Count > 1);
    }
}
