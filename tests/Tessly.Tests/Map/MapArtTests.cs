/*
 * Paints the map's pictures with MapArtPainter and inspects the raw pixels, four bytes each with
 * alpha last. Landscape tiles must be fully opaque and match their neighbours at the seams; the
 * other map pictures must have the right size and not be nearly empty.
 */
namespace Tessly.Tests.Map;

public sealed class MapArtTests
{
    [Fact]
    public void LandscapeTilesAreOpaqueAndJoinWithoutASeamAllRoundTheCycle()
    {
        var art = new ArtLibrary();
        var tiles = Enumerable.Range(0, MapLayout.TileCount)
            .Select(t => art.Definitions.Single(d => d.Name == MapArt.Land(t)))
            .Select(d => (d.PixelWidth, Pixels: MapArtPainter.Paint(d)))
            .ToArray();

        for (var t = 0; t < tiles.Length; t++)
        {
            var (width, lower) = tiles[t];
            // The remainder joins the last tile to the first, because the tiles repeat as a cycle.
            var upper = tiles[(t + 1) % tiles.Length].Pixels;
            Assert.All(Enumerable.Range(0, lower.Length / 4), i => Assert.Equal(255, lower[i * 4 + 3]));
            // The top row of a tile and the bottom row of the one below it show the same strip of ground.
            var bottomRow = lower.Length - width * 4;
            // Alpha is 255 in all tiles and adds nothing to the sum, so dividing by width * 3
            // gives the mean difference per colour channel, which must stay under 12 of 255.
            var difference = 0.0;
            for (var i = 0; i < width * 4; i++) difference += Math.Abs(lower[i] - upper[bottomRow + i]);
            Assert.True(difference / (width * 3) < 12, $"seam above tile {t}: {difference / (width * 3):0.0}");
        }
    }

    [Fact]
    public void EveryMapPictureIsPaintedToItsSizeAndShowsSomething()
    {
        foreach (var d in new ArtLibrary().Definitions.Where(d => MapArtPainter.Owns(d.Name) && !d.Name.StartsWith("map/land/", StringComparison.Ordinal)))
        {
            var pixels = MapArtPainter.Paint(d);
            Assert.Equal(d.PixelWidth * d.PixelHeight * 4, pixels.Length);
            // The length is in bytes, so a fortieth of it is a tenth of the pixels: a 100 x 100
            // picture needs more than 1000 that are not fully transparent.
            Assert.True(Enumerable.Range(0, pixels.Length / 4).Count(i => pixels[i * 4 + 3] > 0) > pixels.Length / 40, d.Name);
        }
    }
}
