using Tessly.Desktop;

namespace Tessly.Tests.Desktop;

public sealed class GlyphOutlineTests
{
    // A plus sign, 5 x 5, full coverage on its strokes.
    private static GlyphBitmap Plus()
    {
        string[] rows = ["..#..", "..#..", "#####", "..#..", "..#.."];
        var coverage = rows.SelectMany(r => r.Select(c => c == '#' ? (byte)255 : (byte)0)).ToArray();
        return new GlyphBitmap('+', 3, 10, 8, 5, 5, coverage);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void TheMaskGrowsByTheRadiusOnEverySideAndKeepsThePenWhereItWas(int radius)
    {
        var mask = Plus().Dilated(radius);

        Assert.Equal((5 + 2 * radius, 5 + 2 * radius), (mask.Width, mask.Height));
        Assert.Equal((3 - radius, 10 - radius, 8), (mask.OffsetX, mask.OffsetY, mask.Advance));
        Assert.Equal(radius, mask.Outline);
        Assert.Equal('+', mask.Codepoint);
    }

    [Theory]
    // In the mask's own pixels: the plus sits at (radius, radius). Its centre stays covered under the fill.
    [InlineData(2, 4, 4, 255)]
    // A stroke's end pushed out by the radius along its own line, up and right.
    [InlineData(2, 4, 0, 255)]
    [InlineData(2, 8, 4, 255)]
    [InlineData(3, 10, 5, 255)]
    // Corners beyond every stamp stay clear.
    [InlineData(2, 0, 0, 0)]
    [InlineData(3, 10, 10, 0)]
    public void TheMaskCoversWhatEightStampsAtTheRadiusCover(int radius, int x, int y, int expected)
    {
        var mask = Plus().Dilated(radius);

        Assert.Equal(expected, mask.Coverage[y * mask.Width + x]);
    }

    [Fact]
    public void AnEmptyGlyphGivesAnEmptyMaskOfTheGrownSize()
    {
        var mask = new GlyphBitmap(' ', 0, 0, 5, 0, 0, []).Dilated(3);

        Assert.Equal((6, 6), (mask.Width, mask.Height));
        Assert.All(mask.Coverage, b => Assert.Equal(0, b));
    }
}
