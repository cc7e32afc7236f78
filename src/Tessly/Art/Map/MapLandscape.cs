/*
 * Paints a landscape tile by laying out the whole 64-unit cycle and drawing only what reaches into
 * that tile. Paint fills the meadow first, then adds hills, rivers, route, flowers, rocks and
 * trees, each layer covering the earlier ones. Scatter chooses spots from fixed seeds, so every
 * tile works from the same list, and ForEachCopy repeats a shape one cycle up and down to carry it
 * over the cycle's ends. World y grows upwards and pixel y downwards; ToPx and ToPy convert
 * between them. The only shared state is read-only: the palettes and the sampled route.
 */
using System.Runtime.CompilerServices;
using System.Collections.Immutable;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Paints one tile of the map's landscape: meadows, hills, rivers with bridges, trees, flowers and the sandy
/// route through the level points. Everything is laid out over the whole repeating cycle, so shapes that
/// cross a tile's edge continue on the neighbouring tile.
/// </summary>
internal static class MapLandscape
{
    private const float PixelsPerUnit = MapLayout.PixelsPerUnit;
    private const float Cycle = MapLayout.CycleHeight;
    /// <summary>
    /// Heights the rivers wind around, half a cycle apart. The wave swings up to 0.8 and the bank
    /// adds 0.78, so a river stays within 2 units of its base. Keep bases more than that away from
    /// 0 and 64: the wave's phase comes from the base, so a copy one cycle on would bend
    /// differently and not meet its neighbour.
    /// </summary>
    private static readonly ImmutableArray<float> RiverBaseY = [11.5f, 43.5f];

    private static readonly Color MeadowDark = Color.FromBytes(92, 158, 74);
    private static readonly Color MeadowLight = Color.FromBytes(150, 204, 96);
    private static readonly Color HillLight = Color.FromBytes(176, 222, 116);
    private static readonly Color HillShade = Color.FromBytes(74, 132, 66, 150);
    private static readonly Color Bank = Color.FromBytes(222, 204, 140);
    private static readonly Color Water = Color.FromBytes(70, 150, 214);
    private static readonly Color WaterDeep = Color.FromBytes(48, 118, 190);
    private static readonly Color Sparkle = Color.FromBytes(230, 246, 255, 200);
    private static readonly Color PathEdge = Color.FromBytes(176, 132, 82);
    private static readonly Color PathFill = Color.FromBytes(238, 214, 160);
    private static readonly Color Wood = Color.FromBytes(160, 104, 58);
    private static readonly Color WoodDark = Color.FromBytes(118, 74, 40);
    private static readonly Color Shadow = new(0.1f, 0.2f, 0.05f, 0.35f);
    private static readonly Color Trunk = Color.FromBytes(120, 80, 46);
    private static readonly ImmutableArray<Color> Leaves =
    [
        Color.FromBytes(46, 120, 60), Color.FromBytes(64, 140, 58), Color.FromBytes(38, 104, 72), Color.FromBytes(88, 150, 50),
    ];
    private static readonly ImmutableArray<Color> Petals =
    [
        Color.FromBytes(255, 244, 250), Color.FromBytes(255, 214, 90), Color.FromBytes(250, 140, 170), Color.FromBytes(190, 160, 255),
    ];
    private static readonly Color Rock = Color.FromBytes(150, 150, 160);
    private static readonly Color RockLight = Color.FromBytes(200, 200, 206);

    /// <summary>The route sampled finely over one cycle and a little beyond each end; worked out once.</summary>
    private static readonly ImmutableArray<Vector2> RoutePoints = SampleRoute();

