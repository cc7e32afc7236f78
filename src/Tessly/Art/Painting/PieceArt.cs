/*
 * Paints the things that lie in the cells, together with the clock pictures. The coloured kinds
 * take their outline and base colour from PieceShapes by colour number, so a plain, a striped and
 * a wrapped piece share one silhouette. GemShading supplies shadow, body and gloss, and each
 * method adds its own marks between or after those steps; later layers cover earlier ones, so the
 * order matters. Both clocks start from the same ClockFace and differ only in what is drawn on it.
 */
using Tessly.Engine;

namespace Tessly;

/// <summary>Plain pieces, striped pieces, packages, the colour bomb, ingredients, the time-bonus badge and its clock.</summary>
internal static class PieceArt
{
    public static void Plain(PixelCanvas c, int colour)
    {
        var shape = PieceShapes.Shape(colour);
        // Colour 3 goes without the inner facet.
        GemShading.Body(c, shape, PieceShapes.Colour(colour), facet: colour != 3);
        PieceShapes.Details(c, colour);
    }

    /// <summary>The piece with bold white bands; horizontal bands for the row clearer.</summary>
    public static void Striped(PixelCanvas c, int colour, bool horizontal)
    {
        var shape = PieceShapes.Shape(colour);
        var baseColour = PieceShapes.Colour(colour);
        GemShading.Shadow(c, shape);
        GemShading.Lit(c, shape, baseColour);
        Func<float, float, float> bands = (x, y) =>
        {
            var v = horizontal ? y : x;
            // Distance to the nearest of three centre lines, at 0, 0.36 and -0.36, less half the
            // band's width. For v = 0.3 the nearest line is 0.06 away, so the point is inside by
            // 0.025.
            var band = MathF.Min(MathF.Abs(v), MathF.Min(MathF.Abs(v - 0.36f), MathF.Abs(v + 0.36f))) - 0.085f;
            // Cuts the bands off 0.07 inside the piece, so its dark rim stays unbroken.
            return MathF.Max(band, shape(x, y) + 0.07f);
        };
        // The same bands 0.03 wider and darker, drawn first so that they edge the white ones.
        c.Shape((x, y) => bands(x, y) - 0.03f, Paint.Shade(baseColour, 0.45f).WithAlpha(0.55f), soft: 2f);
        c.Shape(bands, (x, y, d) =>
        {
            // Shades along the band rather than across it: whitest at the left of a row band or
            // the top of a column band, more tinted towards the other end.
            var v = horizontal ? x : -y;
            return Paint.Mix(new Color(1, 1, 1), Paint.Lighten(baseColour, 0.7f), Paint.Clamp01(0.4f + v * 0.4f));
        });
        GemShading.Highlight(c, shape, 0.5f);
    }

    /// <summary>The piece wrapped as a gift: a golden halo, a ribbon cross and a bow.</summary>
    public static void Package(PixelCanvas c, int colour)
    {
        var shape = PieceShapes.Shape(colour);
        var baseColour = PieceShapes.Colour(colour);
        c.Field((x, y) =>
        {
            var d = Sdf.Box(x, y, 0.8f, 0.8f, 0.3f);
            // The first factor fades the halo outwards and the second fades it inwards, so it is
            // strongest around the outline of the box and gone 0.3 inside it and 0.2 outside.
            var a = 0.55f * Paint.Smooth(0.2f, -0.05f, d) * Paint.Smooth(-0.3f, 0.0f, d);
            return new Color(1f, 0.9f, 0.45f, a);
        });
        c.Shape((x, y) => MathF.Abs(Sdf.Box(x, y, 0.86f, 0.86f, 0.26f)) - 0.03f, new Color(1f, 0.93f, 0.6f, 0.9f), soft: 1.5f);
        GemShading.Shadow(c, shape);
        GemShading.Lit(c, shape, baseColour);
        var gold = Paint.Rgb(255, 228, 120);
        var goldDark = Paint.Rgb(190, 130, 30);
        // Two crossing bars, each 0.2 wide, cut to lie 0.03 inside the piece so that the ribbon
        // follows its silhouette.
        Func<float, float, float> ribbon = (x, y) =>
            MathF.Max(MathF.Min(MathF.Abs(x) - 0.1f, MathF.Abs(y) - 0.1f), shape(x, y) + 0.03f);
        c.Shape((x, y) => ribbon(x, y) - 0.025f, goldDark.WithAlpha(0.8f), soft: 1.5f);
        c.Shape(ribbon, (x, y, _) => Paint.Mix(gold, Paint.Shade(gold, 0.8f), Paint.Clamp01(0.5f - (y - x) * 0.5f)));
        Bow(c, gold, goldDark);
        GemShading.Highlight(c, shape, 0.45f);
    }

