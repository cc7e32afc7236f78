namespace Tessly.Model.Tests.Rules;

public sealed class LineScanTests
{
    private static string Groups(LevelSession session, LineFilter filter = LineFilter.Both, bool onlyNew = false)
    {
        var scan = new LineScan();
        scan.Scan(session.Board, filter, onlyNew);
        var groups = new List<string>();
        for (var i = 0; i < scan.Count; i++)
        {
            groups.Add(string.Join(" ", scan.Group(i).ToArray().Select(p => $"{p.Cell!.Column},{p.Cell.Row}")));
        }
        return string.Join(" | ", groups);
    }

    [Theory]
    // A row: the cell met first, then outwards to the left, then to the right.
    [InlineData("r r r g\ng b y b", "0,0 1,0 2,0")]
    // Four and five in a row are one line each, every piece in it.
    [InlineData("r r r r y", "0,0 1,0 2,0 3,0")]
    [InlineData("r r r r r", "0,0 1,0 2,0 3,0 4,0")]
    // A column is found from its top cell.
    [InlineData("r g\nr b\nr y", "0,0 0,1 0,2")]
    // A cross: its row, then its whole column, the middle piece in both.
    [InlineData("g r g\nr r r\ng r g", "0,1 1,1 2,1 | 1,0 1,1 1,2")]
    // Stripes and packages line up by colour; ingredients and holes break a line.
    [InlineData("rH rP r g", "0,0 1,0 2,0")]
    [InlineData("r I r r", "")]
    [InlineData("r _ r r", "")]
    // Colour bombs only line up with each other.
    [InlineData("B B B r", "0,0 1,0 2,0")]
    [InlineData("r B r r g", "")]
    public void Lines_come_out_in_scan_order(string picture, string expected) =>
        Assert.Equal(expected, Groups(Boards.Session(picture)));

    [Fact]
    public void A_piece_passed_over_by_a_short_row_starts_no_column_of_its_own()
    {
        // (1,0) is passed over by the row try from (0,0), so its column is found only from (1,1).
        Assert.Equal("1,1 1,0 1,2", Groups(Boards.Session("r r g\nb r y\ng r b")));
    }

    [Fact]
    public void A_row_filter_and_a_column_filter_see_only_their_lines()
    {
        var session = Boards.Session("g r g\nr r r\ng r g");
        Assert.Equal("0,1 1,1 2,1", Groups(session, LineFilter.Horizontal));
        Assert.Equal("1,0 1,1 1,2", Groups(session, LineFilter.Vertical));
    }

    [Fact]
    public void A_scan_allocates_nothing()
    {
        var session = Boards.Session("r r r g r\ng b g b r\nr r b r r\ng b r b g\nr g r g g");
        var scan = new LineScan();
        scan.Scan(session.Board);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) scan.Scan(session.Board);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(scan.Count > 0);
    }

    [Theory]
    // Only new pieces count when asked: a line with one piece from before is no line.
    [InlineData(true, true, true, "0,0 1,0 2,0")]
    [InlineData(true, false, true, "")]
    [InlineData(false, false, false, "")]
    public void A_scan_of_new_pieces_sees_only_lines_made_wholly_of_them(bool first, bool second, bool third, string expected)
    {
        var session = Boards.Session("r r r g y\nb y b g b\ny b y o y");
        session.Board.PieceAt(0, 0)!.IsNew = first;
        session.Board.PieceAt(1, 0)!.IsNew = second;
        session.Board.PieceAt(2, 0)!.IsNew = third;
        Assert.Equal(expected, Groups(session, onlyNew: true));
    }

    [Fact]
    public void A_destroyed_piece_breaks_the_line()
    {
        var session = Boards.Session("r r r r g\ng b y g b\nb y g b y");
        session.Board.PieceAt(2, 0)!.IsDestroyed = true;
        Assert.Equal("", Groups(session));
    }
}
