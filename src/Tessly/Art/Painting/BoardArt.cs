/*
 * Paints the pictures of the board's squares, each method layering shapes on the canvas it is
 * given, from the back to the front, so the order of calls is the order of layers. A shape is a
 * function of x and y that is negative inside its outline; the cell spans roughly -1 to 1 with y
 * pointing up. Colour callbacks receive that signed value as d and use it to place rims and
 * bevels. Stone, Steel, Slime and Arrow take their shadows from GemShading, while the translucent
 * layers and the cage do without. Nothing is kept between calls.
 */
using Tessly.Engine;

namespace Tessly;

/// <summary>Cell backgrounds, block layers, obstacles and the ingredient exit arrow.</summary>
internal static class BoardArt
{
    public static void Cell(PixelCanvas c, int shade)
    {
        var tone = shade == 0 ? Paint.Rgb(200, 214, 255, 0.42f) : Paint.Rgb(168, 180, 236, 0.34f);
        Func<float, float, float> tile = (x, y) => Sdf.Box(x, y, 0.95f, 0.95f, 0.2f);
        c.Shape(tile, (x, y, d) =>
        {
            // The mix weight grows downwards: about 0.22 at the top edge and 0.78 at the bottom,
            // so the tile darkens towards its foot.
            var col = Paint.Mix(tone, Paint.Shade(tone, 0.85f), 0.5f - y * 0.3f);
            var rim = Paint.Smooth(-0.1f, -0.02f, d);
            // The rim is strongest at the top left, where 0.5 + (y - x) * 0.4 passes 1, and
            // vanishes at the bottom right, where it falls below 0.
            return Paint.Mix(col, Paint.Lighten(tone, 0.4f).WithAlpha(tone.A + 0.12f), rim * Paint.Clamp01(0.5f + (y - x) * 0.4f));
        });
    }

    /// <summary>A frosted tile; the upper layer of a two-layer block is thicker and darker.</summary>
    public static void Ice(PixelCanvas c, bool upper)
    {
        var tone = upper ? Paint.Rgb(70, 130, 235, 0.6f) : Paint.Rgb(170, 230, 255, 0.42f);
        Func<float, float, float> tile = (x, y) => Sdf.Box(x, y, 0.93f, 0.93f, 0.22f);
        // Also the inset of the gloss streaks below, so widening the rim shortens the streaks and
        // keeps the two from overlapping.
        var rimWidth = upper ? 0.16f : 0.09f;
        c.Shape(tile, (x, y, d) =>
        {
            var frost = ValueNoise.Art.Fbm(x * 5f, y * 5f, upper ? 11 : 10);
            var col = Paint.Mix(tone, Paint.Lighten(tone, 0.4f), frost * 0.6f + (y - x) * 0.15f);
            // Full strength is reached before the edge: for the upper layer the rim starts 0.16
            // inside and is complete from 0.048 inside outwards.
            var rim = Paint.Smooth(-rimWidth, -rimWidth * 0.3f, d);
            return Paint.Mix(col, Paint.Lighten(tone, 0.55f).WithAlpha(0.85f), rim);
        });
        // Two glossy streaks across the ice.
        c.Shape((x, y) => MathF.Max(MathF.Min(MathF.Abs(x + y - 0.7f) - 0.09f, MathF.Abs(x + y - 0.25f) - 0.04f), tile(x, y) + rimWidth),
            new Color(1, 1, 1, upper ? 0.35f : 0.45f), soft: 2f);
        if (upper)
        {
            var crack = Paint.Rgb(230, 244, 255, 0.7f);
            // Three thin strokes that share the point (-0.1, -0.2), so the crack reads as one line
            // that forks.
            c.Shape((x, y) => MathF.Min(
                MathF.Min(Sdf.Segment(x, y, -0.5f, -0.6f, -0.1f, -0.2f, 0.015f), Sdf.Segment(x, y, -0.1f, -0.2f, 0.05f, -0.45f, 0.012f)),
                Sdf.Segment(x, y, -0.1f, -0.2f, 0.35f, -0.1f, 0.012f)), crack, soft: 1.5f);
        }
    }