    private static void Bow(PixelCanvas c, Color gold, Color goldDark)
    {
        Func<float, float, float> loops = (x, y) =>
        {
            // The two loops are turned by opposite angles around centres 0.2 to either side, which
            // makes the bow symmetrical.
            var (lx, ly) = Sdf.Rotate(x + 0.2f, y - 0.1f, -28f);
            var (rx, ry) = Sdf.Rotate(x - 0.2f, y - 0.1f, 28f);
            // The absolute value turns the filled ellipse into a band along its outline, so the
            // piece shows through the loop.
            var left = MathF.Abs(Sdf.Ellipse(lx, ly, 0.22f, 0.13f)) - 0.045f;
            var right = MathF.Abs(Sdf.Ellipse(rx, ry, 0.22f, 0.13f)) - 0.045f;
            return MathF.Min(left, right);
        };
        c.Shape((x, y) => loops(x, y) - 0.02f, goldDark, soft: 1.5f);
        c.Shape(loops, (x, y, _) => Paint.Mix(gold, Paint.Shade(gold, 0.75f), Paint.Clamp01(0.5f - y)));
        // The knot comes last because it hides the place where the loops meet.
        c.Shape((x, y) => Sdf.Circle(x, y - 0.04f, 0.1f), (x, y, d) => Paint.Mix(gold, goldDark, Paint.Smooth(-0.1f, 0f, d)));
    }

    /// <summary>A dark glossy sphere covered in sprinkles of every colour.</summary>
    public static void Bomb(PixelCanvas c)
    {
        Func<float, float, float> ball = (x, y) => Sdf.Circle(x, y, 0.78f);
        GemShading.Shadow(c, ball, 0.45f);
        c.Shape(ball, (x, y, d) =>
        {
            // Distance from a point up and to the left of the centre; the sphere darkens away from
            // there, which gives it volume.
            var r = Sdf.Length(x + 0.3f, y - 0.3f);
            var col = Paint.Mix(Paint.Rgb(96, 80, 130), Paint.Rgb(20, 14, 36), Paint.Clamp01(r / 1.2f));
            return Paint.Mix(col, Paint.Rgb(8, 4, 16), Paint.Smooth(-0.06f, -0.01f, d));
        });
        for (var i = 0; i < 30; i++)
        {
            var ang = ValueNoise.Art.Hash(i, 1, 77) * MathF.PI * 2f;
            // The square root spreads the sprinkles evenly over the disc; without it they would
            // crowd the middle. A hash of 0.25 gives a radius of 0.3, half of the limit. That
            // limit, with a sprinkle's half length and thickness, stays within 0.7 and so inside
            // the ball's 0.78.
            var rad = MathF.Sqrt(ValueNoise.Art.Hash(i, 2, 77)) * 0.6f;
            var cx = MathF.Cos(ang) * rad;
            var cy = MathF.Sin(ang) * rad;
            // Half a turn covers every tilt, as a sprinkle looks the same from both ends.
            var tilt = ValueNoise.Art.Hash(i, 3, 77) * MathF.PI;
            var dx = MathF.Cos(tilt) * 0.06f;
            var dy = MathF.Sin(tilt) * 0.06f;
            // Goes through the piece colours in turn, so they appear in nearly equal numbers.
            var colour = Paint.Lighten(PieceShapes.Colour(i % ArtNames.PieceColours), 0.15f);
            c.Shape((x, y) => Sdf.Segment(x, y, cx - dx, cy - dy, cx + dx, cy + dy, 0.04f), (x, y, d) =>
                Paint.Mix(Paint.Lighten(colour, 0.35f), colour, Paint.Smooth(-0.04f, 0f, d) * 0.6f + (y - cy + 0.04f) * -3f));
        }
        GemShading.Highlight(c, ball, 0.5f);
    }

