using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The three pieces of the board's frame. The straight piece is a band centred on its sprite so it reads the
/// same from either side; the corners put their band where straight pieces of the neighbouring cells end.
/// </summary>
internal static class FrameArt
{
    /// <summary>Band half-thickness in world units.</summary>
    public const float HalfBand = 0.045f;

    private static Color Tube(float across)
    {
        // across is -1..1 over the band; a bright core and darker edges make it look rounded.
        var t = 1f - across * across;
        return Paint.Mix(Paint.Rgb(120, 96, 190), Paint.Rgb(250, 240, 255), t * t + 0.1f);
    }

    public static void Straight(PixelCanvas c, float worldWidth)
    {
        var half = HalfBand * 2f / worldWidth;
        c.Shape((x, _) => MathF.Abs(x) - half, (x, _, _) => Tube(x / half));
    }

    /// <summary>Bottom-right outer corner when not rotated; the band sits <paramref name="inset"/> world units
    /// from the sprite's centre on both axes and runs along each side only as far as the cell,
    /// <paramref name="reach"/> from the centre, so it meets the next straight piece without sticking out.</summary>
    public static void Outer(PixelCanvas c, float worldSize, float inset, float reach)
    {
        var k = 2f / worldSize;
        var line = inset * k;
        var half = HalfBand * k;
        var radius = 0.16f * k;
        var end = reach * k;
        Func<float, float, float> path = (x, y) =>
            MathF.Max(MathF.Abs(Sdf.Box(x - (line - 3f), y - (-line + 3f), 3f, 3f, radius)) - half, MathF.Max(-end - x, y - end));
        c.Shape(path, (x, y, d) => Tube(Paint.Clamp01(-d / half) * -1f + 1f));
    }

    /// <summary>Top-left inner corner when not rotated, for a hole whose left and top neighbours are solid.</summary>
    public static void Inner(PixelCanvas c, float worldSize, float inset)
    {
        var k = 2f / worldSize;
        var line = inset * k;
        var half = HalfBand * k;
        var radius = 0.16f * k;
        Func<float, float, float> path = (x, y) => MathF.Abs(Sdf.Box(x - (-line + 3f), y - (line - 3f), 3f, 3f, radius)) - half;
        c.Shape(path, (x, y, d) => Tube(Paint.Clamp01(-d / half) * -1f + 1f));
    }
}
