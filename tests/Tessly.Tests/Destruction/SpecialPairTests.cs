namespace Tessly.Tests.Destruction;

public sealed class SpecialPairTests
{
    /// <summary>The pair effects in the order an accepted swap runs them, D dragged and S its partner.</summary>
    private static void RunPairs(Item d, Item s)
    {
        if (d.currentType != ItemsTypes.INGREDIENT && s.currentType != ItemsTypes.INGREDIENT)
        {
            var bothBombs = d.currentType == ItemsTypes.BOMB && s.currentType == ItemsTypes.BOMB;
            d.CheckChocoBomb(d, s);
            if (!bothBombs) d.CheckChocoBomb(s, d);
            if (d.currentType is ItemsTypes.VERTICAL_STRIPPED or ItemsTypes.HORIZONTAL_STRIPPED &&
                s.currentType is ItemsTypes.VERTICAL_STRIPPED or ItemsTypes.HORIZONTAL_STRIPPED)
            {
                d.DestroyHorizontal();
                s.DestroyVertical();
            }
        }
        d.CheckPackageAndStripped(d, s);
        d.CheckPackageAndStripped(s, d);
        d.CheckPackageAndPackage(d, s);
        d.CheckPackageAndPackage(s, d);
    }

    [Theory]
    // Colour bomb with a plain piece: every piece of its colour goes, and the bomb.
    [InlineData("g y b g y\nb B r b g\nr g y r y\ny b g y b\ng r b g y", 1, 2, 1, "#####/#..##/.##.#/#####/#.###")]
    // Plain piece dragged onto a colour bomb: the same.
    [InlineData("g y b g y\nb r B b g\nr g y r y\ny b g y b\ng r b g y", 1, 2, 1, "#####/#..##/.##.#/#####/#.###")]
    // Two stripes: the dragged piece's row, then the partner's column.
    [InlineData("g y b g y\nb rH gV b g\nr g y r y\ny b g y b\ng r b g y", 1, 2, 1, "##.##/...../##.##/##.##/##.##")]
    // Stripe with a package: the block around the package turns to stripes, which clear rows 0-2 and columns 1-3.
    [InlineData("g y b g y\nb rH gP b g\nr g y r y\ny b g y b\ng r b g y", 1, 2, 1, "...../...../...../#...#/#...#")]
    // Two packages: the 5 x 5 area around the partner, then both blast.
    [InlineData("g y b g y g b\nb r y g b r y\ny b rP gP y g r\nb y b y r b y\ng r g b g y g", 2, 3, 2, "#.....#/#.....#/#.....#/#.....#/#.....#")]
    // Stripe with an ingredient: nothing but the exchange.
    [InlineData("g y b g y\nb rH I b g\nr g y r y\ny b g y b\ng r b g y", 1, 2, 1, "#####/#####/#####/#####/#####")]
    public void PairsClearTheirArea(string picture, int dCol, int sCol, int row, string expected)
    {
        var b = new DestructionBoard(picture);
        RunPairs(b.Piece(dCol, row), b.Piece(sCol, row));
        b.Host.StepSeconds(1f);
        Assert.Equal(expected, b.Occupancy());
        Assert.True(b.Lm.IsAllDestoyFinished());
    }

    [Theory]
    [InlineData("gH", ItemsTypes.VERTICAL_STRIPPED, ItemsTypes.HORIZONTAL_STRIPPED)]
    [InlineData("gV", ItemsTypes.VERTICAL_STRIPPED, ItemsTypes.HORIZONTAL_STRIPPED)]
    [InlineData("gP", ItemsTypes.PACKAGE, ItemsTypes.PACKAGE)]
    public void AColourBombConvertsThePartnerColourAndLeavesItOnTheBoard(string partner, ItemsTypes kindA, ItemsTypes kindB)
    {
        var b = new DestructionBoard($"r g y\nB {partner} r\ng y g");
        RunPairs(b.Piece(0, 1), b.Piece(1, 1));
        b.Host.StepSeconds(1f);
        Assert.Equal("###/.##/###", b.Occupancy());
        foreach (var (c, r) in new[] { (1, 0), (1, 1), (0, 2), (2, 2) })
        {
            var kind = b.Piece(c, r).currentType;
            Assert.True(kind == kindA || kind == kindB, $"{c},{r} is {kind}");
        }
        Assert.Equal(ItemsTypes.NONE, b.Piece(0, 0).currentType);
    }

    [Theory]
    // The landing column's sweep that has more columns to clear starts the cascade; on a tie the backward one.
    [InlineData(9, 0, 1)]
    [InlineData(9, 4, 5)]
    [InlineData(9, 8, 7)]
    [InlineData(8, 4, 3)]
    [InlineData(8, 3, 4)]
    public void TwoColourBombsSweepTheColumnsAndTheLongerSweepStartsTheCascade(int cols, int col, int partnerCol)
    {
        var colours = "rgbyo";
        var rows = Enumerable.Range(0, 3).Select(r => string.Join(' ', Enumerable.Range(0, cols).Select(c =>
            r == 1 && (c == col || c == partnerCol) ? "B" : colours[(c + 2 * r) % 5].ToString()))).ToArray();
        var b = new DestructionBoard(string.Join('\n', rows));
        var pieces = Enumerable.Range(0, cols).SelectMany(c => Enumerable.Range(0, 3).Select(r => b.Piece(c, r))).ToList();
        var before = b.Lm.combinedItems;

        RunPairs(b.Piece(col, 1), b.Piece(partnerCol, 1));

        var forwardEnd = (cols - col) * 0.3f;
        var backwardEnd = col * 0.3f;
        var forwardStarts = col <= cols - 1 - col;
        var otherEnd = forwardStarts ? backwardEnd : forwardEnd;
        var startingEnd = forwardStarts ? forwardEnd : backwardEnd;
        b.Host.StepSeconds(otherEnd + 0.15f);
        if (otherEnd < startingEnd) Assert.Same(before, b.Lm.combinedItems);
        b.Host.StepSeconds(startingEnd - otherEnd);
        Assert.NotSame(before, b.Lm.combinedItems);
        Assert.All(pieces, p => Assert.True(p.destroying, p.ToString()));
    }
}
