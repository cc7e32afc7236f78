/*
 * Paints each interface icon onto a canvas the caller supplies. A method describes its silhouette
 * as a function that is negative inside and positive outside, then composites layers from back to
 * front, usually a shadow or dark outline, the lit body and a highlight. In these functions
 * MathF.Min joins parts, MathF.Max keeps only their overlap, and subtracting a number widens the
 * shape by about that much. The methods share no changing state and can be called in any order,
 * but the order of layers within one matters, because later ones cover earlier ones. Nothing
 * clears the canvas first.
 */
using Tessly.Engine;

namespace Tessly;

/// <summary>Interface icons: stars, heart, gem, lock, check, cross, pause, gear, hand, arrows and a soft glow.</summary>
internal static class IconArt
{
    /// <summary>
    /// Adding 0.08 to y moves the star down by that much; subtracting 0.05 swells the outline,
    /// which rounds its points. Both star icons use this silhouette, so a filled star covers an
    /// empty one exactly.
    /// </summary>
    private static float StarShape(float x, float y) => Sdf.FivePointStar(x, y + 0.08f, 0.9f, 0.48f) - 0.05f;

    public static void Star(PixelCanvas c)
    {
        GemShading.Shadow(c, StarShape, 0.35f);
        GemShading.Lit(c, StarShape, Paint.Rgb(255, 200, 30));
        GemShading.Highlight(c, StarShape, 0.55f);
    }

    public static void StarEmpty(PixelCanvas c)
    {
        // The dark fill turns into the pale rim between 0.1 and 0.02 units inside the edge.
        c.Shape(StarShape, (x, y, d) => Paint.Mix(Paint.Rgb(70, 56, 110, 0.75f), Paint.Rgb(150, 140, 190, 0.95f), Paint.Smooth(-0.1f, -0.02f, d)));
        // Adding 0.14 shrinks the star, so this darker layer stays inside the rim and makes the
        // middle look sunken.
        c.Shape((x, y) => StarShape(x, y) + 0.14f, Paint.Rgb(40, 30, 70, 0.55f), soft: 3f);
    }

    public static void Heart(PixelCanvas c)
    {
        Func<float, float, float> heart = (x, y) => Sdf.Heart(x, y + 0.02f, 1.55f);
        GemShading.Body(c, heart, Paint.Rgb(240, 50, 90), facet: false);
    }

    public static void Gem(PixelCanvas c)
    {
        // Corner points as x, y pairs: the left end of the girdle, the two top corners, the right
        // end and the bottom tip.
        var outline = new[] { -0.85f, 0.3f, -0.45f, 0.72f, 0.45f, 0.72f, 0.85f, 0.3f, 0f, -0.85f };
        Func<float, float, float> gem = (x, y) => Sdf.Polygon(x, y, outline) - 0.03f;
        var cyan = Paint.Rgb(40, 210, 240);
        GemShading.Shadow(c, gem);
        GemShading.Lit(c, gem, cyan);
        // Facets: the table and the lines of the crown and pavilion.
        var line = Paint.Lighten(cyan, 0.6f).WithAlpha(0.7f);
        // The five lines are joined into one shape so that the 0.7 alpha is laid down once;
        // painted separately, they would show brighter spots where they meet.
        c.Shape((x, y) => MathF.Min(
            MathF.Min(Sdf.Segment(x, y, -0.8f, 0.3f, 0.8f, 0.3f, 0.015f), Sdf.Segment(x, y, -0.25f, 0.3f, 0f, -0.8f, 0.012f)),
            MathF.Min(Sdf.Segment(x, y, 0.25f, 0.3f, 0f, -0.8f, 0.012f),
                MathF.Min(Sdf.Segment(x, y, -0.45f, 0.72f, -0.25f, 0.3f, 0.012f), Sdf.Segment(x, y, 0.45f, 0.72f, 0.25f, 0.3f, 0.012f)))), line, soft: 1.5f);
        c.Shape((x, y) => Sdf.Polygon(x, y, new[] { -0.45f, 0.7f, -0.25f, 0.32f, -0.78f, 0.32f }), new Color(1, 1, 1, 0.35f));
        GemShading.Highlight(c, gem, 0.5f);
    }

