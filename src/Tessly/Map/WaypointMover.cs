/*
 * Walks an object along a route one neighbouring waypoint at a time, towards higher or lower
 * indices. Move places it on the start and sets the goal, Update advances it each frame, and
 * TakeNextWaypoint either steps the index or ends the walk and runs the callback. On a curved
 * route each new index also reloads the spline and its duration, which Update then reads.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Moves the map's character from waypoint to waypoint of a <see cref="Route"/>, straight or curved.</summary>
public sealed class WaypointMover : GameComponent
{
    public Route? Route { get; set; }

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 1f;

    private int nextIndex;
    private int finalIndex;
    private bool isForward;
    private bool isRunning;
    private Action? finishedAction;
    private SplineCurve? curve;
    private float t;
    /// <summary>
    /// Seconds the current curved segment takes; t runs from 0 to 1 over it.
    /// </summary>
    private float curveTime = 1f;

    public bool IsRunning => isRunning;

    /// <summary>The waypoint being walked to.</summary>
    public int NextIndex => nextIndex;

    protected internal override void Start()
    {
        if (Route is { IsCurved: true })
        {
            curve = new SplineCurve();
            LoadCurvePoints();
        }
    }

    /// <summary>Walks from one waypoint of the path to another; ignored while a walk is under way.</summary>
    public void Move(GameObject from, GameObject to, Action? finishedAction)
    {
        if (isRunning || Route == null) return;
        var fromIndex = Route.Waypoints.IndexOf(from);
        var toIndex = Route.Waypoints.IndexOf(to);
        // A waypoint missing from the route drops the request, and the callback is never run.
        if (fromIndex < 0 || toIndex < 0) return;
        this.finishedAction = finishedAction;
        nextIndex = fromIndex;
        finalIndex = toIndex;
        isForward = finalIndex > nextIndex;
        GameObject.Position = from.Position;
        t = 0f;
        isRunning = true;
        // With from equal to to, this ends the walk at once, so the callback runs before Move
        // returns.
        TakeNextWaypoint();
    }

    protected internal override void Update()
    {
        if (!isRunning || Route == null) return;
        var dt = Time.DeltaTime;
        if (!Route.IsCurved)
        {
            var target = Route.Waypoints[nextIndex].Position;
            var here = GameObject.Position;
            var toTarget = target - here;
            var distance = toTarget.Length();
            var stepLength = Speed * dt;
            // A distance of zero always takes the other branch, so the division is never by zero.
            if (distance > stepLength) GameObject.Position = here + toTarget / distance * stepLength;
            else
            {
                GameObject.Position = target;
                TakeNextWaypoint();
            }
            return;
        }
        // A 3-unit segment at speed 1.5 has a curveTime of 2, so a 0.02 s frame adds 0.01.
        t += dt / curveTime;
        if (t > 1f)
        {
            t = 0f;
            // Land on the waypoint so a walk always ends exactly at its level.
            var reached = Route.Point(nextIndex);
            GameObject.Position = new Vector3(reached, 0f);
            TakeNextWaypoint();
        }
        else if (curve != null) GameObject.Position = new Vector3(curve.GetPoint(t), 0f);
    }

    private void TakeNextWaypoint()
    {
        if (nextIndex == finalIndex)
        {
            // State is cleared before the callback runs, so the callback can start another Move
            // without being ignored or losing its own action.
            isRunning = false;
            var action = finishedAction;
            finishedAction = null;
            action?.Invoke();
        }
        else nextIndex += isForward ? 1 : -1;
        if (Route is { IsCurved: true }) LoadCurvePoints();
    }

    private void LoadCurvePoints()
    {
        if (Route == null || Route.Waypoints.Count == 0) return;
        curve ??= new SplineCurve();
        var n = Route.Waypoints.Count;
        var d = isForward ? 1 : -1;
        // The waypoint being left: heading for 2, it is 1 forwards and 3 backwards.
        var baseIndex = Route.Mod(nextIndex - d, n);
        var (i0, i1, i2, i3) = Route.SplineIndices(baseIndex, isForward);
        curve.SetPoints(Route.Point(i0), Route.Point(i1), Route.Point(i2), Route.Point(i3));
        // SegmentLength measures from the lower index, so walking 3 to 2 asks for segment 2. It is
        // the straight distance, so pace along a bend only approximates Speed.
        var segment = Route.SegmentLength(Route.Mod(isForward ? nextIndex - 1 : nextIndex, n));
        // A zero-length segment would divide by zero; cross it in one frame instead.
        curveTime = Speed > 0f && segment > 0f ? segment / Speed : 1e-4f;
    }
}
