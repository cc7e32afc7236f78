using Tessly.Desktop;
using Tessly.Engine;

namespace Tessly.Tests.Desktop;

public sealed class ArtCacheTests : IDisposable
{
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

    [Fact]
    public void AFirstLoadPaintsAndWritesTheFilesALaterLoadReadsThemBack()
    {
        var log = new MemoryLog();
        var first = new ArtCache(root, defs, log).Load(defs);
        var cache = new ArtCache(root, defs, log);
        Assert.All(defs, d => Assert.True(File.Exists(cache.PathOf(d))));
        // Prove the second load reads the disk: change a file's pixels behind the cache's back.
        var marked = (byte[])first[1].Clone();
        marked[0] = (byte)(marked[0] ^ 0xFF);
        File.WriteAllBytes(cache.PathOf(defs[1]), PngFile.Encode(32, 32, marked));
        var second = cache.Load(defs);
        Assert.Equal(first[0], second[0]);
        Assert.Equal(marked, second[1]);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("wrong size")]
    [InlineData("flipped byte")]
    public void ADamagedFileIsPaintedAgainAndRewritten(string damage)
    {
        var log = new MemoryLog();
        var painted = new ArtCache(root, defs, log).Load(defs);
        var cache = new ArtCache(root, defs, log);
        var path = cache.PathOf(defs[0]);
        var good = File.ReadAllBytes(path);
        byte[] bad = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "garbage" => "not a picture"u8.ToArray(),
            "wrong size" => PngFile.Encode(4, 4, new byte[64]),
            _ => FlipOne(good),
        };
        File.WriteAllBytes(path, bad);

        var loaded = cache.Load(defs);

        Assert.Equal(painted[0], loaded[0]);
        Assert.Equal(good, File.ReadAllBytes(path));
    }

    [Fact]
    public void TheFolderNameChangesWithTheDefinitions()
    {
        var changed = new[] { defs[0], defs[1] with { PixelWidth = 33 } };
        Assert.NotEqual(ArtCache.Hash(defs), ArtCache.Hash(changed));
        Assert.Equal(ArtCache.Hash(defs), ArtCache.Hash(defs.ToArray()));
    }

    [Fact]
    public void PngFilesRoundTrip()
    {
        var pixels = new byte[5 * 3 * 4];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37);
        Assert.True(PngFile.TryDecode(PngFile.Encode(5, 3, pixels), out var w, out var h, out var back));
        Assert.Equal((5, 3), (w, h));
        Assert.Equal(pixels, back);
    }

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

    private static byte[] FlipOne(byte[] file)
    {
        var copy = (byte[])file.Clone();
        copy[copy.Length / 2] ^= 0x5A;
        return copy;
    }
}
