namespace Tessly.Desktop;

/// <summary>
/// Every painted picture and the font's glyphs packed onto as few pages as fit, plus a patch of plain white
/// that shapes are drawn with and a smooth white disc for round corners, so rectangles, rounded panels,
/// pictures and text can share one texture and one batch.
/// </summary>
internal sealed class ArtAtlas : IDisposable
{
    /// <summary>A white square that shapes sample; big enough that its smaller levels stay white.</summary>
    public const int WhiteSize = 8;

    /// <summary>The disc's diameter: its quarters are the corners of panels up to about this radius, sharp.</summary>
    public const int DiscSize = 64;

    public ArtAtlas(IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, AtlasRect> sprites, IReadOnlyList<AtlasGlyph> glyphs, AtlasRect white, AtlasRect disc)
    {
        Pages = pages;
        Sprites = sprites;
        Glyphs = glyphs;
        White = white;
        Disc = disc;
    }

    public IReadOnlyList<AtlasPage> Pages { get; }

    /// <summary>Each picture by its sprite name.</summary>
    public IReadOnlyDictionary<string, AtlasRect> Sprites { get; }

    public IReadOnlyList<AtlasGlyph> Glyphs { get; }

    public AtlasRect White { get; }

    /// <summary>A white disc filling its square, its edge smoothed.</summary>
    public AtlasRect Disc { get; }

    /// <summary>Packs painted pictures (in the order of <paramref name="names"/>), the glyphs, the white patch and the disc.</summary>
    public static ArtAtlas Pack(IReadOnlyList<string> names, IReadOnlyList<AtlasPicture> art, IReadOnlyList<GlyphBitmap> glyphs)
    {
        var white = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(white, (byte)255);
        var pictures = new List<AtlasPicture>(art.Count + glyphs.Count + 1);
        pictures.AddRange(art);
        pictures.AddRange(glyphs.Select(g => g.ToPicture()));
        pictures.Add(new AtlasPicture(WhiteSize, WhiteSize, white, RepeatEdges: true));
        pictures.Add(new AtlasPicture(DiscSize, DiscSize, DiscPixels(), RepeatEdges: false));
        var (pages, rects) = AtlasBuilder.Build(pictures);
        var sprites = new Dictionary<string, AtlasRect>(StringComparer.Ordinal);
        for (var i = 0; i < names.Count; i++) sprites[names[i]] = rects[i];
        var placed = glyphs.Select((g, i) => new AtlasGlyph(g.Codepoint, g.OffsetX, g.OffsetY, g.Advance, rects[art.Count + i])).ToArray();
        return new ArtAtlas(pages, sprites, placed, rects[^2], rects[^1]);
    }

    /// <summary>White, with how much of each pixel the disc covers (4 x 4 samples) as alpha.</summary>
    private static byte[] DiscPixels()
    {
        const int Samples = 4;
        var rgba = new byte[DiscSize * DiscSize * 4];
        var r = DiscSize / 2f;
        for (var y = 0; y < DiscSize; y++)
        {
            for (var x = 0; x < DiscSize; x++)
            {
                var inside = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var dx = x + (sx + 0.5f) / Samples - r;
                        var dy = y + (sy + 0.5f) / Samples - r;
                        if (dx * dx + dy * dy <= r * r) inside++;
                    }
                }
                var at = (y * DiscSize + x) * 4;
                rgba[at] = rgba[at + 1] = rgba[at + 2] = 255;
                rgba[at + 3] = (byte)(inside * 255 / (Samples * Samples));
            }
        }
        return rgba;
    }

    /// <summary>This atlas with another packed apart from it, as one: the other's pages follow these.</summary>
    public ArtAtlas Followed(ArtAtlas later)
    {
        var sprites = new Dictionary<string, AtlasRect>(Sprites, StringComparer.Ordinal);
        foreach (var (name, rect) in later.Sprites) sprites[name] = rect with { Page = rect.Page + Pages.Count };
        return new ArtAtlas([.. Pages, .. later.Pages], sprites, Glyphs, White, Disc);
    }

    public void Dispose()
    {
        foreach (var page in Pages) page.Dispose();
    }
}
