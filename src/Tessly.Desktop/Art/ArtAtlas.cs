namespace Tessly.Desktop;

/// <summary>
/// Every painted picture and the font's glyphs packed onto as few pages as fit, plus a patch of plain white
/// that shapes are drawn with, so rectangles, pictures and text can share one texture and one batch.
/// </summary>
internal sealed class ArtAtlas : IDisposable
{
    /// <summary>A white square that shapes sample; big enough that its smaller levels stay white.</summary>
    public const int WhiteSize = 8;

    public ArtAtlas(IReadOnlyList<AtlasPage> pages, IReadOnlyDictionary<string, AtlasRect> sprites, IReadOnlyList<AtlasGlyph> glyphs, AtlasRect white)
    {
        Pages = pages;
        Sprites = sprites;
        Glyphs = glyphs;
        White = white;
    }

    public IReadOnlyList<AtlasPage> Pages { get; }

    /// <summary>Each picture by its sprite name.</summary>
    public IReadOnlyDictionary<string, AtlasRect> Sprites { get; }

    public IReadOnlyList<AtlasGlyph> Glyphs { get; }

    public AtlasRect White { get; }

    /// <summary>Packs painted pictures (in the order of <paramref name="names"/>), the glyphs and the white patch.</summary>
    public static ArtAtlas Pack(IReadOnlyList<string> names, IReadOnlyList<AtlasPicture> art, IReadOnlyList<GlyphBitmap> glyphs)
    {
        var white = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(white, (byte)255);
        var pictures = new List<AtlasPicture>(art.Count + glyphs.Count + 1);
        pictures.AddRange(art);
        pictures.AddRange(glyphs.Select(g => g.ToPicture()));
        pictures.Add(new AtlasPicture(WhiteSize, WhiteSize, white, RepeatEdges: true));
        var (pages, rects) = AtlasBuilder.Build(pictures);
        var sprites = new Dictionary<string, AtlasRect>(StringComparer.Ordinal);
        for (var i = 0; i < names.Count; i++) sprites[names[i]] = rects[i];
        var placed = glyphs.Select((g, i) => new AtlasGlyph(g.Codepoint, g.OffsetX, g.OffsetY, g.Advance, rects[art.Count + i])).ToArray();
        return new ArtAtlas(pages, sprites, placed, rects[^1]);
    }

    /// <summary>This atlas with another packed apart from it, as one: the other's pages follow these.</summary>
    public ArtAtlas Followed(ArtAtlas later)
    {
        var sprites = new Dictionary<string, AtlasRect>(Sprites, StringComparer.Ordinal);
        foreach (var (name, rect) in later.Sprites) sprites[name] = rect with { Page = rect.Page + Pages.Count };
        return new ArtAtlas([.. Pages, .. later.Pages], sprites, Glyphs, White);
    }

    public void Dispose()
    {
        foreach (var page in Pages) page.Dispose();
    }
}
