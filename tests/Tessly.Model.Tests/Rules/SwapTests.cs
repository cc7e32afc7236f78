/*
 * Pins down which swaps a level session keeps, what a kept swap costs, and which special piece it
 * leaves behind. Each test turns a text picture into a session, columns and rows counted from zero
 * at the top left, and then calls Swap. Swap exchanges the pieces, reports acceptance and charges
 * the move; the tests on special pieces follow it with Destroy, the pass that clears the lines and
 * puts the created piece on the board. The order matters, because the created pieces are read from
 * the result of Destroy and not from the swap's report.
 */
namespace Tessly.Model.Tests.Rules;

public sealed class SwapTests
{
    /// <summary>
    /// The pair stands among y and o only, so no exchange here lines up three, and acceptance has
    /// to come from the pair itself or from the hand. The hand forces most plain exchanges through,
    /// even two ingredients, but not an ingredient with a colour bomb or a package. A stripe with
    /// an ingredient is kept without it.
    /// </summary>
    [Theory]
    [InlineData("r", "g", false, false)]
    [InlineData("r", "g", true, true)]
    [InlineData("rH", "gV", false, true)]
    [InlineData("rP", "gH", false, true)]
    [InlineData("B", "g", false, true)]
    [InlineData("gH", "B", false, true)]
    [InlineData("B", "B", false, true)]
    [InlineData("B", "I", true, false)]
    [InlineData("I", "rP", true, false)]
    [InlineData("rV", "I", false, true)]
    [InlineData("I", "I2", false, false)]
    [InlineData("I", "I2", true, true)]
    [InlineData("r", "I", false, false)]
    [InlineData("r", "I", true, true)]
    public void A_swap_is_kept_for_a_line_a_special_pair_a_colour_bomb_or_the_hand(string dragged, string partner, bool hand, bool accepted)
    {
        // The dragged piece stands at column 1, row 1 and its partner to the right of it at column
        // 2.
        var session = Boards.Session($"y o y\no {dragged} {partner}\ny o y");
        if (hand) session.ArmHand();
        var before = Boards.Pieces(session.Board);
        // The question without the move answers what the move does, and changes nothing.
        Assert.Equal(accepted, session.WouldKeep(Boards.Right(1, 1)));
        Assert.Equal(before, Boards.Pieces(session.Board));
        var report = session.Swap(Boards.Right(1, 1));
        Assert.Equal(accepted, report.Accepted);
        // The session starts with 20 moves. A kept swap brings that to 19 and counts one move,
        // while a refused swap or one made with the hand leaves 20 and 0.
        Assert.Equal(accepted && !hand ? 19 : 20, session.LimitLeft);
        Assert.Equal(accepted && !hand ? 1 : 0, session.MovesMade);
        if (!accepted) Assert.Equal($"y o y/o {dragged} {partner}/y o y".Replace("I2", "I2"), Boards.Pieces(session.Board));
    }

    [Fact]
    public void A_hand_swap_is_free_and_disarms_the_hand()
    {
        // Exchanging r and g lines up nothing, so only the armed hand can get this swap accepted.
        var session = Boards.Session("y o y\no r g\ny o y");
        session.ArmHand();
        var report = session.Swap(Boards.Right(1, 1));
        Assert.True(report.Free);
        Assert.False(session.IsHandArmed);
        Assert.Equal(20, session.LimitLeft);
    }

    /// <summary>
    /// The marks are read straight after Swap, before any Destroy. In the first picture r moves
    /// from column 2 to column 1 of row 2 and completes r r r r down column 1.
    /// </summary>
    [Theory]
    // Dragged sideways into a column of three: a line of four, striped along the move.
    [InlineData("y r y o\no r o y\ny g r o\no r y o", 2, 2, SwapDirection.Left, PieceKind.HorizontalStriped, PieceKind.None)]
    // Dragged down into a row of three: striped the other way.
    [InlineData("y o y o\no y o y\ny o r o\nr r g r", 2, 2, SwapDirection.Down, PieceKind.VerticalStriped, PieceKind.None)]
    // A line of five: a colour bomb.
    [InlineData("y o y o y\no y o y o\ny o r o y\nr r g r r", 2, 2, SwapDirection.Down, PieceKind.ColourBomb, PieceKind.None)]
    // Both pieces make a line of four: only the partner is marked.
    [InlineData("o y o y\ny o y o\ng g r g\nr r g r", 2, 2, SwapDirection.Down, PieceKind.None, PieceKind.VerticalStriped)]
    // Two lines of three: no mark.
    [InlineData("o y o y\ny o y o\ng g r y\nr r g y", 2, 2, SwapDirection.Down, PieceKind.None, PieceKind.None)]
    public void Lines_of_four_and_five_mark_the_swap(string picture, int column, int row, SwapDirection direction, PieceKind draggedMark, PieceKind partnerMark)
    {
        var session = Boards.Session(picture);
        var swap = new Swap(column, row, direction);
        // Both pieces are fetched before the swap because their cells change with it; the marks
        // are then read from the same objects, wherever they stand.
        var dragged = session.Board.PieceAt(column, row)!;
        var partner = session.Board.PieceAt(swap.TargetColumn, swap.TargetRow)!;
        Assert.True(session.Swap(swap).Accepted);
        Assert.Equal(draggedMark, dragged.Mark);
        Assert.Equal(partnerMark, partner.Mark);
    }

