using System.Collections.Immutable;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The six piece colours and their silhouettes. Every colour has its own shape so that players who cannot
/// tell the colours apart can still tell the pieces apart.
/// </summary>
internal static class PieceShapes
{
    private static readonly ImmutableArray<Color> Colours =
    [
        Paint.Rgb(232, 52, 58),   // red round gem
        Paint.Rgb(255, 142, 28),  // orange rounded square
        Paint.Rgb(255, 214, 36),  // yellow star
        Paint.Rgb(70, 196, 72),   // green leaf
        Paint.Rgb(44, 132, 240),  // blue drop
        Paint.Rgb(166, 72, 220),  // purple heart
    ];

    public static Color Colour(int colour) => Colours[colour];

    public static Func<float, float, float> Shape(int colour) => colour switch
    {
        0 => (x, y) => Sdf.Circle(x, y, 0.76f),
        1 => (x, y) => Sdf.Box(x, y, 0.68f, 0.68f, 0.2f),
        2 => (x, y) => Sdf.FivePointStar(x, y + 0.06f, 0.86f, 0.5f) - 0.06f,
        3 => Leaf,
        4 => (x, y) => Sdf.UnevenCapsule(x, y + 0.36f, 0.52f, 0.06f, 1.1f) - 0.04f,
        _ => (x, y) => Sdf.Heart(x, y + 0.02f, 1.5f) - 0.02f,
    };

    private static float Leaf(float x, float y)
    {
        var (rx, ry) = Sdf.Rotate(x, y, -40f);
        return Sdf.Vesica(rx, ry, 0.92f, 0.5f) - 0.03f;
    }

    /// <summary>The vein of the leaf or another small mark that makes a shape read better.</summary>
    public static void Details(PixelCanvas c, int colour)
    {
        if (colour != 3) return;
        var vein = Paint.Shade(Colours[3], 0.6f).WithAlpha(0.7f);
        c.Shape((x, y) =>
        {
            var (rx, ry) = Sdf.Rotate(x, y, -40f);
            var mid = Sdf.Segment(rx, ry, 0, -0.55f, 0, 0.55f, 0.025f);
            var side1 = Sdf.Segment(rx, ry, 0, -0.1f, 0.22f, 0.18f, 0.018f);
            var side2 = Sdf.Segment(rx, ry, 0, 0.15f, -0.2f, 0.4f, 0.018f);
            var side3 = Sdf.Segment(rx, ry, 0, -0.35f, -0.2f, -0.1f, 0.018f);
            return MathF.Min(mid, MathF.Min(side1, MathF.Min(side2, side3)));
        }, vein, soft: 1.5f);
    }
}
