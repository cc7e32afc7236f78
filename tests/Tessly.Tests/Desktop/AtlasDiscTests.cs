using Tessly.Desktop;

namespace Tessly.Tests.Desktop;

public sealed class AtlasDiscTests
{
    [Theory]
    // In the disc's own pixels: the centre is solid, the square's corners clear, the rim touches the
    // middle of each side, and crosses a pixel on the diagonal only in part.
    [InlineData(32, 32, 255, 255)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(63, 63, 0, 0)]
    [InlineData(0, 32, 192, 255)]
    [InlineData(32, 63, 192, 255)]
    [InlineData(9, 9, 32, 224)]
    public void TheDiscIsWhiteWithItsCoverageAsAlpha(int x, int y, int leastAlpha, int mostAlpha)
    {
        using var atlas = ArtAtlas.Pack([], [], []);
        var disc = atlas.Disc;
        var page = atlas.Pages[disc.Page];
        var at = ((disc.Y + y) * page.Width + disc.X + x) * 4;
        var pixel = page.Chain.Span.Slice(at, 4);

        Assert.Equal((ArtAtlas.DiscSize, ArtAtlas.DiscSize), (disc.Width, disc.Height));
        Assert.InRange(pixel[3], leastAlpha, mostAlpha);
        Assert.Equal([255, 255, 255], pixel[..3].ToArray());
    }
}
