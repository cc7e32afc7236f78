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

    /// <summary>Deterministic hash of a lattice point to 0..1.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>Smooth value noise in 0..1.</summary>
    public static float Noise(float x, float y, int seed)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        var fx = x - ix;
        var fy = y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(ix, iy, seed);
        var b = Hash(ix + 1, iy, seed);
        var c = Hash(ix, iy + 1, seed);
        var d = Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Three octaves of value noise in 0..1.</summary>
    public static float Fbm(float x, float y, int seed) =>
        (Noise(x, y, seed) * 4f + Noise(x * 2.03f, y * 2.03f, seed + 1) * 2f + Noise(x * 4.1f, y * 4.1f, seed + 2)) / 7f;
}
