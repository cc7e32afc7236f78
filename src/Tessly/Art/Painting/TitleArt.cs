using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The title's warm evening glow, strongest at the top, painted once: into the title's own copy of the first
/// landscape tile, and as a narrow strip stretched over what a wide window shows beside it. A frame then draws
/// one picture where it used to blend a backdrop, the tile and sixteen full-width bands.
/// </summary>
internal static class TitleArt
{
    /// <summary>Steps of the fade from the top down; enough that they read as one soft fade.</summary>
    public const int GlowSteps = 16;

    /// <summary>Opacity each step adds; sixteen give about half at the top and a trace at the bottom.</summary>
    public const float GlowStep = 0.04f;

    /// <summary>Where the glow hangs from on the title's canvas, and how far down it fades.</summary>
    public const float GlowTop = 700f;
    public const float GlowReach = 1400f;

    /// <summary>Canvas units of the title per world unit of the landscape tile.</summary>
    public const float LandscapeScale = 120f;

    private static readonly Color Dusk = Color.FromBytes(250, 168, 120);

    /// <summary>
    /// The glow at a depth from 0 (top) to 1 (bottom), none outside: as if one band of <see cref="GlowStep"/> per
    /// step hung from the top, each reaching one step lower than the one before, were laid over each other.
    /// </summary>
    public static float Opacity(float depth)
    {
        if (depth < 0f || depth > 1f) return 0f;
        var covering = GlowSteps - Math.Min(GlowSteps - 1, (int)MathF.Floor(depth * GlowSteps));
        return 1f - MathF.Pow(1f - GlowStep, covering);
    }

    public static void Glow(PixelCanvas c) =>
        c.Field((_, y) => Dusk with { A = Opacity((c.HalfHeight - y) / (2f * c.HalfHeight)) });

    /// <summary>The first landscape tile with the glow laid over it where the title shows it.</summary>
    public static void Landscape(MapPixels px)
    {
        MapLandscape.Paint(px, 0);
        var height = MapLayout.TileHeight * LandscapeScale;
        for (var row = 0; row < px.Height; row++)
        {
            var y = height / 2f - (row + 0.5f) * height / px.Height;
            var opacity = Opacity((GlowTop - y) / GlowReach);
            if (opacity <= 0f) continue;
            for (var x = 0; x < px.Width; x++) px.Blend(x, row, Dusk, opacity);
        }
    }
}
