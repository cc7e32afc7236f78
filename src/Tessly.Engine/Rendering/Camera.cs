using System.Numerics;

namespace Tessly.Engine;

/// <summary>An orthographic camera looking down the z axis; its object's position is the view centre.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>What the screen is cleared to before the world is drawn.</summary>
    public Color Background { get; set; } = Color.FromBytes(40, 30, 60);

    /// <summary>Asks to be its world's main camera even when one is already there.</summary>
    public bool IsMain { get; set; }

    /// <summary>Becomes its world's main camera when asked to, or when there is none.</summary>
    protected internal override void Awake()
    {
        if (IsMain || World.MainCamera == null || World.MainCamera.IsDestroyed) World.MainCamera = this;
    }

    /// <summary>A destroyed main camera leaves no main camera behind.</summary>
    protected internal override void OnDestroy()
    {
        if (World.MainCamera == this) World.MainCamera = null;
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel(IScreen screen) => 2f * OrthographicSize / Math.Max(1, screen.Height);

    /// <summary>Screen pixels (y down) to a world point at depth 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, IScreen size)
    {
        var upp = UnitsPerPixel(size);
        var c = GameObject.Position;
        return new Vector3(c.X + (screen.X - size.Width / 2f) * upp, c.Y - (screen.Y - size.Height / 2f) * upp, 0f);
    }

    /// <summary>A world point to screen pixels (y down).</summary>
    public Vector2 WorldToScreen(Vector3 world, IScreen size)
    {
        var upp = UnitsPerPixel(size);
        var c = GameObject.Position;
        return new Vector2(size.Width / 2f + (world.X - c.X) / upp, size.Height / 2f - (world.Y - c.Y) / upp);
    }
}
