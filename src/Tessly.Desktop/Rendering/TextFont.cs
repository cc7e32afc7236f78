using System.Numerics;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// The bundled font at a large base size, with a small cache of UTF-8 strings so drawing the same labels
/// every frame does not allocate.
/// </summary>
internal sealed unsafe class TextFont : IDisposable
{
    public const int BaseSize = 64;

    // Beyond Latin: dashes, curly quotes, bullet, ellipsis, arrows, stars, heart and the times sign.
    private static ReadOnlySpan<int> ExtraGlyphs =>
        [0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2606, 0x2665, 0x00D7];

    private const int MaxCached = 1024;
    private readonly Dictionary<string, byte[]> utf8 = new(StringComparer.Ordinal);
    private readonly bool owned;

    private TextFont(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
    }

    public Font Font { get; }

    /// <summary>Loads the TTF with Latin glyphs and a few symbols; falls back to the built-in font when missing.</summary>
    public static TextFont Load(string path, Tessly.Engine.ILog log)
    {
        if (File.Exists(path))
        {
            var glyphs = new List<int>();
            for (var c = 32; c < 383; c++) glyphs.Add(c);
            glyphs.AddRange(ExtraGlyphs);
            var font = LoadFontEx(path, BaseSize, glyphs.ToArray(), glyphs.Count);
            if (font.Texture.Id != 0)
            {
                GenTextureMipmaps(ref font.Texture);
                SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return new TextFont(font, owned: true);
            }
        }
        log.Log("Font not found: " + path + "; using the built-in font.");
        return new TextFont(GetFontDefault(), owned: false);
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
        if (owned) UnloadFont(Font);
    }
}
