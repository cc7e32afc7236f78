using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tessly.Desktop;

/// <summary>
/// A rectangle with round corners in seven quads: three plain bands and four quarters of the atlas's disc.
/// Raylib's own builds each corner from a dozen slices, about two hundred vertices a panel.
/// </summary>
internal static class RoundedRectangle
{
    /// <summary>Draws it; the radius is clamped to half the shorter side, as raylib does.</summary>
    public static void Draw(Rectangle r, float radius, Color colour, AtlasRegion disc)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2f);
        var (left, top, right, bottom) = (r.X, r.Y, r.X + r.Width, r.Y + r.Height);
        Band(left + radius, top, right - radius, bottom, colour);
        Band(left, top + radius, left + radius, bottom - radius, colour);
        Band(right - radius, top + radius, right, bottom - radius, colour);
        var d = disc.Source;
        var (w, h) = (d.Width / 2f, d.Height / 2f);
        Corner(disc.Texture, new Rectangle(d.X, d.Y, w, h), left, top, radius, colour);
        Corner(disc.Texture, new Rectangle(d.X + w, d.Y, w, h), right - radius, top, radius, colour);
        Corner(disc.Texture, new Rectangle(d.X, d.Y + h, w, h), left, bottom - radius, radius, colour);
        Corner(disc.Texture, new Rectangle(d.X + w, d.Y + h, w, h), right - radius, bottom - radius, radius, colour);
    }

    private static void Band(float left, float top, float right, float bottom, Color colour)
    {
        if (right > left && bottom > top) DrawRectangleRec(new Rectangle(left, top, right - left, bottom - top), colour);
    }

    private static void Corner(Texture2D texture, Rectangle source, float x, float y, float radius, Color colour) =>
        DrawTexturePro(texture, source, new Rectangle(x, y, radius, radius), Vector2.Zero, 0f, colour);
}
