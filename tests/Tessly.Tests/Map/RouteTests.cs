/*
 * Checks the geometry of a route and the walk along it, on a bare host without the game. The Route
 * helper builds a path over the zigzag points with a mover bound to it. The tests then either
 * query the path for samples, indexes and lengths, or step the host while the mover walks. The
 * Catmull-Rom test needs neither and works on a SplineCurve alone.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly.Tests.Map;

public sealed class RouteTests
{
    /// <summary>
    /// Neighbours lie alternately √5 and √8 apart, and the last point is 9 from the first; the
    /// length test relies on these distances.
    /// </summary>
    private static readonly Vector2[] Zigzag =
    {
        new(0, 0), new(2, 1), new(0, 3), new(-2, 4), new(0, 6), new(2, 7), new(0, 9),
    };

    private static (HeadlessHost Host, Route Route, WaypointMover Mover) Route(bool curved)
    {
        var host = new HeadlessHost();
        var path = host.World.CreateObject("Path").AddComponent<Route>();
        path.IsCurved = curved;
        for (var i = 0; i < Zigzag.Length; i++)
        {
            var waypoint = host.World.CreateObject("Waypoint" + i, path.GameObject);
            waypoint.LocalPosition = new Vector3(Zigzag[i], 0f);
            // The order of this list gives the waypoint indexes that the tests use.
            path.Waypoints.Add(waypoint);
        }
        var mover = host.World.CreateObject("Character").AddComponent(new WaypointMover { Route = path, Speed = 5f });
        host.Step();
        return (host, path, mover);
    }

    [Theory]
    [InlineData(2, 5, false, new[] { 3, 4, 5 })]
    [InlineData(5, 2, false, new[] { 4, 3, 2 })]
    [InlineData(2, 5, true, new[] { 3, 4, 5 })]
    [InlineData(5, 2, true, new[] { 4, 3, 2 })]
    [InlineData(0, 6, true, new[] { 1, 2, 3, 4, 5, 6 })]
    public void AWalkPassesEveryWaypointBetweenInOrderAndEndsOnTheLastOne(int from, int to, bool curved, int[] passed)
    {
        var (host, path, mover) = Route(curved);
        var arrivals = 0;
        var visited = new List<int>();

        mover.Move(path.Waypoints[from], path.Waypoints[to], () => arrivals++);
        // A second request while walking is ignored.
        mover.Move(path.Waypoints[to], path.Waypoints[from], () => arrivals += 100);
        // The frame cap keeps a mover that never arrives from hanging the run; the assertions
        // below then fail instead.
        for (var frame = 0; frame < 600 && mover.IsRunning; frame++)
        {
            // The target is noted before the step and only when it changes, so a walk from 2 to 5
            // yields 3, 4, 5 and leaves out its starting point.
            if (visited.Count == 0 || visited[^1] != mover.NextIndex) visited.Add(mover.NextIndex);
            host.Step();
        }

        Assert.Equal(passed, visited);
        // The ignored request would have added 100, so exactly 1 shows that its callback never
        // ran.
        Assert.Equal(1, arrivals);
        Assert.Equal(path.Waypoints[to].Position, mover.GameObject.Position);
    }

    [Fact]
    public void TheCurveLeavingAWaypointIsElevenSamplesFromItToTheNext()
    {
        var (_, path, _) = Route(true);

        var points = path.SampleSegment(2);

        Assert.Equal(11, points.Count);
        Assert.Equal(Zigzag[2], points[0]);
        Assert.Equal(Zigzag[3].X, points[10].X, 4);
        Assert.Equal(Zigzag[3].Y, points[10].Y, 4);
        // Eleven samples make ten equal steps of 0.1, so index 5 is t = 0.5. Waypoints 1 and 4
        // only bend the curve that runs between 2 and 3.
        var middle = SplineCurve.GetPoint(Zigzag[1], Zigzag[2], Zigzag[3], Zigzag[4], 0.5f);
        Assert.Equal(middle, points[5]);
    }

    /// <summary>
    /// For the four points below, x is 1 + t and y is (t + t²) / 2, so t = 0.5 gives (0.5 + 0.25) /
    /// 2 = 0.375.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(0.5f, 1.5f, 0.375f)]
    [InlineData(0.25f, 1.25f, 0.15625f)]
    public void CatmullRomGoesThroughTheInnerPointsWithTheRightShape(float t, float x, float y)
    {
        var curve = new SplineCurve();
        curve.SetPoints(new Vector2(0, 0), new Vector2(1, 0), new Vector2(2, 1), new Vector2(3, 3));

        var p = curve.GetPoint(t);

        Assert.Equal(x, p.X, 5);
        Assert.Equal(y, p.Y, 5);
    }

    /// <summary>
    /// The four indexes are the one behind, the base, the next and the one after it, in walking
    /// direction. An index past an end repeats that end: from 5 forwards, 7 becomes 6.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0, 0, 1, 2)]
    [InlineData(3, true, 2, 3, 4, 5)]
    [InlineData(5, true, 4, 5, 6, 6)]
    [InlineData(6, false, 6, 6, 5, 4)]
    [InlineData(1, false, 2, 1, 0, 0)]
    public void SplineIndexesClampAtBothEnds(int baseInd, bool forward, int a, int b, int c, int d)
    {
        var (_, path, _) = Route(true);

        Assert.Equal((a, b, c, d), path.SplineIndices(baseInd, forward));
    }

    [Fact]
    public void LengthsAreStraightAndTheWholeLengthClosesTheLoop()
    {
        var (_, path, _) = Route(false);

        Assert.Equal(MathF.Sqrt(5f), path.SegmentLength(0), 5);
        // Segment 6 runs from the last point (0, 9) back to the first (0, 0), which the modulo in
        // the sum below mirrors.
        Assert.Equal(9f, path.SegmentLength(6), 5);
        var sum = Enumerable.Range(0, Zigzag.Length).Sum(i => Vector2.Distance(Zigzag[i], Zigzag[(i + 1) % Zigzag.Length]));
        Assert.Equal(sum, path.TotalLength(), 4);
    }
}