    public static void Lock(PixelCanvas c)
    {
        // The last term keeps only the part of the ring above y = 0.1, leaving an arch.
        Func<float, float, float> shackle = (x, y) => MathF.Max(MathF.Abs(Sdf.Circle(x, y - 0.25f, 0.36f)) - 0.09f, -(y - 0.1f));
        // Taking the absolute value of x mirrors one leg to both sides. The legs run from y = -0.2
        // to 0.3, and the body, whose top is at 0.18, is painted later and hides their lower ends.
        Func<float, float, float> legs = (x, y) => MathF.Max(MathF.Abs(MathF.Abs(x) - 0.36f) - 0.09f, MathF.Abs(y - 0.05f) - 0.25f);
        Func<float, float, float> ring = (x, y) => MathF.Min(shackle(x, y), legs(x, y));
        GemShading.Shadow(c, ring, 0.3f);
        GemShading.Lit(c, ring, Paint.Rgb(170, 180, 196));
        Func<float, float, float> body = (x, y) => Sdf.Box(x, y + 0.32f, 0.64f, 0.5f, 0.14f);
        GemShading.Shadow(c, body);
        GemShading.Lit(c, body, Paint.Rgb(250, 180, 40));
        c.Shape((x, y) => MathF.Min(Sdf.Circle(x, y + 0.22f, 0.12f), Sdf.Box(x, y + 0.45f, 0.05f, 0.16f, 0.03f)), Paint.Rgb(90, 50, 10));
        GemShading.Highlight(c, body, 0.35f);
    }

    public static void Check(PixelCanvas c)
    {
        // Both strokes share the point (-0.18, -0.45), so their round ends merge into a smooth
        // elbow.
        Func<float, float, float> tick = (x, y) => MathF.Min(
            Sdf.Segment(x, y, -0.6f, 0.05f, -0.18f, -0.45f, 0.15f),
            Sdf.Segment(x, y, -0.18f, -0.45f, 0.66f, 0.55f, 0.15f));
        GemShading.Shadow(c, tick, 0.35f);
        GemShading.Lit(c, tick, Paint.Rgb(70, 210, 80));
    }

    public static void Cross(PixelCanvas c)
    {
        Func<float, float, float> cross = (x, y) => MathF.Min(
            Sdf.Segment(x, y, -0.55f, -0.55f, 0.55f, 0.55f, 0.15f),
            Sdf.Segment(x, y, -0.55f, 0.55f, 0.55f, -0.55f, 0.15f));
        GemShading.Shadow(c, cross, 0.35f);
        GemShading.Lit(c, cross, Paint.Rgb(236, 60, 60));
    }

    public static void Pause(PixelCanvas c)
    {
        // Mirroring x gives two bars, each from 0.15 to 0.45 off the middle.
        Func<float, float, float> bars = (x, y) => Sdf.Box(MathF.Abs(x) - 0.3f, y, 0.15f, 0.6f, 0.08f);
        GemShading.Shadow(c, bars, 0.35f);
        GemShading.Lit(c, bars, Paint.Rgb(245, 245, 255));
    }

    public static void Glow(PixelCanvas c) =>
        c.Field((x, y) =>
        {
            // The glow reaches zero one unit from the centre, and squaring makes it fall off
            // faster: halfway out, alpha is 0.25, not 0.5.
            var t = Paint.Clamp01(1f - Sdf.Length(x, y));
            return new Color(1, 1, 1, t * t);
        });
    /// <summary>
    /// A rounded square band of warm gold a fifth of the way in from each edge, rimmed in ink on both sides so
    /// it reads on light and dark alike, with a glow fading outwards; the middle of every side is straight,
    /// so the picture can be stretched there.
    /// </summary>
    public static void FocusRing(PixelCanvas c)
    {
        const float half = 0.08f;
        const float rim = 0.025f;
        // With a corner radius of 0.65 on a half-size of 0.8, each side is straight only within
        // 0.15 of its middle, which limits where the picture can be stretched.
        Func<float, float, float> line = (x, y) => Sdf.Box(x, y, 0.8f, 0.8f, 0.65f);
        c.Field((x, y) =>
        {
            var d = line(x, y) - half - rim;
            // The glow starts at the ink's outer edge and fades to nothing 0.095 units further
            // out, just at the edge of a square canvas. Inside that edge it is zero, so the middle
            // of the ring stays clear.
            var glow = d > 0f ? Paint.Clamp01(1f - d / (0.2f - half - rim)) : 0f;
            return Paint.Rgb(255, 210, 110).WithAlpha(glow * glow * 0.6f);
        });
        c.Shape((x, y) => MathF.Abs(line(x, y)) - half - rim, Palette.Ink.WithAlpha(0.85f));
        // The gold band is 0.025 narrower on each side than the ink beneath it, which leaves the
        // two rims showing. Its colour runs from pale at the centre line (d = -half) to deep gold
        // at the edge (d = 0).
        c.Shape((x, y) => MathF.Abs(line(x, y)) - half, (x, y, d) => Paint.Mix(Paint.Rgb(255, 248, 205), Paint.Rgb(250, 182, 60), Paint.Clamp01(1f + d / half)));
    }

