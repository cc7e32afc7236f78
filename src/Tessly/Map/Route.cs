using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>The character's route: an ordered list of waypoint objects, walked straight or along a curve.</summary>
public sealed class Route : GameComponent
{
    public const int SamplesPerSegment = 11;

    public List<GameObject> Waypoints { get; } = new();

    public bool IsCurved { get; set; }

    /// <summary>The four waypoints around the segment leaving <paramref name="start"/>, clamped to the ends.</summary>
    public (int, int, int, int) SplineIndices(int start, bool forward)
    {
        var d = forward ? 1 : -1;
        return (Clamp(start - d), start, Clamp(start + d), Clamp(start + 2 * d));
    }

    /// <summary>The curve leaving waypoint <paramref name="waypoint"/> forwards, sampled at t = 0, 0.1, ... 1.</summary>
    public List<Vector2> SampleSegment(int waypoint)
    {
        var (i0, i1, i2, i3) = SplineIndices(waypoint, true);
        var a = Point(i0);
        var b = Point(i1);
        var c = Point(i2);
        var d = Point(i3);
        var points = new List<Vector2>(SamplesPerSegment);
        // Stepping by a rounded tenth keeps the last sample at exactly 1.
        for (var step = 0; step * 0.1f <= 1.001f; step++) points.Add(SplineCurve.GetPoint(a, b, c, d, step / 10f));
        return points;
    }

    /// <summary>The closed length: every segment plus the way from the last waypoint back to the first.</summary>
    public float TotalLength()
    {
        var sum = 0f;
        for (var i = 0; i < Waypoints.Count; i++) sum += SegmentLength(i);
        return sum;
    }

    /// <summary>Straight distance from waypoint <paramref name="startIndex"/> to the next one, wrapping at the end.</summary>
    public float SegmentLength(int startIndex)
    {
        var n = Waypoints.Count;
        if (n == 0) return 0f;
        var from = Mod(startIndex, n);
        return Vector2.Distance(Point(from), Point((from + 1) % n));
    }

    public Vector2 Point(int index)
    {
        var p = Waypoints[index].Position;
        return new Vector2(p.X, p.Y);
    }

    internal static int Mod(int value, int n) => ((value % n) + n) % n;

    private int Clamp(int index) => Math.Clamp(index, 0, Math.Max(0, Waypoints.Count - 1));
}
