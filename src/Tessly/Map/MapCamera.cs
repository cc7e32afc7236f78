using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>The map view: dragged with one finger (or the mouse) and kept inside <see cref="Bounds"/>.</summary>
public sealed class MapCamera : GameComponent
{
    public Camera? Camera { get; set; }

    public MapBounds Bounds { get; set; }

    /// <summary>While this character walks, the view glides after it (a finger dragging the map wins).</summary>
    public WaypointMover? Follow { get; set; }

    /// <summary>How quickly the view catches up with the walking character, per second.</summary>
    public const float FollowRate = 4f;

    private Vector2 lastPosition;

    // Where the view glides to after the level the keys chose; null once there, or when a finger drags.
    private Vector2? glideTarget;

    /// <summary>Glides the view until <paramref name="point"/> is in its middle (as far as the bounds allow); with reduced motion it is put there.</summary>
    public void GlideTo(Vector2 point)
    {
        if (Motion.ReducedMotion) SetPosition(point);
        else glideTarget = Clamp(point);
    }

    protected internal override void Awake() => Camera ??= GameObject.GetComponent<Camera>();

    protected internal override void Update()
    {
        var touches = Engine.Input.Touches;
        if (touches.Count == 1)
        {
            var touch = touches[0];
            if (touch.Phase == TouchPhase.Began) lastPosition = touch.Position;
            else if (touch.Phase == TouchPhase.Moved)
            {
                Drag(lastPosition, touch.Position);
                lastPosition = touch.Position;
                glideTarget = null;
                return;
            }
        }
        var here = GameObject.LocalPosition;
        if (Follow is { IsRunning: true, IsDestroyed: false })
        {
            var target = Follow.GameObject.Position;
            var k = 1f - MathF.Exp(-FollowRate * Time.UnscaledDeltaTime);
            SetPosition(new Vector2(here.X + (target.X - here.X) * k, here.Y + (target.Y - here.Y) * k));
            return;
        }
        if (glideTarget is { } goal)
        {
            var k = 1f - MathF.Exp(-FollowRate * Time.UnscaledDeltaTime);
            var next = new Vector2(here.X + (goal.X - here.X) * k, here.Y + (goal.Y - here.Y) * k);
            if (Vector2.Distance(next, goal) < 0.01f)
            {
                next = goal;
                glideTarget = null;
            }
            SetPosition(next);
            return;
        }
        // The zoom is set after the view was placed when the map opens; keep the picture's edges in view anyway.
        var clamped = Clamp(new Vector2(here.X, here.Y));
        if (clamped.X != here.X || clamped.Y != here.Y) SetPosition(clamped);
    }

    /// <summary>Moves the view so the picture follows the finger from one screen point to another.</summary>
    public void Drag(Vector2 prevPosition, Vector2 curPosition)
    {
        if (Engine.UI.PointerOverUI || Camera == null) return;
        var screen = Engine.Screen;
        var prev = Camera.ScreenToWorld(prevPosition, screen);
        var cur = Camera.ScreenToWorld(curPosition, screen);
        var here = GameObject.LocalPosition;
        SetPosition(new Vector2(here.X, here.Y) + new Vector2(prev.X - cur.X, prev.Y - cur.Y));
    }

    /// <summary>Puts the view centre at a point, clamped to the bounds, keeping its depth.</summary>
    public void SetPosition(Vector2 position)
    {
        var p = Clamp(position);
        GameObject.Position = new Vector3(p.X, p.Y, GameObject.Position.Z);
    }

    /// <summary>
    /// The nearest view centre that shows nothing outside the bounds; a box lower than the view keeps its top
    /// side, one narrower than the view (a landscape window) stands in its middle.
    /// </summary>
    public Vector2 Clamp(Vector2 position)
    {
        var size = Camera?.OrthographicSize ?? 5f;
        var screen = Engine.Screen;
        var h = 2f * size;
        var w = h * screen.Width / Math.Max(1, screen.Height);
        var x = MathF.Max(position.X, Bounds.Min.X + w / 2f);
        var y = MathF.Max(position.Y, Bounds.Min.Y + h / 2f);
        // A view that holds the whole route stays on its middle, so following a level never cuts one off at the other side.
        x = w >= Bounds.Max.X - Bounds.Min.X || w >= 2f * MapLayout.RouteReach - 0.01f
            ? (Bounds.Min.X + Bounds.Max.X) / 2f
            : MathF.Min(x, Bounds.Max.X - w / 2f);
        y = MathF.Min(y, Bounds.Max.Y - h / 2f);
        return new Vector2(x, y);
    }
}
