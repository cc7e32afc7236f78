/*
 * Holds a picture as straight-alpha bytes and draws soft-edged shapes into it. Ellipse and Star
 * work out how much of each pixel a shape covers and pass that to Blend, which clips to the
 * picture and mixes the colour in. Disc and Line build on Ellipse. Set skips both the mixing and
 * the clipping and is meant for filling a background. Shapes take effect at once, so later calls
 * lie on top.
 */
using System.Runtime.CompilerServices;
using Tessly.Engine;

namespace Tessly;

/// <summary>An RGBA8 picture being painted, row 0 at the top, with soft-edged shapes blended over it.</summary>
internal sealed class MapPixels
{
    public MapPixels(int width, int height)
    {
        Width = width;
        Height = height;
        Data = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Data { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Set(int x, int y, Color c)
    {
        var i = (y * Width + x) * 4;
        Data[i] = ToByte(c.R);
        Data[i + 1] = ToByte(c.G);
        Data[i + 2] = ToByte(c.B);
        Data[i + 3] = ToByte(c.A);
    }

    /// <summary>Lays a colour over a pixel with the given coverage ("over" compositing).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blend(int x, int y, Color c, float coverage)
    {
        // The cast turns a negative into a huge number, so one comparison per axis rejects both
        // sides, and shapes may hang over the edges.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f) return;
        var i = (y * Width + x) * 4;
        var da = Data[i + 3] / 255f;
        var outA = a + da * (1f - a);
        if (outA <= 0f) return;
        for (var k = 0; k < 3; k++)
        {
            var src = k == 0 ? c.R : k == 1 ? c.G : c.B;
            var dst = Data[i + k] / 255f;
            // Dividing by outA keeps the colour unweighted by alpha. White at half coverage over
            // opaque black gives grey 128 with alpha 255; over a clear pixel it stays pure white
            // with alpha 128.
            Data[i + k] = ToByte((src * a + dst * da * (1f - a)) / outA);
        }
        Data[i + 3] = ToByte(outA);
    }

    /// <summary>A filled ellipse in pixels with a one-pixel soft edge.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        if (rx <= 0f || ry <= 0f) return;
        var x0 = (int)MathF.Floor(cx - rx - 1);
        var x1 = (int)MathF.Ceiling(cx + rx + 1);
        var y0 = (int)MathF.Floor(cy - ry - 1);
        var y1 = (int)MathF.Ceiling(cy + ry + 1);
        var r = MathF.Min(rx, ry);
        for (var y = Math.Max(0, y0); y <= Math.Min(Height - 1, y1); y++)
        {
            for (var x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++)
            {
                var dx = (x + 0.5f - cx) / rx;
                var dy = (y + 0.5f - cy) / ry;
                // Signed distance to the edge in pixels, negative inside. It is exact for a circle
                // and an estimate for a flat ellipse, scaled by the shorter radius. A pixel centre
                // on the edge gets coverage 0.5, and half a pixel inwards gets 1.
                var d = (MathF.Sqrt(dx * dx + dy * dy) - 1f) * r;
                var coverage = Math.Clamp(0.5f - d, 0f, 1f);
                if (coverage > 0f) Blend(x, y, c, coverage);
            }
        }
    }

    public void Disc(float cx, float cy, float r, Color c) => Ellipse(cx, cy, r, r, c);

    /// <summary>A five-pointed star, point up, smoothed by 4x4 sub-samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Star(float cx, float cy, float outer, float inner, Color c)
    {
        Span<float> vx = stackalloc float[10];
        Span<float> vy = stackalloc float[10];
        for (var k = 0; k < 10; k++)
        {
            // Starts at -90 degrees, which is straight up because y grows downwards, then
            // alternates tips and notches every 36 degrees.
            var angle = -MathF.PI / 2f + k * MathF.PI / 5f;
            var radius = k % 2 == 0 ? outer : inner;
            vx[k] = cx + radius * MathF.Cos(angle);
            vy[k] = cy + radius * MathF.Sin(angle);
        }
        for (var y = Math.Max(0, (int)(cy - outer - 1)); y <= Math.Min(Height - 1, (int)(cy + outer + 1)); y++)
        {
            for (var x = Math.Max(0, (int)(cx - outer - 1)); x <= Math.Min(Width - 1, (int)(cx + outer + 1)); x++)
            {
                var inside = 0;
                for (var sy = 0; sy < 4; sy++)
                {
                    for (var sx = 0; sx < 4; sx++)
                    {
                        if (Inside(vx, vy, x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f)) inside++;
                    }
                }
                if (inside > 0) Blend(x, y, c, inside / 16f);
            }
        }
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Color c)
    {
        var length = MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
        // Spaces the discs a quarter of the width apart, but at least half a pixel. A length of
        // 11.5 at width 3.2 gives 14 steps and 15 discs. A zero length still gives one step, so t
        // never divides by zero. The discs overlap, so a translucent colour would build up along
        // the stroke.
        var steps = Math.Max(1, (int)(length / MathF.Max(0.5f, width * 0.25f)));
        for (var s = 0; s <= steps; s++)
        {
            var t = s / (float)steps;
            Disc(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, width / 2f, c);
        }
    }

    /// <summary>
    /// Even-odd test: each edge crossed to the right of the point flips the answer. The first half
    /// of the condition requires the edge's ends to lie on different sides of py, so the division
    /// never meets a level edge.
    /// </summary>
    private static bool Inside(ReadOnlySpan<float> vx, ReadOnlySpan<float> vy, float px, float py)
    {
        var inside = false;
        for (int i = 0, j = vx.Length - 1; i < vx.Length; j = i++)
        {
            if ((vy[i] > py) != (vy[j] > py) && px < (vx[j] - vx[i]) * (py - vy[i]) / (vy[j] - vy[i]) + vx[i]) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Clamps before the cast so that overshoot saturates instead of wrapping: 1.02 becomes 260 and
    /// then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
