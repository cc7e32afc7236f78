using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The shared look of solid things: a soft drop shadow, a body lit from the top left with a bevel that
/// follows the silhouette, a darker rim, an inner facet and a glossy highlight.
/// </summary>
internal static class GemShading
{
    private const float LightX = -0.6f, LightY = 0.8f;

    public static void Shadow(PixelCanvas c, Func<float, float, float> sdf, float strength = 0.38f) =>
        c.Shape((x, y) => sdf(x - 0.04f, y + 0.07f), new Color(0.05f, 0.02f, 0.1f, strength), soft: 7f);

    /// <summary>Paints a whole lit body with shadow, rim, facet and highlight.</summary>
    public static void Body(PixelCanvas c, Func<float, float, float> sdf, Color baseColour, bool facet = true)
    {
        Shadow(c, sdf);
        Lit(c, sdf, baseColour);
        if (facet)
        {
            // A smaller copy of the silhouette, a little up and left, reads as the cut top of a gem.
            Func<float, float, float> inner = (x, y) => sdf((x + 0.05f) / 0.6f, (y - 0.06f) / 0.6f) * 0.6f;
            c.Shape(inner, (x, y, d) => new Color(1, 1, 1, 0.10f + 0.12f * Paint.Clamp01((y - x) * 0.8f + 0.3f)), soft: 2f);
            c.Shape(
                (x, y) => MathF.Abs(inner(x, y)) - 0.012f,
                (x, y, _) => new Color(1, 1, 1, 0.22f * Paint.Clamp01(0.5f + (y - x) * 0.7f)),
                soft: 1.5f);
        }
        Highlight(c, sdf);
    }

    /// <summary>The lit body and rim without shadow or highlight.</summary>
    public static void Lit(PixelCanvas c, Func<float, float, float> sdf, Color baseColour)
    {
        var light = Paint.Lighten(baseColour, 0.35f);
        var dark = Paint.Shade(baseColour, 0.62f);
        var rim = Paint.Shade(baseColour, 0.38f);
        c.Shape(sdf, (x, y, d) =>
        {
            var t = Paint.Clamp01(0.5f + (y - x) * 0.32f);
            var col = Paint.Mix(dark, light, t);
            var (nx, ny) = Sdf.Normal(sdf, x, y);
            var bevel = (nx * LightX + ny * LightY) * Paint.Smooth(-0.2f, 0f, d);
            col = bevel > 0 ? Paint.Lighten(col, bevel * 0.45f) : Paint.Shade(col, 1f + bevel * 0.35f);
            var edge = Paint.Smooth(-0.055f, -0.025f, d);
            return Paint.Mix(col, rim, edge);
        });
    }

    /// <summary>A glossy crescent of light on the upper left, kept inside the silhouette.</summary>
    public static void Highlight(PixelCanvas c, Func<float, float, float> sdf, float strength = 0.62f)
    {
        c.Shape(
            (x, y) =>
            {
                var (rx, ry) = Sdf.Rotate(x + 0.26f, y - 0.36f, -35f);
                return MathF.Max(Sdf.Ellipse(rx, ry, 0.3f, 0.13f), sdf(x, y) + 0.1f);
            },
            (x, y, _) => new Color(1, 1, 1, strength * Paint.Clamp01(0.9f - (x + 0.26f) * 1.2f)),
            soft: 4f);
        c.Shape((x, y) => MathF.Max(Sdf.Circle(x + 0.5f, y - 0.08f, 0.05f), sdf(x, y) + 0.08f), new Color(1, 1, 1, 0.75f), soft: 2f);
    }
}