    /// <summary>A metal wire cage; open between the wires so the piece shows through.</summary>
    public static void Cage(PixelCanvas c)
    {
        const float step = 0.6f;
        Func<float, float, float> wires = (x, y) =>
        {
            var a = Repeat(x + y, step);
            var b = Repeat(x - y, step);
            // The wires run diagonally, so a step in x + y covers only 0.7071 of that length
            // across the wire. The factor turns the offset into a true distance, which makes 0.032
            // the real half-thickness.
            var lattice = MathF.Min(MathF.Abs(a), MathF.Abs(b)) * 0.7071f - 0.032f;
            var frame = MathF.Abs(Sdf.Box(x, y, 0.9f, 0.9f, 0.16f)) - 0.06f;
            // The lattice is cut to the box first and joined with the frame afterwards; the other
            // way round, the cut would remove the outer half of the frame, which straddles the
            // box's edge.
            return MathF.Min(MathF.Max(lattice, Sdf.Box(x, y, 0.9f, 0.9f, 0.16f)), frame);
        };
        c.Shape((x, y) => wires(x + 0.025f, y + 0.04f), new Color(0, 0, 0, 0.3f), soft: 2.5f);
        c.Shape(wires, (x, y, d) =>
        {
            var (nx, ny) = Sdf.Normal(wires, x, y);
            // Dot product with the light direction (-0.6, 0.8), which has length 1: a normal
            // facing the light gives 1 and the palest steel, one facing away gives -1 and the
            // darkest.
            var lit = nx * -0.6f + ny * 0.8f;
            var steel = Paint.Mix(Paint.Rgb(120, 128, 140), Paint.Rgb(230, 236, 245), 0.5f + lit * 0.5f);
            return Paint.Mix(steel, Paint.Rgb(60, 64, 74), Paint.Smooth(-0.02f, 0f, d));
        });
        // Stepping by 2 visits only -1 and 1, so the two loops place one bolt in each corner.
        for (var i = -1; i <= 1; i += 2)
        {
            for (var j = -1; j <= 1; j += 2)
            {
                var cx = i * 0.78f;
                var cy = j * 0.78f;
                c.Shape((x, y) => Sdf.Circle(x - cx, y - cy, 0.07f), (x, y, d) =>
                    Paint.Mix(Paint.Rgb(240, 240, 250), Paint.Rgb(90, 96, 110), Paint.Clamp01(0.5f + (x - cx - (y - cy)) * 6f)));
            }
        }
    }

    /// <summary>
    /// Signed offset from v to the nearest multiple of step, within half a step either way: with
    /// step 0.6, 0.7 gives 0.1 and 0.5 gives -0.1.
    /// </summary>
    private static float Repeat(float v, float step) => v - step * MathF.Round(v / step);

