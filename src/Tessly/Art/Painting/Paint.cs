using Tessly.Engine;

namespace Tessly;

/// <summary>Small numeric and colour helpers for painting.</summary>
internal static class Paint
{
    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    /// <summary>0 at <paramref name="a"/>, 1 at <paramref name="b"/>, smooth between (either order).</summary>
    public static float Smooth(float a, float b, float v)
    {
        var t = Clamp01((v - a) / (b - a));
        return t * t * (3f - 2f * t);
    }

    public static Color Rgb(int r, int g, int b, float a = 1f) => Color.FromBytes(r, g, b).WithAlpha(a);

    public static Color Mix(Color x, Color y, float t) => Color.Lerp(x, y, Clamp01(t));

    public static Color Shade(Color c, float k) => new(Clamp01(c.R * k), Clamp01(c.G * k), Clamp01(c.B * k), c.A);

    public static Color Lighten(Color c, float t) => Mix(c, new Color(1, 1, 1, c.A), t);
}
