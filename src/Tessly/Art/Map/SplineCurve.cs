using System.Numerics;

namespace Tessly;

/// <summary>A Catmull-Rom segment between its second and third control points.</summary>
public sealed class SplineCurve
{
    private Vector2 a;
    private Vector2 b;
    private Vector2 c;
    private Vector2 d;

    public void SetPoints(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        a = p1;
        b = p2;
        c = p3;
        d = p4;
    }

    public Vector2 GetPoint(float t) => GetPoint(a, b, c, d, t);

    /// <summary>The point at t (0 at b, 1 at c) of the Catmull-Rom curve through a, b, c, d.</summary>
    public static Vector2 GetPoint(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * b + (c - a) * t + (2f * a - 5f * b + 4f * c - d) * t2 + (-a + 3f * b - 3f * c + d) * t3);
    }
}
