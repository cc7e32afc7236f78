namespace Tessly;

/// <summary>
/// Value noise on an integer lattice and the lattice hash under it, fixed so every picture paints the same at
/// every start. The pieces and tiles and the map each keep their own constants, so both pictures stay as
/// they were painted.
/// </summary>
internal sealed class ValueNoise
{
    /// <summary>The noise of the pieces, cells, obstacles and icons.</summary>
    public static readonly ValueNoise Art = new(1442695041u, 16777215f);

    /// <summary>The noise of the map's landscape.</summary>
    public static readonly ValueNoise Map = new(982451653u, 16777216f);

    private readonly uint seedFactor;
    private readonly float range;

    private ValueNoise(uint seedFactor, float range)
    {
        this.seedFactor = seedFactor;
        this.range = range;
    }

    /// <summary>A value in 0..1 for a lattice point.</summary>
    public float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * seedFactor;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / range;
        }
    }

    /// <summary>Smooth value noise in 0..1.</summary>
    public float Smooth(float x, float y, int seed) => Smooth(x, y, 0, seed);

    /// <summary>Smooth value noise in 0..1 that repeats every <paramref name="periodY"/> lattice cells upwards (0: never).</summary>
    public float Smooth(float x, float y, int periodY, int seed)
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

    /// <summary>Three octaves of smooth noise in 0..1.</summary>
    public float Fbm(float x, float y, int seed) =>
        (Smooth(x, y, seed) * 4f + Smooth(x * 2.03f, y * 2.03f, seed + 1) * 2f + Smooth(x * 4.1f, y * 4.1f, seed + 2)) / 7f;

    private static int Wrap(int v, int period) => period <= 0 ? v : ((v % period) + period) % period;
}