    /// <summary>A block of stone bricks.</summary>
    public static void Stone(PixelCanvas c)
    {
        Func<float, float, float> block = (x, y) => Sdf.Box(x, y, 0.95f, 0.95f, 0.14f);
        GemShading.Shadow(c, block, 0.3f);
        // This plain dark block is the mortar: it stays visible wherever the bricks drawn over it
        // leave a gap.
        c.Shape(block, Paint.Rgb(70, 56, 50));
        // A quarter of the block's height of 1.9, so four rows fit exactly.
        const float rowH = 0.475f;
        // Finds the brick cell under a point and returns the distance to that brick's outline with
        // a number for the brick. For (0.2, 0.1) the row is 2 and the column 1, the point lies at
        // (-0.275, -0.1375) from the brick's centre, and the id is 2 * 17 + 1 = 35.
        Func<float, float, (float D, int Id)> brick = (x, y) =>
        {
            var row = (int)MathF.Floor((y + 0.95f) / rowH);
            // Odd rows shift by half a brick, so the upright joints don't line up from row to row.
            var offset = (row & 1) == 0 ? 0f : 0.475f;
            var col = (int)MathF.Floor((x + 0.95f + offset) / 0.95f);
            var lx = (x + 0.95f + offset) - (col + 0.5f) * 0.95f;
            var ly = (y + 0.95f) - (row + 0.5f) * rowH;
            // The brick is smaller than its cell of 0.95 by 0.475, which leaves joints about 0.07
            // wide. The factor 17 exceeds the column numbers inside the block, so ids there don't
            // collide.
            return (Sdf.Box(lx, ly, 0.44f, 0.2f, 0.06f), row * 17 + col);
        };
        c.Shape((x, y) => MathF.Max(brick(x, y).D, block(x, y) + 0.05f), (x, y, d) =>
        {
            var id = brick(x, y).Id;
            // Hashing the id rather than the position gives the whole brick one base colour; the
            // grit then varies it from point to point.
            var baseColour = Paint.Mix(Paint.Rgb(176, 142, 118), Paint.Rgb(140, 120, 112), ValueNoise.Art.Hash(id, 0, 3));
            var grit = ValueNoise.Art.Fbm(x * 12f, y * 12f, 7);
            var col = Paint.Shade(baseColour, 0.8f + grit * 0.35f);
            var (nx, ny) = Sdf.Normal((px, py) => brick(px, py).D, x, y);
            var bevel = (nx * -0.6f + ny * 0.8f) * Paint.Smooth(-0.07f, 0f, d);
            return bevel > 0 ? Paint.Lighten(col, bevel * 0.4f) : Paint.Shade(col, 1f + bevel * 0.4f);
        });
    }

    /// <summary>A riveted steel plate that nothing breaks.</summary>
    public static void Steel(PixelCanvas c)
    {
        Func<float, float, float> plate = (x, y) => Sdf.Box(x, y, 0.95f, 0.95f, 0.16f);
        GemShading.Shadow(c, plate, 0.35f);
        c.Shape(plate, (x, y, d) =>
        {
            // Noise sampled twenty times more densely along y than along x stretches into fine
            // horizontal streaks, like brushed metal.
            var brushed = ValueNoise.Art.Smooth(x * 2f, y * 40f, 9);
            var col = Paint.Mix(Paint.Rgb(184, 194, 206), Paint.Rgb(92, 100, 114), 0.5f - (y - x) * 0.3f + brushed * 0.15f);
            var (nx, ny) = Sdf.Normal(plate, x, y);
            var bevel = (nx * -0.6f + ny * 0.8f) * Paint.Smooth(-0.14f, -0.04f, d);
            col = bevel > 0 ? Paint.Lighten(col, bevel * 0.5f) : Paint.Shade(col, 1f + bevel * 0.45f);
            // The dark outline is mixed in last so that the bevel can't lighten it.
            return Paint.Mix(col, Paint.Rgb(46, 50, 60), Paint.Smooth(-0.04f, 0f, d));
        });
        Func<float, float, float> brace = (x, y) => MathF.Max(
            MathF.Min(Sdf.Segment(x, y, -0.55f, -0.55f, 0.55f, 0.55f, 0.07f), Sdf.Segment(x, y, -0.55f, 0.55f, 0.55f, -0.55f, 0.07f)),
            -1f);
        // The same cross in white, moved slightly right and down; the grey one drawn next covers
        // all but a thin bright edge.
        c.Shape((x, y) => brace(x - 0.02f, y + 0.02f), new Color(1, 1, 1, 0.35f), soft: 1.5f);
        c.Shape(brace, Paint.Rgb(110, 118, 132, 0.9f));
        for (var i = -1; i <= 1; i += 2)
        {
            for (var j = -1; j <= 1; j += 2)
            {
                var cx = i * 0.7f;
                var cy = j * 0.7f;
                Func<float, float, float> rivet = (x, y) => Sdf.Circle(x - cx, y - cy, 0.11f);
                c.Shape((x, y) => rivet(x - 0.02f, y + 0.03f), new Color(0, 0, 0, 0.45f), soft: 2f);
                // The brightest point sits 0.04 left of and above the rivet's centre, and the
                // colour is fully dark 0.15 away from it, which makes the flat disc look domed.
                c.Shape(rivet, (x, y, _) => Paint.Mix(Paint.Rgb(246, 248, 252), Paint.Rgb(96, 104, 118),
                    Paint.Clamp01(Sdf.Length(x - cx + 0.04f, y - cy - 0.04f) / 0.15f)));
            }
        }
    }

