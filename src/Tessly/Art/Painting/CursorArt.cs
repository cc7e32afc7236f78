using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The marks of keyboard and gamepad play: the ring on the board's cursor cell, the same ring lifted with four
/// notches while it holds a piece, and the round ring on the level chosen on the map. Each is a rounded tube on
/// a dark rim, so it reads on light and dark cells alike and never hides the piece under it.
/// </summary>
internal static class CursorArt
{
    // The cell's edge, in the sprite's units: the sprite is a fifth larger than a cell.
    private const float CellEdge = 0.82f;

    private static readonly Color Rim = Paint.Rgb(70, 34, 30, 0.9f);

    public static void Cell(PixelCanvas c, bool held)
    {
        var half = held ? 0.08f : 0.055f;
        Func<float, float, float> ring = (x, y) => MathF.Abs(Sdf.Box(x, y, CellEdge, CellEdge, 0.2f)) - half;
        if (held)
        {
            // Notches outside the middle of each side: the piece goes where an arrow points.
            Func<float, float, float> notches = (x, y) =>
            {
                var (u, v) = MathF.Abs(x) > MathF.Abs(y) ? (MathF.Abs(x), y) : (MathF.Abs(y), x);
                return Sdf.Polygon(u, v, [0.76f, 0.22f, 0.99f, 0f, 0.76f, -0.22f]);
            };
            var shape = ring;
            ring = (x, y) => MathF.Min(shape(x, y), notches(x, y));
        }
        Tube(c, ring, half, held ? Paint.Rgb(255, 150, 60) : Paint.Rgb(255, 244, 220));
    }

    public static void Ring(PixelCanvas c)
    {
        const float half = 0.07f;
        Tube(c, (x, y) => MathF.Abs(Sdf.Circle(x, y, 0.8f)) - half, half, Paint.Rgb(255, 236, 150));
    }

    // A dark rim around the shape, then the shape lit brightest along its middle.
    private static void Tube(PixelCanvas c, Func<float, float, float> shape, float half, Color colour)
    {
        c.Shape((x, y) => shape(x, y) - 0.04f, Rim, soft: 1.5f);
        c.Shape(shape, (x, y, d) =>
        {
            var across = Paint.Clamp01(-d / half);
            return Paint.Mix(Paint.Shade(colour, 0.72f), Paint.Lighten(colour, 0.55f), across * (2f - across));
        });
    }
}
