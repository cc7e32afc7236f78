/*
 * Paints the glowing pictures for effects. Explosion layers a faint glow, a spiky burst and a
 * white core, back to front. Spark and Beam compute each point's alpha directly and fade to
 * nothing at their ends, so no hard edge shows.
 */
using Tessly.Engine;

namespace Tessly;

/// <summary>Explosion burst, spark and stripe beam; bright and soft so they read when tinted and faded.</summary>
internal static class EffectArt
{
    public static void Explosion(PixelCanvas c)
    {
        c.Field((x, y) =>
        {
            var r = Sdf.Length(x, y);
            var glow = Paint.Clamp01(1f - r);
            return Paint.Mix(Paint.Rgb(255, 120, 30), Paint.Rgb(255, 230, 140), glow).WithAlpha(glow * glow * 0.7f);
        });
        Func<float, float, float> burst = (x, y) =>
        {
            var a = MathF.Atan2(y, x);
            var r = Sdf.Length(x, y);
            // Eight spikes of two lengths: along the axes the last term adds, reaching 0.93, and
            // on the diagonals it subtracts, reaching 0.77.
            var spikes = 0.55f + 0.3f * MathF.Pow(MathF.Abs(MathF.Cos(a * 4f)), 6f) + 0.08f * MathF.Cos(a * 12f);
            return r - spikes;
        };
        c.Shape(burst, (x, y, d) => Paint.Mix(Paint.Rgb(255, 250, 220), Paint.Rgb(255, 170, 40), Paint.Smooth(-0.45f, 0f, d)).WithAlpha(0.9f), soft: 3f);
        c.Shape((x, y) => Sdf.Circle(x, y, 0.28f), new Color(1, 1, 1, 0.95f), soft: 8f);
    }

    public static void Spark(PixelCanvas c)
    {
        c.Field((x, y) =>
        {
            var r = Sdf.Length(x, y);
            var core = Paint.Clamp01(1f - r);
            // Two crossed slivers, each an eighth as wide as it is long.
            var glint = Paint.Clamp01(1f - MathF.Abs(x) * 8f) * Paint.Clamp01(1f - MathF.Abs(y)) +
                        Paint.Clamp01(1f - MathF.Abs(y) * 8f) * Paint.Clamp01(1f - MathF.Abs(x));
            return new Color(1, 1, 1, Paint.Clamp01(core * core * core + glint * 0.8f));
        });
    }

    /// <summary>A long horizontal beam; rotated for the columns.</summary>
    public static void Beam(PixelCanvas c)
    {
        var halfLength = c.HalfWidth;
        c.Field((x, y) =>
        {
            var across = MathF.Abs(y);
            // The limits run backwards: 1 up to 70% of the half length, then down to 0 at the tip.
            var ends = Paint.Smooth(halfLength, halfLength * 0.7f, MathF.Abs(x));
            var glow = MathF.Exp(-across * across * 5f);
            var core = MathF.Exp(-across * across * 40f);
            var col = Paint.Mix(Paint.Rgb(150, 220, 255), new Color(1, 1, 1), core);
            // On the centre line the sum is 1.6, so the clamp gives the beam a solid middle.
            return col.WithAlpha(Paint.Clamp01((glow * 0.6f + core) * ends));
        });
    }
}
