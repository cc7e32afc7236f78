namespace Tessly;

/// <summary>Signed distances of 2D shapes (negative inside), y up.</summary>
internal static class Sdf
{
    public static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);

    public static float Circle(float x, float y, float r) => Length(x, y) - r;

    public static float Ellipse(float x, float y, float rx, float ry)
    {
        // A cheap approximation that is exact on the axes and good enough for soft highlights.
        var k0 = Length(x / rx, y / ry);
        var k1 = Length(x / (rx * rx), y / (ry * ry));
        return k1 <= 0f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
    }

    public static float Box(float x, float y, float hx, float hy, float r)
    {
        var qx = MathF.Abs(x) - hx + r;
        var qy = MathF.Abs(y) - hy + r;
        return Length(MathF.Max(qx, 0), MathF.Max(qy, 0)) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    public static float Segment(float x, float y, float ax, float ay, float bx, float by, float r)
    {
        var pax = x - ax;
        var pay = y - ay;
        var bax = bx - ax;
        var bay = by - ay;
        var h = Paint.Clamp01((pax * bax + pay * bay) / (bax * bax + bay * bay));
        return Length(pax - bax * h, pay - bay * h) - r;
    }

    /// <summary>A five-pointed star pointing up with outer radius r; rf sets how deep the inner corners are.</summary>
    public static float FivePointStar(float x, float y, float r, float rf)
    {
        const float k1x = 0.809016994f, k1y = -0.587785252f;
        const float k2x = -k1x, k2y = k1y;
        x = MathF.Abs(x);
        var d1 = 2f * MathF.Max(k1x * x + k1y * y, 0f);
        x -= d1 * k1x;
        y -= d1 * k1y;
        var d2 = 2f * MathF.Max(k2x * x + k2y * y, 0f);
        x -= d2 * k2x;
        y -= d2 * k2y;
        x = MathF.Abs(x);
        y -= r;
        var bax = rf * -k1y;
        var bay = rf * k1x - 1f;
        var h = Math.Clamp((x * bax + y * bay) / (bax * bax + bay * bay), 0f, r);
        return Length(x - bax * h, y - bay * h) * MathF.Sign(y * bax - x * bay);
    }

    /// <summary>A heart about 1.1 wide and tall, centred at the origin.</summary>
    public static float Heart(float x, float y, float scale)
    {
        x = MathF.Abs(x) / scale;
        y = y / scale + 0.52f;
        float d;
        if (y + x > 1f)
        {
            d = Length(x - 0.25f, y - 0.75f) - MathF.Sqrt(2f) / 4f;
        }
        else
        {
            var m = 0.5f * MathF.Max(x + y, 0f);
            var a = (x * x) + (y - 1f) * (y - 1f);
            var b = (x - m) * (x - m) + (y - m) * (y - m);
            d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(x - y);
        }
        return d * scale;
    }

    /// <summary>A lens pointed along y: two circles of radius r whose centres are 2d apart.</summary>
    public static float Vesica(float x, float y, float r, float d)
    {
        x = MathF.Abs(x);
        y = MathF.Abs(y);
        var b = MathF.Sqrt(r * r - d * d);
        return (y - b) * d > x * b ? Length(x, y - b) : Length(x + d, y) - r;
    }

    /// <summary>A circle of radius r1 at the origin joined smoothly to one of radius r2 at height h.</summary>
    public static float UnevenCapsule(float x, float y, float r1, float r2, float h)
    {
        x = MathF.Abs(x);
        var b = (r1 - r2) / h;
        var a = MathF.Sqrt(1f - b * b);
        var k = -b * x + a * y;
        if (k < 0f) return Length(x, y) - r1;
        if (k > a * h) return Length(x, y - h) - r2;
        return a * x + b * y - r1;
    }

    /// <summary>A closed polygon given as x0, y0, x1, y1, ...</summary>
    public static float Polygon(float x, float y, float[] v)
    {
        var n = v.Length / 2;
        var dx0 = x - v[0];
        var dy0 = y - v[1];
        var d = dx0 * dx0 + dy0 * dy0;
        var s = 1f;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            var ex = v[j * 2] - v[i * 2];
            var ey = v[j * 2 + 1] - v[i * 2 + 1];
            var wx = x - v[i * 2];
            var wy = y - v[i * 2 + 1];
            var h = Paint.Clamp01((wx * ex + wy * ey) / (ex * ex + ey * ey));
            var bx = wx - ex * h;
            var by = wy - ey * h;
            d = MathF.Min(d, bx * bx + by * by);
            var c1 = y >= v[i * 2 + 1];
            var c2 = y < v[j * 2 + 1];
            var c3 = ex * wy > ey * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    public static float SmoothUnion(float a, float b, float k)
    {
        var h = Paint.Clamp01(0.5f + 0.5f * (b - a) / k);
        return b + (a - b) * h - k * h * (1f - h);
    }

    /// <summary>Rotates a point by degrees (counter-clockwise), to sample a shape rotated the other way.</summary>
    public static (float X, float Y) Rotate(float x, float y, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return (x * c - y * s, x * s + y * c);
    }

    /// <summary>The outward direction of a shape at a point, from central differences.</summary>
    public static (float X, float Y) Normal(Func<float, float, float> sdf, float x, float y)
    {
        const float e = 0.01f;
        var nx = sdf(x + e, y) - sdf(x - e, y);
        var ny = sdf(x, y + e) - sdf(x, y - e);
        var len = Length(nx, ny);
        return len < 1e-6f ? (0f, 0f) : (nx / len, ny / len);
    }
}
