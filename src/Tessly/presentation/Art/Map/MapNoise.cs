namespace Tessly;

/// <summary>Smooth value noise and a hash for scattering, both fixed so the map looks the same every start.</summary>
internal static class MapNoise
{
    /// <summary>A value in 0..1 for a lattice point.</summary>
    public static float Hash(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Value noise that repeats every <paramref name="periodY"/> lattice cells upwards.</summary>
    public static float Smooth(float x, float y, int periodY, int seed)
    {
        var xi = (int)MathF.Floor(x);
        var yi = (int)MathF.Floor(y);
        var fx = x - xi;
        var fy = y - yi;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var y0 = Wrap(yi, periodY);
        var y1 = Wrap(yi + 1, periodY);
        var a = Hash(xi, y0, seed);
        var b = Hash(xi + 1, y0, seed);
        var c = Hash(xi, y1, seed);
        var d = Hash(xi + 1, y1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static int Wrap(int v, int period) => ((v % period) + period) % period;
}