    /// <summary>
    /// Paints the given tile, where tile 0 covers world heights 0 to 16 and tile 1 covers 16 to 32.
    /// The reach passed to each ForEachCopy has to cover the shape's full vertical extent, shadow
    /// included, or a neighbouring tile would show a part that is cut off here.
    /// </summary>
    public static void Paint(MapPixels px, int tile)
    {
        var bottom = tile * MapLayout.TileHeight;
        var top = bottom + MapLayout.TileHeight;
        // Must come first, because it overwrites every pixel where the later layers blend.
        PaintMeadow(px, top);
        var seedBase = 17;
        foreach (var hill in Scatter(seedBase, 14, 1.8f, 0f))
        {
            // The size is hashed from the hill's own position and not from the copy's y, so both
            // halves of a hill that crosses the cycle's end have the same radius. With a hash of 0
            // to 1 the radius is 1.6 to 3 units, and the flattened shape stays inside the reach of
            // 2.5.
            ForEachCopy(hill.Y, 2.5f, bottom, top, y => PaintHill(px, top, hill.X, y, 1.6f + ValueNoise.Map.Hash((int)(hill.X * 113), (int)(hill.Y * 29), 3) * 1.4f));
        }
        // Rivers follow the hills because hills are scattered without river clearance and may lie
        // across the water's course.
        foreach (var riverY in RiverBaseY) ForEachCopy(riverY, 2f, bottom, top, y => PaintRiver(px, top, y));
        PaintRoute(px, bottom, top);
        foreach (var flower in Scatter(seedBase + 1, 420, 0.7f, 0.8f))
        {
            ForEachCopy(flower.Y, 0.2f, bottom, top, y => PaintFlower(px, top, flower.X, y, (int)(ValueNoise.Map.Hash((int)(flower.X * 97), (int)(y * 31), 5) * Petals.Length)));
        }
        foreach (var rock in Scatter(seedBase + 2, 26, 0.9f, 0.9f))
        {
            ForEachCopy(rock.Y, 0.5f, bottom, top, y => PaintRock(px, top, rock.X, y, 0.16f + ValueNoise.Map.Hash((int)(rock.X * 50), 3, 9) * 0.18f));
        }
        // Clearances of about one unit keep the trunks off the sand and the water, though a crown
        // may still lean over the edge.
        var trees = Scatter(seedBase + 3, 150, 1.05f, 1.0f);
        // Trees further up the picture are drawn first so nearer ones overlap them.
        trees.Sort(static (a, b) => b.Y.CompareTo(a.Y));
        foreach (var tree in trees)
        {
            ForEachCopy(tree.Y, 1.2f, bottom, top, y => PaintTree(px, top, tree.X, y, 0.42f + ValueNoise.Map.Hash((int)(tree.X * 131), (int)(tree.Y * 17), 11) * 0.3f));
        }
    }

    /// <summary>
    /// World x is 0 in the middle of the tile, so -6 maps to pixel 0 and 6 to pixel 672.
    /// </summary>
    private static float ToPx(float worldX) => (worldX + MapLayout.TileWidth / 2f) * PixelsPerUnit;

    private static float ToPy(float worldY, float top) => (top - worldY) * PixelsPerUnit;

