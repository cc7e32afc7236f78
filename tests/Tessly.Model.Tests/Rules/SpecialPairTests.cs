namespace Tessly.Model.Tests.Rules;

public sealed class SpecialPairTests
{
    // After the swap, before the cascade: "#" a piece is left, "." it went.
    [Theory]
    // Colour bomb with a plain piece: every piece of its colour goes, and the bomb.
    [InlineData("g y b g y\nb B r b g\nr g y r y\ny b g y b\ng r b g y", SpecialPair.ColourBombAndPlain, "#####/#..##/.##.#/#####/#.###")]
    // Plain piece dragged onto a colour bomb: the same.
    [InlineData("g y b g y\nb r B b g\nr g y r y\ny b g y b\ng r b g y", SpecialPair.ColourBombAndPlain, "#####/#..##/.##.#/#####/#.###")]
    // Two stripes: the dragged piece's row (row 1), then the partner's column (column 1, where it now stands).
    [InlineData("g y b g y\nb rH gV b g\nr g y r y\ny b g y b\ng r b g y", SpecialPair.TwoStriped, "#.###/...../#.###/#.###/#.###")]
    // Package dragged onto a stripe: the block around the package (now at column 2) turns to stripes: rows 0-2 and columns 1-3.
    [InlineData("g y b g y\nb gP rH b g\nr g y r y\ny b g y b\ng r b g y", SpecialPair.StripedAndPackage, "...../...../...../#...#/#...#")]
    // Two packages: the 5 x 5 area around the partner.
    [InlineData("g y b g y g b\nb r y g b r y\ny b rP gP y g r\nb y b y r b y\ng r g b g y g", SpecialPair.TwoPackages, ".....##/.....##/.....##/.....##/.....##")]
    // Stripe with an ingredient: nothing but the exchange.
    [InlineData("g y b g y\nb rH I b g\nr g y r y\ny b g y b\ng r b g y", SpecialPair.None, "#####/#####/#####/#####/#####")]
    public void Pairs_clear_their_area(string picture, SpecialPair pair, string expected)
    {
        var session = Boards.Session(picture);
        var column = picture.Contains("rP gP", StringComparison.Ordinal) ? 2 : 1;
        var row = column == 2 ? 2 : 1;
        var report = session.Swap(Boards.Right(column, row));
        Assert.True(report.Accepted);
        Assert.Equal(pair, report.Pair);
        Assert.Equal(expected, Boards.Occupancy(session.Board));
    }

    [Theory]
    [InlineData("gH", PieceKind.VerticalStriped, PieceKind.HorizontalStriped)]
    [InlineData("gV", PieceKind.VerticalStriped, PieceKind.HorizontalStriped)]
    [InlineData("gP", PieceKind.Package, PieceKind.Package)]
    public void A_colour_bomb_converts_the_partners_colour_and_leaves_it_on_the_board(string partner, PieceKind kindA, PieceKind kindB)
    {
        var session = Boards.Session($"r g y\nB {partner} r\ng y g");
        var report = session.Swap(Boards.Right(0, 1));
        Assert.Equal("###/#.#/###", Boards.Occupancy(session.Board));
        Assert.Equal(4, report.PairDestruction.KindChanges.Count);
        foreach (var change in report.PairDestruction.KindChanges)
        {
            var kind = session.Board.PieceAt(change.Column, change.Row)!.Kind;
            Assert.True(kind == kindA || kind == kindB, $"{change.Column},{change.Row} is {kind}");
        }
        Assert.Equal(PieceKind.None, session.Board.PieceAt(0, 0)!.Kind);
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(9, 4)]
    [InlineData(8, 3)]
    public void Two_colour_bombs_sweep_every_column_outwards_one_step_at_a_time(int columns, int column)
    {
        const string colours = "rgbyo";
        var rows = Enumerable.Range(0, 3).Select(r => string.Join(' ', Enumerable.Range(0, columns).Select(c =>
            r == 1 && (c == column || c == column + 1) ? "B" : colours[(c + 2 * r) % 5].ToString()))).ToArray();
        var session = Boards.Session(string.Join('\n', rows));
        var report = session.Swap(Boards.Right(column, 1));
        Assert.Equal(SpecialPair.TwoColourBombs, report.Pair);
        Assert.Equal(columns * 3, report.PairDestruction.Cleared.Count);
        // The sweep starts from the dragged bomb's new cell.
        var origin = column + 1;
        foreach (var cleared in report.PairDestruction.Cleared)
        {
            var wave = cleared.Column >= origin ? cleared.Column - origin : origin - 1 - cleared.Column;
            Assert.Equal(wave, cleared.Wave);
        }
        Assert.Equal(Stage.Destroy, session.NextStage);
    }

    [Fact]
    public void A_stripe_and_a_package_in_the_corner_clear_the_lines_of_the_clamped_block()
    {
        // The package is dragged into the corner. Its clamped block lists the corner four times, so the pieces
        // there take both directions between them and clear rows 0-1 and columns 0-1.
        var session = Boards.Session("gH rP y o y\no y o y o\ny o y o y\no y o y o\ny o y o y");
        var report = session.Swap(Boards.Left(1, 0));
        Assert.Equal(SpecialPair.StripedAndPackage, report.Pair);
        Assert.Equal("...../...../..###/..###/..###", Boards.Occupancy(session.Board));
    }

    [Theory]
    // The sweep starts from the column the dragged bomb lands in: that column and its left neighbour go first.
    [InlineData(1, SwapDirection.Right, 2)]
    [InlineData(2, SwapDirection.Left, 1)]
    public void Two_colour_bombs_sweep_outward_from_the_dragged_bombs_new_column(int column, SwapDirection direction, int origin)
    {
        var session = Boards.Session("y o y o y\no B B y o\ny o y o y");
        var report = session.Swap(new Swap(column, 1, direction));
        var first = report.PairDestruction.Cleared.Where(c => c.Wave == 0).Select(c => c.Column).Distinct().Order().ToArray();
        Assert.Equal([origin - 1, origin], first);
    }
}
