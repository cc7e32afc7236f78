using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tessly.Desktop;

/// <summary>A raylib font over glyphs already in a texture, with the native arrays it points into.</summary>
internal sealed unsafe class RaylibGlyphs : IDisposable
{
    private readonly Rectangle* recs;
    private readonly GlyphInfo* infos;

    /// <summary>A font that owns nothing, such as raylib's built-in one.</summary>
    public RaylibGlyphs(Font font) => Font = font;

    private RaylibGlyphs(Font font, Rectangle* recs, GlyphInfo* infos)
    {
        Font = font;
        this.recs = recs;
        this.infos = infos;
    }

    public Font Font { get; }

    public static RaylibGlyphs Over(IReadOnlyList<AtlasGlyph> glyphs, Texture2D texture, int baseSize, int padding)
    {
        var count = glyphs.Count;
        var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(Rectangle));
        var infos = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(GlyphInfo));
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            recs[i] = new Rectangle(g.Rect.X, g.Rect.Y, g.Rect.Width, g.Rect.Height);
            infos[i] = new GlyphInfo { Value = g.Codepoint, OffsetX = g.OffsetX, OffsetY = g.OffsetY, AdvanceX = g.Advance };
        }
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = padding,
            Texture = texture,
            Recs = recs,
            Glyphs = infos,
        };
        return new RaylibGlyphs(font, recs, infos);
    }

    public void Dispose()
    {
        // The texture belongs to the atlas.
        NativeMemory.Free(recs);
        NativeMemory.Free(infos);
    }
}