    public static void Gear(PixelCanvas c)
    {
        Func<float, float, float> gear = (x, y) =>
        {
            var r = Sdf.Length(x, y);
            // The cosine peaks eight times per turn, giving eight teeth. The narrow range of -0.2
            // to 0.2 flattens tops and gaps and steepens the flanks, so the radius switches
            // between 0.8 and 0.6.
            var teeth = Paint.Smooth(-0.2f, 0.2f, MathF.Cos(8f * MathF.Atan2(y, x)));
            // The second term is positive within 0.24 of the centre, which cuts the axle hole.
            return MathF.Max(r - (0.6f + 0.2f * teeth), 0.24f - r);
        };
        GemShading.Shadow(c, gear, 0.35f);
        GemShading.Lit(c, gear, Paint.Rgb(245, 245, 255));
    }

    public static void Hand(PixelCanvas c)
    {
        Func<float, float, float> hand = (x, y) => MathF.Min(
            MathF.Min(Sdf.Box(x - 0.12f, y + 0.4f, 0.36f, 0.34f, 0.2f), Sdf.Segment(x, y, -0.05f, -0.2f, -0.42f, 0.62f, 0.14f)),
            Sdf.Segment(x, y, -0.2f, -0.45f, -0.5f, -0.1f, 0.12f));
        // The outline is the same hand grown by 0.06 and has to go down first, so that only its
        // border shows around the lit hand.
        c.Shape((x, y) => hand(x, y) - 0.06f, Paint.Rgb(90, 50, 30));
        GemShading.Lit(c, hand, Paint.Rgb(255, 214, 170));
        GemShading.Highlight(c, hand, 0.4f);
    }

    /// <summary>Four colours round a ring, turning into one another's places.</summary>
    public static void Mix(PixelCanvas c)
    {
        Func<float, float, float> ring = (x, y) => MathF.Abs(Sdf.Circle(x, y, 0.5f)) - 0.07f;
        c.Shape((x, y) => ring(x, y) - 0.05f, Paint.Rgb(90, 50, 30));
        GemShading.Lit(c, ring, Paint.Rgb(250, 244, 230));
        var colours = new[] { Paint.Rgb(236, 60, 60), Paint.Rgb(70, 200, 80), Paint.Rgb(60, 120, 240), Paint.Rgb(255, 200, 30) };
        for (var i = 0; i < colours.Length; i++)
        {
            // Dots sit on the diagonals at 45, 135, 225 and 315 degrees, so the colours run
            // anticlockwise from the top right.
            var angle = MathF.PI / 4f + i * MathF.PI / 2f;
            var (px, py) = (0.5f * MathF.Cos(angle), 0.5f * MathF.Sin(angle));
            Func<float, float, float> dot = (x, y) => Sdf.Circle(x - px, y - py, 0.25f);
            GemShading.Shadow(c, dot, 0.3f);
            GemShading.Lit(c, dot, colours[i]);
            GemShading.Highlight(c, dot, 0.5f);
        }
    }

    /// <summary>An arrow pointing right (0), up (1), left (2) or down (3): the right arrow, turned.</summary>
    public static void Arrow(PixelCanvas c, int direction)
    {
        var outline = new[] { -0.78f, 0.2f, 0.08f, 0.2f, 0.08f, 0.52f, 0.82f, 0f, 0.08f, -0.52f, 0.08f, -0.2f, -0.78f, -0.2f };
        // The sample point is turned the opposite way to the arrow: for up, the point (0, 0.82) is
        // looked up as (0.82, 0), the tip. Turning the outline rather than the finished picture
        // keeps the light at the top left in every direction. Any value other than 1, 2 or 3 gives
        // the right arrow.
        Func<float, float, float> arrow = direction switch
        {
            1 => (x, y) => Sdf.Polygon(y, -x, outline),
            2 => (x, y) => Sdf.Polygon(-x, -y, outline),
            3 => (x, y) => Sdf.Polygon(-y, x, outline),
            _ => (x, y) => Sdf.Polygon(x, y, outline),
        };
        c.Shape((x, y) => arrow(x, y) - 0.07f, Paint.Rgb(90, 40, 30));
        GemShading.Lit(c, arrow, Paint.Rgb(255, 128, 48));
    }
}
