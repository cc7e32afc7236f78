namespace Tessly.Desktop;

/// <summary>A rasterised glyph: its metrics and its coverage, one byte a pixel.</summary>
internal sealed record GlyphBitmap(int Codepoint, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Coverage)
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
}