    /// <summary>A spreading green slime with bubbles.</summary>
    public static void Slime(PixelCanvas c)
    {
        // A rounded box with five circles melted into it as lobes and a drip.
        Func<float, float, float> blob = (x, y) =>
        {
            var d = Sdf.Box(x, y + 0.05f, 0.72f, 0.66f, 0.4f);
            d = Sdf.SmoothUnion(d, Sdf.Circle(x + 0.55f, y - 0.55f, 0.3f), 0.2f);
            d = Sdf.SmoothUnion(d, Sdf.Circle(x - 0.5f, y - 0.62f, 0.26f), 0.2f);
            d = Sdf.SmoothUnion(d, Sdf.Circle(x - 0.7f, y + 0.55f, 0.24f), 0.2f);
            d = Sdf.SmoothUnion(d, Sdf.Circle(x + 0.62f, y + 0.62f, 0.28f), 0.2f);
            d = Sdf.SmoothUnion(d, Sdf.Circle(x, y + 0.82f, 0.16f), 0.15f);
            // The ripple moves the value by at most 0.03, enough to make the outline uneven
            // without breaking up the body.
            return d + 0.03f * MathF.Sin(x * 9f) * MathF.Cos(y * 7f);
        };
        var green = Paint.Rgb(104, 196, 52);
        GemShading.Shadow(c, blob);
        GemShading.Lit(c, blob, green);
        // Negative only where the noise exceeds 0.42, which gives scattered dark patches; the
        // second term keeps them 0.1 inside the blob.
        c.Shape((x, y) => MathF.Max(ValueNoise.Art.Fbm(x * 4f, y * 4f, 21) * -1f + 0.42f, blob(x, y) + 0.1f),
            Paint.Shade(green, 0.62f).WithAlpha(0.6f), soft: 3f);
        var bubbles = new (float X, float Y, float R)[] { (-0.3f, 0.1f, 0.12f), (0.32f, -0.25f, 0.09f), (0.1f, 0.38f, 0.07f), (-0.1f, -0.45f, 0.06f) };
        foreach (var (bx, by, br) in bubbles)
        {
            c.Shape((x, y) => MathF.Abs(Sdf.Circle(x - bx, y - by, br)) - 0.015f, Paint.Lighten(green, 0.55f).WithAlpha(0.8f), soft: 1.5f);
            c.Shape((x, y) => Sdf.Circle(x - bx + br * 0.35f, y - by - br * 0.35f, br * 0.28f), new Color(1, 1, 1, 0.8f), soft: 1.5f);
        }
        GemShading.Highlight(c, blob, 0.45f);
    }

    /// <summary>The downward arrow under the bottom row of an ingredient level.</summary>
    public static void Arrow(PixelCanvas c)
    {
        // Corners as x, y pairs in order around the outline, with the tip at (0, -0.85).
        // Subtracting 0.06 below then grows and rounds the shape, so leave that much room to the
        // edge.
        var points = new[] { -0.22f, 0.9f, 0.22f, 0.9f, 0.22f, 0.05f, 0.7f, 0.05f, 0f, -0.85f, -0.7f, 0.05f, -0.22f, 0.05f };
        Func<float, float, float> arrow = (x, y) => Sdf.Polygon(x, y, points) - 0.06f;
        GemShading.Shadow(c, arrow, 0.3f);
        GemShading.Lit(c, arrow, Paint.Rgb(255, 196, 40));
        GemShading.Highlight(c, arrow, 0.4f);
    }
}
