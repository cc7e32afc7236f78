/*
 * Exercises the on-disk cache of painted art with real files in a temporary folder. Load paints
 * the pictures and asks for glyphs when no usable cache exists, and otherwise reads the stored
 * atlas back. Tests tell the two apart by whether the glyph callback ran, and make a new ArtCache
 * over the same root to stand for a later start. The rest covers the atlas pixels, large pictures
 * painted after loading, the hash of the inputs and the PNG coder.
 */
using Tessly.Desktop;
using Tessly.Engine;

namespace Tessly.Tests.Desktop;

public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets its own folder, starts without a
    /// cache and removes the folder in Dispose.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "tessly-cache-test-" + Guid.NewGuid().ToString("N"));
    private readonly ArtDefinition[] defs =
    {
        new(ArtNames.Piece(2), 48, 48, 1.8f, 1.8f),
        new(ArtNames.Solid, 32, 32, 1.2f, 1.2f),
    };

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The A is 3 by 2 pixels with one coverage byte for each, six in all. The space has no pixels,
    /// which covers glyphs that take no room in the atlas.
    /// </summary>
    private static readonly GlyphBitmap[] Glyphs =
    {
        new('A', 1, 2, 7, 3, 2, [0, 128, 255, 255, 128, 0]),
        new(' ', 0, 0, 5, 0, 0, []),
    };

    /// <summary>
    /// Hands back only the part that is ready at once; rasterised reports whether the cache had to
    /// ask for the glyphs.
    /// </summary>
    private ArtAtlas Load(ArtCache cache, Action? rasterised = null) => cache.Load(defs, () =>
    {
        rasterised?.Invoke();
        return Glyphs;
    }).Ready;

    private ArtCache Cache(MemoryLog log, string font = "font 1") => new(root, defs, font, log);

    [Fact]
    public void AFirstLoadPaintsAndWritesTheAtlasALaterLoadMapsItBackUnchanged()
    {
        var log = new MemoryLog();
        using var first = Load(Cache(log));
        var cache = Cache(log);
        Assert.True(File.Exists(cache.LayoutPath));
        Assert.True(File.Exists(cache.PagePath(0)));

        var rasterisedAgain = false;
        using var second = Load(cache, () => rasterisedAgain = true);

        Assert.False(rasterisedAgain);
        // Sorted by key, because the order in which a dictionary lists its entries carries no
        // meaning.
        Assert.Equal(first.Sprites.OrderBy(s => s.Key), second.Sprites.OrderBy(s => s.Key));
        Assert.Equal(first.Glyphs, second.Glyphs);
        Assert.Equal(first.White, second.White);
        Assert.Equal(first.Disc, second.Disc);
        Assert.Equal(first.Pages[0].Chain.ToArray(), second.Pages[0].Chain.ToArray());
    }

    [Theory]
    [InlineData("truncated page")]
    [InlineData("flipped byte in a page")]
    [InlineData("missing page")]
    [InlineData("garbage layout")]
    [InlineData("layout missing a picture")]
    public void ADamagedCacheIsPaintedAgainAndRewritten(string damage)
    {
        var log = new MemoryLog();
        // Disposed at once, so this atlas no longer holds the files that are about to be damaged.
        using (Load(Cache(log)))
        {
        }
        var cache = Cache(log);
        var page = cache.PagePath(0);
        var goodPage = File.ReadAllBytes(page);
        var goodLayout = File.ReadAllText(cache.LayoutPath);
        switch (damage)
        {
            case "truncated page": File.WriteAllBytes(page, goodPage[..(goodPage.Length / 2)]); break;
            case "flipped byte in a page": File.WriteAllBytes(page, FlipOne(goodPage)); break;
            case "missing page": File.Delete(page); break;
            case "garbage layout": File.WriteAllText(cache.LayoutPath, "not an atlas"); break;
            // Drops only the lines naming one picture, leaving a layout that is otherwise intact,
            // so the loader has to notice the missing entry itself.
            default: File.WriteAllLines(cache.LayoutPath, goodLayout.Split('\n').Where(l => !l.Contains(ArtNames.Solid, StringComparison.Ordinal))); break;
        }

        var rasterised = false;
        using (var again = Load(cache, () => rasterised = true))
        {
            Assert.True(rasterised);
        }

        // Comparing with the bytes saved earlier shows that the files were replaced, and that
        // painting the same input gives the same file each time.
        Assert.Equal(goodPage, File.ReadAllBytes(page));
        Assert.Equal(goodLayout, File.ReadAllText(cache.LayoutPath));
    }

    [Fact]
    public void EachPictureSitsInTheAtlasAsPaintedWithItsEdgesRepeatedIntoTheMargin()
    {
        using var atlas = Load(Cache(new MemoryLog()));
        var solid = defs[1];
        var painted = ArtPainter.Paint(solid);
        var at = atlas.Sprites[solid.Name];
        Assert.Equal((solid.PixelWidth, solid.PixelHeight), (at.Width, at.Height));
        var page = atlas.Pages[at.Page];
        // Pixels are four bytes each in rows of 32, so (5, 17) starts at (17 * 32 + 5) * 4 = 2196.
        // The points take in three corners and the inside.
        foreach (var (x, y) in new[] { (0, 0), (31, 0), (5, 17), (31, 31) })
            Assert.Equal(painted.AsSpan((y * 32 + x) * 4, 4).ToArray(), page.Pixel(at.X + x, at.Y + y).ToArray());
        // The margin left of the first column and above the first row repeats the corner pixel.
        Assert.Equal(painted.AsSpan(0, 4).ToArray(), page.Pixel(at.X - AtlasBuilder.Margin, at.Y - AtlasBuilder.Margin).ToArray());
        var glyph = atlas.Glyphs[0];
        // Column 1 of the A's first row has coverage 128, which is stored as the alpha of a white
        // pixel.
        Assert.Equal(new byte[] { 255, 255, 255, 128 }, page.Pixel(glyph.Rect.X + 1, glyph.Rect.Y).ToArray());
        // A glyph's margin stays clear, as the font draws a few pixels around each glyph.
        Assert.Equal(new byte[] { 255, 255, 255, 0 }, page.Pixel(glyph.Rect.X - 1, glyph.Rect.Y + 1).ToArray());
    }

    [Fact]
    public async Task AFirstStartPaintsLargePicturesLaterAndCachesThemWithTheRest()
    {
        // At 256 by 256 this picture counts as large, so it is missing from Ready and comes
        // through Later as an atlas of its own.
        var large = new ArtDefinition(ArtNames.Block, 256, 256, 1.2f, 1.2f);
        ArtDefinition[] withLarge = [.. defs, large];
        var log = new MemoryLog();

        var first = new ArtCache(root, withLarge, "font 1", log).Load(withLarge, () => Glyphs);

        Assert.False(first.Ready.Sprites.ContainsKey(large.Name));
        using (var later = await first.Later[large.Name])
            Assert.Equal((256, 256), (later.Sprites[large.Name].Width, later.Sprites[large.Name].Height));
        // The second cache reads what the first one writes, so the write must finish first.
        await first.Saved;
        // The callback throws, so the test fails if the warm start asks for glyphs. Later must be
        // empty as well, with the large picture now in Ready.
        var warm = new ArtCache(root, withLarge, "font 1", log).Load(withLarge, () => throw new InvalidOperationException("painted again"));
        using (warm.Ready)
        {
            Assert.Empty(warm.Later);
            Assert.True(withLarge.All(d => warm.Ready.Sprites.ContainsKey(d.Name)));
            var at = warm.Ready.Sprites[large.Name];
            Assert.Equal(ArtPainter.Paint(large).AsSpan(0, 4).ToArray(), warm.Ready.Pages[at.Page].Pixel(at.X, at.Y).ToArray());
        }
    }

    [Fact]
    public void TheFolderNameChangesWithTheDefinitionsAndTheFont()
    {
        // One pixel of width is enough to change the hash. The copied array further down gives the
        // same hash, so it depends on the values and not on the array object.
        var changed = new[] { defs[0], defs[1] with { PixelWidth = 33 } };
        Assert.NotEqual(ArtCache.Hash(defs, "f"), ArtCache.Hash(changed, "f"));
        Assert.NotEqual(ArtCache.Hash(defs, "f"), ArtCache.Hash(defs, "g"));
        Assert.Equal(ArtCache.Hash(defs, "f"), ArtCache.Hash(defs.ToArray(), "f"));
    }

    [Fact]
    public void PngFilesRoundTrip()
    {
        var pixels = new byte[5 * 3 * 4];
        // The cast keeps the low byte, so values wrap: i = 7 gives 259, stored as 3. All 60 bytes
        // differ, so misplaced pixels or channels would show.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37);
        Assert.True(PngFile.TryDecode(PngFile.Encode(5, 3, pixels), out var w, out var h, out var back));
        Assert.Equal((5, 3), (w, h));
        Assert.Equal(pixels, back);
    }

    /// <summary>
    /// Reads fixed bytes, since a round trip would still pass if encoder and decoder changed
    /// together in a way that made existing files unreadable.
    /// </summary>
    [Fact]
    public void AFileOfAnEarlierCacheStillReadsBack()
    {
        // 3 x 2 pixels, value (i * 37) at byte i, as the cache's own encoder wrote them before the stb port.
        var earlier = Convert.FromBase64String(
            "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAAJElEQVR4AQKMgUHVK3/KznvMGr5F0xn2PGTTDiidtf8Jp14wAHsQCeViKNEmAAAAAElFTkSuQmCC");
        Assert.True(PngFile.TryDecode(earlier, out var w, out var h, out var pixels));
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(Enumerable.Range(0, 24).Select(i => (byte)(i * 37)), pixels);
    }

    /// <summary>
    /// Changes the middle byte of a copy. XOR with a nonzero value always alters it and the length
    /// stays the same, so a size check alone would not reveal the damage.
    /// </summary>
    private static byte[] FlipOne(byte[] file)
    {
        var copy = (byte[])file.Clone();
        copy[copy.Length / 2] ^= 0x5A;
        return copy;
    }
}