    public static void Hazelnut(PixelCanvas c)
    {
        Func<float, float, float> nut = (x, y) => Sdf.UnevenCapsule(x, y + 0.22f, 0.66f, 0.1f, 0.86f) - 0.02f;
        var brown = Paint.Rgb(170, 98, 40);
        GemShading.Shadow(c, nut);
        GemShading.Lit(c, nut, brown);
        // Fine vertical grain across the shell.
        c.Shape((x, y) => MathF.Max(MathF.Abs(MathF.Sin(x * 14f + y * 1.5f)) * 0.05f - 0.012f, nut(x, y) + 0.06f),
            Paint.Shade(brown, 0.7f).WithAlpha(0.35f), soft: 2f);
        // The rough pale base of the nut.
        Func<float, float, float> cap = (x, y) => MathF.Max(nut(x, y) + 0.02f, y + 0.3f + 0.05f * MathF.Sin(x * 22f));
        // The cap is the part of the nut below about y = -0.3; the sine moves that border by up to
        // 0.05, which gives it a ragged edge.
        c.Shape(cap, (x, y, _) =>
        {
            var n = ValueNoise.Art.Fbm(x * 9f, y * 9f, 5);
            return Paint.Mix(Paint.Rgb(214, 170, 112), Paint.Rgb(160, 118, 70), n);
        });
        GemShading.Highlight(c, nut, 0.5f);
    }

    public static void Cherry(PixelCanvas c)
    {
        var red = Paint.Rgb(196, 16, 48);
        var stem = Paint.Rgb(88, 130, 40);
        // Both stems end at (0.08, 0.7), where they join. They are drawn before the cherries,
        // which cover their lower ends.
        Func<float, float, float> stems = (x, y) => MathF.Min(
            Sdf.Segment(x, y, -0.3f, -0.05f, 0.08f, 0.7f, 0.035f),
            Sdf.Segment(x, y, 0.3f, -0.12f, 0.08f, 0.7f, 0.035f));
        c.Shape(stems, (x, y, d) => Paint.Mix(Paint.Lighten(stem, 0.2f), Paint.Shade(stem, 0.6f), Paint.Smooth(-0.035f, 0f, d)));
        Func<float, float, float> leaf = (x, y) =>
        {
            var (rx, ry) = Sdf.Rotate(x - 0.34f, y - 0.66f, 60f);
            return Sdf.Vesica(rx, ry, 0.3f, 0.2f);
        };
        GemShading.Lit(c, leaf, Paint.Rgb(84, 180, 60));
        Func<float, float, float> left = (x, y) => Sdf.Circle(x + 0.33f, y + 0.36f, 0.39f);
        Func<float, float, float> right = (x, y) => Sdf.Circle(x - 0.32f, y + 0.44f, 0.37f);
        // The left cherry is painted last, so it and its shadow overlap the right one.
        foreach (var ball in new[] { right, left })
        {
            GemShading.Shadow(c, ball);
            GemShading.Lit(c, ball, red);
        }
        // The offsets are the cherry's centre with its sign turned, as in the circles above: 0.33,
        // 0.36 stands for the centre (-0.33, -0.36). Move a cherry and its gloss must be moved
        // here too.
        HighlightOn(c, 0.33f, 0.36f, 0.39f);
        HighlightOn(c, -0.32f, 0.44f, 0.37f);
    }