    [Fact]
    public void A_marked_piece_leaves_its_special_piece_in_its_cell_after_the_pass()
    {
        // The swap puts r at column 1, row 2, which makes four in that column. All four count as
        // cleared, and the striped piece of the same colour then stands in the dragged piece's new
        // cell.
        var session = Boards.Session("y r y o\no r o y\ny g r o\no r y o");
        session.Swap(Boards.Left(2, 2));
        var pass = session.Destroy();
        var created = Assert.Single(pass.Created);
        Assert.Equal((1, 2, PieceKind.HorizontalStriped, 0), (created.Column, created.Row, created.Kind, created.Colour));
        Assert.Same(created.Piece, session.Board.PieceAt(1, 2));
        Assert.Equal(4, pass.Cleared.Count);
    }

    /// <summary>
    /// Moving r up from row 3 to row 2 joins three down column 0 with three along row 2, and the
    /// dragged piece is the corner they share. Its mark is read after Destroy, so this test does
    /// not settle whether the swap or the pass sets it.
    /// </summary>
    [Fact]
    public void The_swapped_piece_takes_the_package_mark_of_an_L_shape()
    {
        var session = Boards.Session("r o y o\nr y o y\ng r r o\nr o y o");
        var dragged = session.Board.PieceAt(0, 3)!;
        session.Swap(Boards.Up(0, 3));
        var pass = session.Destroy();
        Assert.Equal(PieceKind.Package, dragged.Mark);
        Assert.Equal(PieceKind.Package, Assert.Single(pass.Created).Kind);
        Assert.Same(pass.Created[0].Piece, session.Board.PieceAt(0, 2));
    }

    /// <summary>
    /// The first case points off the left edge and the second at the caged b, and both count as
    /// having no partner. The third exchanges y and o into o y y, which has a partner but no line.
    /// The session stays idle after each, ready for another swap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, SwapDirection.Left, SwapRefusal.NoPartner)]
    [InlineData(1, 0, SwapDirection.Right, SwapRefusal.NoPartner)]
    [InlineData(0, 1, SwapDirection.Right, SwapRefusal.NoMatch)]
    public void A_swap_off_the_board_or_with_a_caged_piece_moves_nothing(int column, int row, SwapDirection direction, SwapRefusal reason)
    {
        var session = Boards.Session("r g b:13\ny o y");
        var report = session.Swap(new Swap(column, row, direction));
        Assert.False(report.Accepted);
        Assert.Equal(reason, report.Reason);
        Assert.True(session.IsIdle);
    }

    /// <summary>
    /// A colour bomb with a plain piece is kept without a line. The limit here is 60 seconds, so
    /// the swap raises the move count to 1 and leaves the 60 alone.
    /// </summary>
    [Fact]
    public void A_kept_swap_on_a_timed_level_counts_the_move_but_keeps_the_seconds()
    {
        var session = Boards.Session("y o y\no B g\ny o y", "MODE 0\nLIMIT 1/60\nCOLOR LIMIT 5\nSTARS 10/20/30");
        Assert.True(session.Swap(Boards.Right(1, 1)).Accepted);
        Assert.Equal((60, 1), (session.LimitLeft, session.MovesMade));
    }

    /// <summary>
    /// The created piece must stand at the swap's target, which is where the dragged r completes
    /// the bottom row: column 2, row 3 in both pictures.
    /// </summary>
    [Theory]
    // A line of four along a column: striped across the swap.
    [InlineData("y o y o\no y o y\ny o r o\nr r g r", 2, 2, SwapDirection.Down, PieceKind.VerticalStriped, 0)]
    // A line of five: a colour bomb, in the bomb's own colour.
    [InlineData("y o y o y\no y o y o\ny o r o y\nr r g r r", 2, 2, SwapDirection.Down, PieceKind.ColourBomb, Piece.ColourBombColour)]
    public void A_marked_piece_leaves_its_kind_and_colour_in_the_cell_it_went_from(string picture, int column, int row, SwapDirection direction, PieceKind kind, int colour)
    {
        var session = Boards.Session(picture);
        var swap = new Swap(column, row, direction);
        session.Swap(swap);
        var created = Assert.Single(session.Destroy().Created);
        Assert.Equal((swap.TargetColumn, swap.TargetRow, kind, colour), (created.Column, created.Row, created.Kind, created.Colour));
        Assert.Same(created.Piece, session.Board.PieceAt(created.Column, created.Row));
    }
}
