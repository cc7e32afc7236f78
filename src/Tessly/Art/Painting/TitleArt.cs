using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The title's warm evening glow, strongest at the top: painted once as a narrow strip that the title
/// stretches over the screen, so a frame draws one quad where it used to blend sixteen full-width bands.
/// </summary>
internal static class TitleArt
{
    /// <summary>Steps of the fade from the top down; enough that they read as one soft fade.</summary>
    public const int GlowSteps = 16;

    /// <summary>Opacity each step adds; sixteen give about half at the top and a trace at the bottom.</summary>
    public const float GlowStep = 0.04f;

    private static readonly Color Dusk = Color.FromBytes(250, 168, 120);

    /// <summary>
    /// The glow at a depth from 0 (top) to 1 (bottom): as if one band of <see cref="GlowStep"/> per step hung
    /// from the top, each reaching one step lower than the one before, were laid over each other.
    /// </summary>
    public static float Opacity(float depth)
    {
        var covering = GlowSteps - (int)MathF.Floor(Math.Clamp(depth, 0f, 1f) * GlowSteps);
        return 1f - MathF.Pow(1f - GlowStep, Math.Min(covering, GlowSteps));
    }

    public static void Glow(PixelCanvas c) =>
        c.Field((_, y) => Dusk with { A = Opacity((c.HalfHeight - y) / (2f * c.HalfHeight)) });
}
