using System.Runtime.CompilerServices;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// A float RGBA picture in premultiplied alpha that shapes are composited onto. Coordinates are units with
/// the origin at the centre and y up; the shorter side spans -1..1.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly float[] px;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        px = new float[width * height * 4];
        Pixel = 2f / Math.Min(width, height);
        HalfWidth = width * Pixel / 2f;
        HalfHeight = height * Pixel / 2f;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Size of one pixel in units; edges are smoothed over about this much.</summary>
    public float Pixel { get; }

    public float HalfWidth { get; }

    public float HalfHeight { get; }

    /// <summary>Composites a shape: coverage comes from the signed distance (negative inside), the colour
    /// from <paramref name="paint"/> given the point and the distance. <paramref name="soft"/> widens the edge in pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shape(Func<float, float, float> sdf, Func<float, float, float, Color> paint, float soft = 1f)
    {
        var edge = Pixel * soft;
        for (var j = 0; j < Height; j++)
        {
            var y = HalfHeight - (j + 0.5f) * Pixel;
            for (var i = 0; i < Width; i++)
            {
                var x = (i + 0.5f) * Pixel - HalfWidth;
                var d = sdf(x, y);
                var cover = Paint.Clamp01(0.5f - d / edge);
                if (cover <= 0f) continue;
                Over((j * Width + i) * 4, paint(x, y, d), cover);
            }
        }
    }

    /// <summary>Composites a shape of one colour.</summary>
    public void Shape(Func<float, float, float> sdf, Color colour, float soft = 1f) => Shape(sdf, (_, _, _) => colour, soft);

    /// <summary>Composites a field whose colour carries its own alpha at every point (glows, gradients).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Field(Func<float, float, Color> paint)
    {
        for (var j = 0; j < Height; j++)
        {
            var y = HalfHeight - (j + 0.5f) * Pixel;
            for (var i = 0; i < Width; i++)
            {
                var x = (i + 0.5f) * Pixel - HalfWidth;
                var c = paint(x, y);
                if (c.A <= 0f) continue;
                Over((j * Width + i) * 4, c, 1f);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Over(int k, Color c, float cover)
    {
        var a = Paint.Clamp01(c.A * cover);
        var keep = 1f - a;
        px[k] = c.R * a + px[k] * keep;
        px[k + 1] = c.G * a + px[k + 1] * keep;
        px[k + 2] = c.B * a + px[k + 2] * keep;
        px[k + 3] = a + px[k + 3] * keep;
    }

    /// <summary>The picture as straight-alpha RGBA8, rows from the top.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        for (var k = 0; k < bytes.Length; k += 4)
        {
            var a = px[k + 3];
            if (a <= 0.0005f) continue;
            bytes[k] = ToByte(px[k] / a);
            bytes[k + 1] = ToByte(px[k + 1] / a);
            bytes[k + 2] = ToByte(px[k + 2] / a);
            bytes[k + 3] = ToByte(a);
        }
        BleedColour(bytes);
        return bytes;
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of their nearest painted neighbours, so smooth filtering and
    /// mipmaps do not pull dark fringes into the edges.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BleedColour(byte[] bytes)
    {
        var filled = new bool[Width * Height];
        for (var p = 0; p < filled.Length; p++) filled[p] = bytes[p * 4 + 3] > 0;
        var next = new List<int>();
        for (var pass = 0; pass < 6; pass++)
        {
            next.Clear();
            for (var y = 0; y < Height; y++)
            {
                for (var x = 0; x < Width; x++)
                {
                    var p = y * Width + x;
                    if (filled[p]) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
                            var q = ny * Width + nx;
                            if (!filled[q]) continue;
                            r += bytes[q * 4];
                            g += bytes[q * 4 + 1];
                            b += bytes[q * 4 + 2];
                            n++;
                        }
                    }
                    if (n == 0) continue;
                    bytes[p * 4] = (byte)(r / n);
                    bytes[p * 4 + 1] = (byte)(g / n);
                    bytes[p * 4 + 2] = (byte)(b / n);
                    next.Add(p);
                }
            }
            if (next.Count == 0) break;
            foreach (var p in next) filled[p] = true;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
