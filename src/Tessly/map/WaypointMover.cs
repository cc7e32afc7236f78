/*
 * Carries the game object along a path's waypoints, one segment at a time, and reports when the
 * last is reached. Move sets the ends and direction, Update advances the position each frame, and
 * TakeNextWaypoint either steps the index by one or finishes. On a curved path, LoadCurvePoints
 * must run after each index change, because the curve and its duration belong to a single segment.
 */
using Path = Tessly.MapRoute.Path;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Moves the map's character from waypoint to waypoint of a <see cref="Path"/>, straight or curved.</summary>
public sealed class WaypointMover : GameComponent
{
    public Path? Path;

    /// <summary>World units per second.</summary>
    public float Speed = 1f;

    private int nextInd;
    private int finalInd;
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
    public int NextIndex => nextInd;

    protected internal override void Start()
    {
        if (Path is { IsCurved: true })
        {
            curve = new SplineCurve();
            LoadCurvePoints();
        }
    }

    /// <summary>Walks from one waypoint of the path to another; ignored while a walk is under way.</summary>
    public void Move(GameObject from, GameObject to, Action? finishedAction)
    {
        if (isRunning || Path == null) return;
        var fromInd = Path.Waypoints.IndexOf(from);
        var toInd = Path.Waypoints.IndexOf(to);
        // A waypoint that is not on the path ends the call before any state changes, and the
        // callback is not kept.
        if (fromInd < 0 || toInd < 0) return;
        this.finishedAction = finishedAction;
        // Starts at the departure waypoint so that TakeNextWaypoint can advance it: from 2 to 5,
        // the first target is 3. When both ends are the same, the walk finishes inside this call.
        nextInd = fromInd;
        finalInd = toInd;
        isForward = finalInd > nextInd;
        GameObject.Position = from.Position;
        t = 0f;
        isRunning = true;
        TakeNextWaypoint();
    }

    protected internal override void Update()
    {
        if (!isRunning || Path == null) return;
        var dt = Time.DeltaTime;
        if (!Path.IsCurved)
        {
            var target = Path.Waypoints[nextInd].Position;
            var here = GameObject.Position;
            var toTarget = target - here;
            var distance = toTarget.Length();
            var stepLength = Speed * dt;
            // Moves a full step only while the target is further away than that, which prevents
            // overshoot and keeps the division off a zero distance.
            if (distance > stepLength) GameObject.Position = here + toTarget / distance * stepLength;
            else
            {
                GameObject.Position = target;
                TakeNextWaypoint();
            }
            return;
        }
        t += dt / curveTime;
        if (t > 1f)
        {
            t = 0f;
            // Land on the waypoint so a walk always ends exactly at its level.
            var reached = Path.Point(nextInd);
            GameObject.Position = new Vector3(reached, 0f);
            TakeNextWaypoint();
        }
        else if (curve != null) GameObject.Position = new Vector3(curve.GetPoint(t), 0f);
    }

    private void TakeNextWaypoint()
    {
        if (nextInd == finalInd)
        {
            // The running flag and the stored action are cleared before the call, so the callback
            // can start a new walk without losing its own action.
            isRunning = false;
            var action = finishedAction;
            finishedAction = null;
            action?.Invoke();
        }
        else nextInd += isForward ? 1 : -1;
        if (Path is { IsCurved: true }) LoadCurvePoints();
    }

    private void LoadCurvePoints()
    {
        if (Path == null || Path.Waypoints.Count == 0) return;
        curve ??= new SplineCurve();
        var n = Path.Waypoints.Count;
        var d = isForward ? 1 : -1;
        // The waypoint being left: with 3 as the next one, that is 2 going forward and 4 going
        // back.
        var baseInd = Path.Mod(nextInd - d, n);
        var (i0, i1, i2, i3) = Path.GetSplinePointIndexes(baseInd, isForward);
        curve.ApplyPoints(Path.Point(i0), Path.Point(i1), Path.Point(i2), Path.Point(i3));
        // Lengths are looked up by the lower index of the segment: 2 to 3 uses 2, and 4 to 3 uses
        // 3.
        var segment = Path.GetLength(Path.Mod(isForward ? nextInd - 1 : nextInd, n));
        // A zero-length segment would divide by zero; cross it in one frame instead.
        curveTime = Speed > 0f && segment > 0f ? segment / Speed : 1e-4f;
    }
}