    /// <summary>Runs a shape for each copy of it (one cycle down, here, one up) that reaches into the tile.</summary>
    private static void ForEachCopy(float y, float reach, float bottom, float top, Action<float> paint)
    {
        for (var shift = -1; shift <= 1; shift++)
        {
            var copy = y + shift * Cycle;
            if (copy + reach >= bottom && copy - reach <= top) paint(copy);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintMeadow(MapPixels px, float top)
    {
        for (var y = 0; y < px.Height; y++)
        {
            // Samples at pixel centres; the first row is the highest, so world y falls as y rises.
            var wy = top - (y + 0.5f) / PixelsPerUnit;
            for (var x = 0; x < px.Width; x++)
            {
                var wx = (x + 0.5f) / PixelsPerUnit - MapLayout.TileWidth / 2f;
                // The vertical factors are chosen so that a cycle is a whole number of noise
                // units: 64 * 0.375 is exactly 24 and 64 * 2 is 128. A factor such as 0.35 would
                // give 22.4, and the cast would cut the period to 22, out of step with the cycle.
                var broad = ValueNoise.Map.Smooth(wx * 0.35f + 50f, wy * 0.375f, (int)(Cycle * 0.375f), 1);
                var fine = ValueNoise.Map.Smooth(wx * 2f + 10f, wy * 2f, (int)(Cycle * 2f), 2);
                // The weights add up to 1.05, so the clamp is needed to keep the blend within the
                // two greens.
                var t = Math.Clamp(broad * 0.8f + fine * 0.25f, 0f, 1f);
                var c = Color.Lerp(MeadowDark, MeadowLight, t);
                // Mown stripes give the meadow a little texture.
                var stripe = MathF.Sin((wx + wy * 0.4f) * 9f) * 0.02f;
                px.Set(x, y, new Color(c.R + stripe, c.G + stripe, c.B + stripe));
            }
        }
    }

    private static void PaintHill(MapPixels px, float top, float x, float y, float r)
    {
        var cx = ToPx(x);
        var cy = ToPy(y, top);
        var rp = r * PixelsPerUnit;
        px.Ellipse(cx + rp * 0.08f, cy + rp * 0.1f, rp, rp * 0.62f, HillShade);
        // Six ellipses shrink from full size to 0.3 of it, lightening and drifting up and left,
        // which reads as a rounded top lit from that side. The shade beneath is offset the other
        // way.
        for (var k = 0; k < 6; k++)
        {
            var f = 1f - k * 0.14f;
            var c = Color.Lerp(MeadowLight, HillLight, k / 5f);
            px.Ellipse(cx - rp * (1f - f) * 0.3f, cy - rp * (1f - f) * 0.25f, rp * f, rp * 0.58f * f, c);
        }
    }

    /// <summary>
    /// Height of the river's middle at x: two sine waves of different lengths around baseY.
    /// Painting and NearRiver both use it, so bridges and clearances follow any change to the
    /// curve.
    /// </summary>
    private static float RiverCentre(float baseY, float x) => baseY + 0.55f * MathF.Sin(x * 0.7f + baseY) + 0.25f * MathF.Sin(x * 1.7f + 1f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintRiver(MapPixels px, float top, float baseY)
    {
        const float step = 0.04f;
        // Each pass runs the whole river before the next narrower one starts. Doing all three at
        // each x would let the next bank disc cover the water just painted.
        for (var pass = 0; pass < 3; pass++)
        {
            var (radius, colour) = pass switch
            {
                0 => (0.78f, Bank),
                1 => (0.58f, Water),
                _ => (0.3f, WaterDeep),
            };
            // Discs every 0.04 units, about 2 pixels, merge into a smooth band. Going one unit
            // past each side keeps the round ends, at most 0.78 in radius, out of the picture.
            for (var x = -MapLayout.TileWidth / 2f - 1f; x <= MapLayout.TileWidth / 2f + 1f; x += step)
            {
                px.Disc(ToPx(x), ToPy(RiverCentre(baseY, x), top), radius * PixelsPerUnit, colour);
            }
        }
        for (var x = -MapLayout.TileWidth / 2f; x <= MapLayout.TileWidth / 2f; x += 0.7f)
        {
            // Shifts each glint by a hash of its place and river, so the even 0.7 spacing does not
            // show. For a hash of 0 to 1 the height moves by at most 0.15, which keeps the glints
            // on the deep water.
            var wobble = (ValueNoise.Map.Hash((int)(x * 10), (int)baseY, 4) - 0.5f) * 0.6f;
            var sx = ToPx(x + wobble * 0.3f);
            var sy = ToPy(RiverCentre(baseY, x) + wobble * 0.5f, top);
            px.Ellipse(sx, sy, 0.16f * PixelsPerUnit, 0.035f * PixelsPerUnit, Sparkle);
        }
    }

    /// <summary>
    /// Compares heights at the same x, so margin is a vertical distance and not the shortest one to
    /// the bank. The cycle above and below is checked too, for points near or past the cycle's
    /// ends.
    /// </summary>
    private static bool NearRiver(Vector2 p, float margin)
    {
        foreach (var baseY in RiverBaseY)
        {
            for (var shift = -1; shift <= 1; shift++)
            {
                if (MathF.Abs(p.Y - RiverCentre(baseY + shift * Cycle, p.X)) < margin) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Feeds four neighbouring level positions at a time to the spline, 40 samples each. Runs n
    /// from -2 to 35, giving 38 * 40 = 1520 points, so the route extends past both ends of the
    /// 32-level cycle and discs from beyond a tile's edge are there to draw.
    /// </summary>
    private static ImmutableArray<Vector2> SampleRoute()
    {
        var points = ImmutableArray.CreateBuilder<Vector2>();
        for (var n = -2; n <= MapLayout.LevelsPerCycle + 3; n++)
        {
            var a = MapLayout.LevelPosition(n - 1);
            var b = MapLayout.LevelPosition(n);
            var c = MapLayout.LevelPosition(n + 1);
            var d = MapLayout.LevelPosition(n + 2);
            for (var s = 0; s < 40; s++) points.Add(SplineCurve.GetPoint(a, b, c, d, s / 40f));
        }
        return points.ToImmutable();
    }

    /// <summary>
    /// Distance from p to the nearest route sample, with the route also moved one cycle up and
    /// down. Squared distances are compared so that a single square root at the end is enough.
    /// Scatter calls this for each candidate, so finer route sampling makes painting slower.
    /// </summary>
    private static float DistanceToRoute(Vector2 p)
    {
        var best = float.MaxValue;
        foreach (var q in RoutePoints)
        {
            for (var shift = -1; shift <= 1; shift++)
            {
                var d = Vector2.DistanceSquared(p, q + new Vector2(0f, shift * Cycle));
                if (d < best) best = d;
            }
        }
        return MathF.Sqrt(best);
    }

    private static void PaintRoute(MapPixels px, float bottom, float top)
    {
        var points = RoutePoints;
        // The wider edge is laid along the entire route before the fill, for the same reason as in
        // the river passes.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < points.Length; i++)
            {
                var p = points[i];
                // One unit of slack exceeds the largest radius, 0.5, so discs centred just outside
                // the tile still show their part inside.
                if (p.Y < bottom - 1f || p.Y > top + 1f) continue;
                var onBridge = NearRiver(p, 0.9f);
                // Over water the path turns to wood. The fill changes shade every four samples (0
                // to 3 light, 4 to 7 dark), which reads as planks across the bridge.
                var colour = pass == 0 ? (onBridge ? WoodDark : PathEdge) : onBridge ? ((i / 4) % 2 == 0 ? Wood : WoodDark) : PathFill;
                var radius = pass == 0 ? (onBridge ? 0.5f : 0.44f) : onBridge ? 0.42f : 0.34f;
                px.Disc(ToPx(p.X), ToPy(p.Y, top), radius * PixelsPerUnit, colour);
            }
        }
        for (var i = 0; i < points.Length; i += 3)
        {
            var p = points[i];
            if (p.Y < bottom - 1f || p.Y > top + 1f || NearRiver(p, 0.9f)) continue;
            // One hash both picks and sizes the pebble: values above 0.45 are dropped and the rest
            // give radii of 0.03 to 0.057 units. The sideways shift is at most 0.25, within the
            // path's fill radius of 0.34.
            var h = ValueNoise.Map.Hash(i, 7, 13);
            if (h > 0.45f) continue;
            var side = (ValueNoise.Map.Hash(i, 8, 13) - 0.5f) * 0.5f;
            px.Disc(ToPx(p.X + side), ToPy(p.Y + side * 0.4f, top), (0.03f + h * 0.06f) * PixelsPerUnit, PathEdge with { A = 0.7f });
        }
    }

    /// <summary>Fixed spots over the cycle away from the route (and from the rivers when asked).</summary>
    private static List<Vector2> Scatter(int seed, int count, float routeClearance, float riverClearance)
    {
        var spots = new List<Vector2>(count);
        // Candidates that fail a clearance are dropped, and tries stop at six times the count, so
        // the list may come back shorter than asked: 150 trees get at most 900 tries.
        for (var i = 0; spots.Count < count && i < count * 6; i++)
        {
            // Spreads x over half a unit more than the tile on each side, so shapes are also cut
            // by the picture's sides instead of stopping short of them.
            var p = new Vector2((ValueNoise.Map.Hash(i, 0, seed) - 0.5f) * (MapLayout.TileWidth + 1f), ValueNoise.Map.Hash(i, 1, seed) * Cycle);
            if (DistanceToRoute(p) < routeClearance) continue;
            if (riverClearance > 0f && NearRiver(p, riverClearance)) continue;
            spots.Add(p);
        }
        return spots;
    }

    private static void PaintFlower(MapPixels px, float top, float x, float y, int kind)
    {
        var cx = ToPx(x);
        var cy = ToPy(y, top);
        var r = 0.05f * PixelsPerUnit;
        // The clamp catches a hash of exactly 1, which would give index 4 in a palette of four.
        var petal = Petals[Math.Clamp(kind, 0, Petals.Length - 1)];
        for (var k = 0; k < 5; k++)
        {
            var a = k * MathF.Tau / 5f;
            px.Disc(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r, r * 0.8f, petal);
        }
        px.Disc(cx, cy, r * 0.6f, Color.FromBytes(255, 190, 60));
    }

    private static void PaintRock(MapPixels px, float top, float x, float y, float r)
    {
        var cx = ToPx(x);
        var cy = ToPy(y, top);
        var rp = r * PixelsPerUnit;
        px.Ellipse(cx + rp * 0.2f, cy + rp * 0.35f, rp * 1.1f, rp * 0.5f, Shadow);
        px.Ellipse(cx, cy, rp, rp * 0.75f, Rock);
        px.Ellipse(cx - rp * 0.3f, cy - rp * 0.25f, rp * 0.45f, rp * 0.3f, RockLight);
    }

    /// <summary>
    /// The given point is the middle of the crown; trunk and shadow hang below it. The dark discs
    /// come first and slightly smaller leaf discs cover them, leaving a dark outline that is
    /// thicker at the lower right.
    /// </summary>
    private static void PaintTree(MapPixels px, float top, float x, float y, float r)
    {
        var cx = ToPx(x);
        var cy = ToPy(y, top);
        var rp = r * PixelsPerUnit;
        // The remainder brings an index equal to the length back to 0.
        var leaf = Leaves[(int)(ValueNoise.Map.Hash((int)(x * 73), (int)(y * 19), 21) * Leaves.Length) % Leaves.Length];
        px.Ellipse(cx + rp * 0.35f, cy + rp * 0.9f, rp * 1.05f, rp * 0.42f, Shadow);
        px.Ellipse(cx, cy + rp * 0.7f, rp * 0.18f, rp * 0.45f, Trunk);
        var dark = new Color(leaf.R * 0.75f, leaf.G * 0.75f, leaf.B * 0.75f);
        px.Disc(cx + rp * 0.08f, cy + rp * 0.06f, rp, dark);
        px.Disc(cx - rp * 0.42f, cy + rp * 0.12f, rp * 0.62f, dark);
        px.Disc(cx + rp * 0.45f, cy + rp * 0.15f, rp * 0.6f, dark);
        px.Disc(cx, cy - rp * 0.04f, rp * 0.9f, leaf);
        px.Disc(cx - rp * 0.38f, cy + rp * 0.05f, rp * 0.52f, leaf);
        px.Disc(cx + rp * 0.4f, cy + rp * 0.08f, rp * 0.5f, leaf);
        var light = new Color(MathF.Min(1f, leaf.R * 1.35f), MathF.Min(1f, leaf.G * 1.3f), MathF.Min(1f, leaf.B * 1.2f), 0.8f);
        px.Disc(cx - rp * 0.3f, cy - rp * 0.35f, rp * 0.32f, light);
    }
}
