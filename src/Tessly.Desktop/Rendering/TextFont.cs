using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// The bundled font at a large base size, its glyphs drawn from the art atlas, with a small cache of UTF-8
/// strings so drawing the same labels every frame does not allocate.
/// </summary>
internal sealed unsafe class TextFont : IDisposable
{
    public const int BaseSize = 64;

    // The margin raylib draws around each glyph; the atlas keeps at least this much clear.
    private const int GlyphPadding = 4;

    private const int MaxCached = 1024;
    private readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    private readonly void* recs;
    private readonly void* glyphs;

    private TextFont(Font font, void* recs = null, void* glyphs = null)
    {
        Font = font;
        this.recs = recs;
        this.glyphs = glyphs;
    }

    public Font Font { get; }

    /// <summary>What the glyphs depend on, for the art cache's name: the file, its size and the glyph set.</summary>
    public static string Key(string path) =>
        $"{Path.GetFileName(path)} {(File.Exists(path) ? new FileInfo(path).Length : 0)} {BaseSize} {Codepoints().Length}";

    private static int[] Codepoints() => Tessly.Engine.GlyphSet.Codepoints();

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
        return result;
    }

    /// <summary>The font over the atlas's glyphs; the built-in font when the atlas has none.</summary>
    public static TextFont FromAtlas(ArtAtlas atlas, ArtTextures textures, Tessly.Engine.ILog log)
    {
        var count = atlas.Glyphs.Count;
        if (count == 0)
        {
            log.Log("Font not found; using the built-in font.");
            return new TextFont(GetFontDefault());
        }
        // A raylib font draws from one texture.
        var page = atlas.Glyphs[0].Rect.Page;
        if (atlas.Glyphs.Any(g => g.Rect.Page != page))
        {
            log.Log("The font's glyphs were packed on more than one page; using the built-in font.");
            return new TextFont(GetFontDefault());
        }
        var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(Rectangle));
        var glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(GlyphInfo));
        for (var i = 0; i < count; i++)
        {
            var g = atlas.Glyphs[i];
            recs[i] = new Rectangle(g.Rect.X, g.Rect.Y, g.Rect.Width, g.Rect.Height);
            glyphs[i] = new GlyphInfo { Value = g.Codepoint, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.Advance };
        }
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = textures.KeptPage(page),
            Recs = recs,
            Glyphs = glyphs,
        };
        return new TextFont(font, recs, glyphs);
    }

    public Vector2 Measure(string text, float size)
    {
        var bytes = Lookup(text);
        fixed (byte* p = bytes) return MeasureTextEx(Font, (sbyte*)p, size, Spacing(size));
    }

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color colour)
    {
        var bytes = Lookup(text);
        fixed (byte* p = bytes) DrawTextEx(Font, (sbyte*)p, topLeft, size, Spacing(size), colour);
    }

    private byte[] Lookup(string text)
    {
        if (!utf8.TryGetValue(text, out var bytes))
        {
            if (utf8.Count >= MaxCached) utf8.Clear();
            bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            utf8[text] = bytes;
        }
        return bytes;
    }

    private static float Spacing(float size) => size * 0.02f;

    public void Dispose()
    {
        // The texture belongs to the atlas.
        NativeMemory.Free(recs);
        NativeMemory.Free(glyphs);
    }
}
