using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// The bundled font at a large base size, its glyphs drawn from the art atlas, with a small cache of UTF-8
/// strings so drawing the same labels every frame does not allocate. Outlined labels draw from masks of
/// the glyphs dilated at a few radii: one quad a glyph for the outline instead of eight.
/// </summary>
internal sealed unsafe class TextFont : IDisposable
{
    public const int BaseSize = 64;

    // The margin raylib draws around each glyph; the atlas keeps at least this much clear.
    private const int GlyphPadding = 4;

    // Beyond Latin: dashes, curly quotes, bullet, ellipsis, arrows, stars, heart and the times sign.
    private static ReadOnlySpan<int> ExtraGlyphs =>
        [0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2606, 0x2665, 0x00D7];

    // Outline radii in base-size pixels: the labels' outline widths over their sizes land within half a
    // pixel of one of these. Others fall back to eight offset copies.
    private const int SmallestOutline = 2;
    private const int LargestOutline = 6;

    private const int MaxCached = 1024;
    private readonly Dictionary<string, EncodedText> utf8 = new(StringComparer.Ordinal);
    private readonly RaylibGlyphs fill;
    private readonly RaylibGlyphs?[] outlines;

    private TextFont(RaylibGlyphs fill, RaylibGlyphs?[] outlines)
    {
        this.fill = fill;
        this.outlines = outlines;
    }

    public Font Font => fill.Font;

    /// <summary>A label's UTF-8 bytes, and whether every one of its characters has outline masks.</summary>
    private sealed record EncodedText(byte[] Bytes, bool Outlined);

    /// <summary>What the glyphs depend on, for the art cache's name: the file, its size and the glyph set.</summary>
    public static string Key(string path) =>
        $"{Path.GetFileName(path)} {(File.Exists(path) ? new FileInfo(path).Length : 0)} {BaseSize} {Codepoints().Length} outlines {SmallestOutline}-{LargestOutline}";

    private static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = 32; c < 383; c++) codepoints.Add(c);
        codepoints.AddRange(ExtraGlyphs);
        return codepoints.ToArray();
    }

    /// <summary>Outlined labels are short words and numbers: ASCII and the extra signs get masks.</summary>
    private static bool HasOutline(int codepoint) => codepoint is >= 32 and < 127 || ExtraGlyphs.Contains(codepoint);

    /// <summary>The glyphs of the TTF rasterised at <see cref="BaseSize"/>; none when the file is missing.</summary>
    public static IReadOnlyList<GlyphBitmap> Rasterise(string path)
    {
        if (!File.Exists(path)) return [];
        var file = File.ReadAllBytes(path);
        var codepoints = Codepoints();
        GlyphInfo* info;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            info = LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        }
        if (info == null) return [];
        var result = new GlyphBitmap[codepoints.Length];
        for (var i = 0; i < codepoints.Length; i++)
        {
            var g = info[i];
            var image = g.Image;
            var (w, h) = image.Data == null ? (0, 0) : (image.Width, image.Height);
            var coverage = new byte[w * h];
            if (w * h > 0) new ReadOnlySpan<byte>(image.Data, w * h).CopyTo(coverage);
            result[i] = new GlyphBitmap(g.Value, g.OffsetX, g.OffsetY, g.AdvanceX, w, h, coverage);
        }
        UnloadFontData(info, codepoints.Length);
        var withOutlines = new List<GlyphBitmap>(result);
        for (var radius = SmallestOutline; radius <= LargestOutline; radius++)
        {
            foreach (var glyph in result)
            {
                if (HasOutline(glyph.Codepoint)) withOutlines.Add(glyph.Dilated(radius));
            }
        }
        return withOutlines;
    }

    /// <summary>The font over the atlas's glyphs; the built-in font when the atlas has none.</summary>
    public static TextFont FromAtlas(ArtAtlas atlas, ArtTextures textures, Tessly.Engine.ILog log)
    {
        var none = new RaylibGlyphs?[LargestOutline + 1];
        if (atlas.Glyphs.Count == 0)
        {
            log.Log("Font not found; using the built-in font.");
            return new TextFont(new RaylibGlyphs(GetFontDefault()), none);
        }
        // A raylib font draws from one texture, and outlines on another page would break the batch.
        var page = atlas.Glyphs[0].Rect.Page;
        if (atlas.Glyphs.Any(g => g.Rect.Page != page))
        {
            log.Log("The font's glyphs were packed on more than one page; using the built-in font.");
            return new TextFont(new RaylibGlyphs(GetFontDefault()), none);
        }
        var texture = textures.Page(page);
        var fill = RaylibGlyphs.Over(atlas.Glyphs.Where(g => g.Outline == 0).ToArray(), texture, BaseSize, GlyphPadding);
        var outlines = new RaylibGlyphs?[LargestOutline + 1];
        for (var radius = SmallestOutline; radius <= LargestOutline; radius++)
        {
            var masks = atlas.Glyphs.Where(g => g.Outline == radius).ToArray();
            if (masks.Length > 0) outlines[radius] = RaylibGlyphs.Over(masks, texture, BaseSize, GlyphPadding);
        }
        return new TextFont(fill, outlines);
    }

    public Vector2 Measure(string text, float size)
    {
        fixed (byte* p = Lookup(text).Bytes) return MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color colour)
    {
        fixed (byte* p = Lookup(text).Bytes) DrawTextEx(Font, (sbyte*)p, topLeft, size, Spacing(size), colour);
    }

    /// <summary>
    /// The outline of <paramref name="width"/> screen pixels around the text, from the mask nearest that
    /// width at this size; false when there is none (a mask too far off, or a character without masks).
    /// </summary>
    public bool TryDrawOutline(string text, Vector2 topLeft, float size, float width, Raylib_cs.Color colour)
    {
        var radius = (int)MathF.Round(width * BaseSize / size);
        if (radius < SmallestOutline || radius > LargestOutline || outlines[radius] is not { } masks) return false;
        var encoded = Lookup(text);
        if (!encoded.Outlined) return false;
        fixed (byte* p = encoded.Bytes) DrawTextEx(masks.Font, (sbyte*)p, topLeft, size, Spacing(size), colour);
        return true;
    }

    private EncodedText Lookup(string text)
    {
        if (!utf8.TryGetValue(text, out var encoded))
        {
            if (utf8.Count >= MaxCached) utf8.Clear();
            var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            var outlined = true;
            foreach (var rune in text.EnumerateRunes()) outlined &= HasOutline(rune.Value);
            encoded = new EncodedText(bytes, outlined);
            utf8[text] = encoded;
        }
        return encoded;
    }

    private static float Spacing(float size) => size * 0.02f;

    public void Dispose()
    {
        fill.Dispose();
        foreach (var masks in outlines) masks?.Dispose();
    }
}
