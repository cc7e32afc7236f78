namespace Tessly.Desktop;

/// <summary>
/// A rasterised glyph: its metrics and its coverage, one byte a pixel. <see cref="Outline"/> is 0 for the
/// glyph itself, or the radius in pixels of the outline mask it was dilated into.
/// </summary>
internal sealed record GlyphBitmap(int Codepoint, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Coverage, int Outline = 0)
{
    /// <summary>White, with the coverage as alpha, as the font's own texture holds it.</summary>
    public AtlasPicture ToPicture()
    {
        var rgba = new byte[Width * Height * 4];
        for (var i = 0; i < Coverage.Length; i++)
        {
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = 255;
            rgba[i * 4 + 3] = Coverage[i];
        }
        return new AtlasPicture(Width, Height, rgba, RepeatEdges: false);
    }

    /// <summary>
    /// The glyph stamped at eight points around a circle of <paramref name="radius"/> and over itself, as
    /// one mask: the outline that eight offset copies drawn one over another used to make, in one quad.
    /// </summary>
    public GlyphBitmap Dilated(int radius)
    {
        var (w, h) = (Width + 2 * radius, Height + 2 * radius);
        var mask = new byte[w * h];
        if (Width * Height > 0)
        {
            Span<(float X, float Y)> shifts = stackalloc (float, float)[9];
            shifts[8] = (0f, 0f);
            for (var k = 0; k < 8; k++)
            {
                var (s, c) = MathF.SinCos(k * MathF.PI / 4f);
                shifts[k] = (c * radius, s * radius);
            }
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    // Copies laid one over another: what shows through is the product of what each leaves.
                    var clear = 1f;
                    foreach (var (dx, dy) in shifts) clear *= 1f - Sample(x - radius - dx, y - radius - dy);
                    mask[y * w + x] = (byte)MathF.Round((1f - clear) * 255f);
                }
            }
        }
        return new GlyphBitmap(Codepoint, OffsetX - radius, OffsetY - radius, Advance, w, h, mask, radius);
    }

    /// <summary>Coverage between pixels, smoothly, as the texture's filter reads it; 0 outside.</summary>
    private float Sample(float x, float y)
    {
        var (x0, y0) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (fx, fy) = (x - x0, y - y0);
        var top = Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var bottom = Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    private float At(int x, int y) =>
        x < 0 || y < 0 || x >= Width || y >= Height ? 0f : Coverage[y * Width + x] / 255f;

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
