namespace Tessly.Desktop;

/// <summary>
/// A picture and its smaller levels down to one pixel, each half the one before (rounded down, at least one),
/// in one buffer as the GPU takes them; each level averages blocks of two by two of the level above.
/// </summary>
internal static class MipChain
{
    public static int Levels(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    public static long Bytes(int width, int height)
    {
        long total = 0;
        var levels = Levels(width, height);
        for (var level = 0; level < levels; level++)
        {
            total += (long)width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Fills the levels after the first, which must already hold the picture.</summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        var source = 0;
        var levels = Levels(width, height);
        for (var level = 1; level < levels; level++)
        {
            var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            var target = source + width * height * 4;
            Halve(chain.Slice(source, width * height * 4), width, height, chain.Slice(target, w * h * 4), w, h);
            (source, width, height) = (target, w, h);
        }
    }

    private static void Halve(ReadOnlySpan<byte> from, int fw, int fh, Span<byte> to, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            var y0 = Math.Min(2 * y, fh - 1);
            var y1 = Math.Min(2 * y + 1, fh - 1);
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(2 * x, fw - 1);
                var x1 = Math.Min(2 * x + 1, fw - 1);
                var a = (y0 * fw + x0) * 4;
                var b = (y0 * fw + x1) * 4;
                var c = (y1 * fw + x0) * 4;
                var d = (y1 * fw + x1) * 4;
                var o = (y * w + x) * 4;
                for (var k = 0; k < 4; k++) to[o + k] = (byte)((from[a + k] + from[b + k] + from[c + k] + from[d + k] + 2) >> 2);
            }
        }
    }
}