    private static void HighlightOn(PixelCanvas c, float ox, float oy, float r) =>
        c.Shape((x, y) =>
        {
            // Position and size are fractions of r, so the gloss sits up and to the left in the
            // same proportion on either cherry.
            var (rx, ry) = Sdf.Rotate(x + ox + r * 0.35f, y + oy - r * 0.4f, -35f);
            return Sdf.Ellipse(rx, ry, r * 0.4f, r * 0.18f);
        }, new Color(1, 1, 1, 0.6f), soft: 3f);

    /// <summary>A small clock badge with a bold 5.</summary>
    public static void TimeBonus(PixelCanvas c)
    {
        ClockFace(c);
        c.Shape(Five, Paint.Rgb(210, 40, 60));
    }

    /// <summary>The same clock with its hands instead of the 5: the extra-time boost, which gives more than five seconds.</summary>
    public static void Stopwatch(PixelCanvas c)
    {
        ClockFace(c);
        var ink = Paint.Rgb(40, 60, 110);
        // The long hand points straight up and the shorter, thicker one about 30 degrees above the
        // horizontal, so the clock shows two. The red hub goes on last to cover where they meet.
        c.Shape((x, y) => Sdf.Segment(x, y, 0f, 0f, 0f, 0.38f, 0.05f), ink);
        c.Shape((x, y) => Sdf.Segment(x, y, 0f, 0f, 0.24f, 0.14f, 0.06f), ink);
        c.Shape((x, y) => Sdf.Circle(x, y, 0.07f), Paint.Rgb(210, 40, 60));
    }

    private static void ClockFace(PixelCanvas c)
    {
        Func<float, float, float> badge = (x, y) => Sdf.Circle(x, y, 0.8f);
        GemShading.Shadow(c, badge, 0.3f);
        c.Shape(badge, (x, y, d) => Paint.Mix(Paint.Rgb(80, 200, 255), Paint.Rgb(20, 90, 200), Paint.Smooth(-0.2f, 0f, d) + (x - y) * 0.2f));
        c.Shape((x, y) => Sdf.Circle(x, y, 0.6f), (x, y, _) => Paint.Mix(new Color(1, 1, 1), Paint.Rgb(214, 232, 255), 0.5f - y * 0.5f));
        for (var k = 0; k < 12; k++)
        {
            // One tick every 30 degrees, starting at the right and going anticlockwise; k = 3 is
            // the top.
            var (s, co) = MathF.SinCos(k * MathF.PI / 6f);
            c.Shape((x, y) => Sdf.Segment(x, y, co * 0.48f, s * 0.48f, co * 0.54f, s * 0.54f, 0.02f), Paint.Rgb(120, 150, 190));
        }
        c.Shape((x, y) => Sdf.Box(x, y - 0.86f, 0.12f, 0.08f, 0.03f), Paint.Rgb(20, 90, 200));
    }

    private static float Five(float x, float y)
    {
        const float w = 0.06f;
        var top = Sdf.Segment(x, y, -0.16f, 0.34f, 0.18f, 0.34f, w);
        var stem = Sdf.Segment(x, y, -0.16f, 0.34f, -0.18f, 0.04f, w);
        // A ring around (0, -0.13); the next step removes what lies left of x = -0.08, which opens
        // the bowl of the 5. The join and the tail then meet the two cut ends.
        var bowl = MathF.Abs(Sdf.Circle(x + 0.0f, y + 0.13f, 0.19f)) - w;
        bowl = MathF.Max(bowl, -(x + 0.08f) + (y + 0.13f) * 0.0f);
        var join = Sdf.Segment(x, y, -0.18f, 0.04f, 0.0f, 0.06f, w);
        var tail = Sdf.Segment(x, y, -0.06f, -0.32f, -0.2f, -0.26f, w);
        return MathF.Min(MathF.Min(top, stem), MathF.Min(MathF.Min(bowl, join), tail));
    }
}
