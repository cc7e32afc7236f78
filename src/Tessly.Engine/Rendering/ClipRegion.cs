using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// A rectangle in its object's local space outside which the sprites, particles and colliders of the object and
/// everything under it are neither drawn nor hit, as a window onto a board that pieces slide into from its edge.
/// </summary>
public sealed class ClipRegion : Component
{
    /// <summary>The lower-left corner, in local units.</summary>
    public Vector2 Min { get; set; }

    /// <summary>The upper-right corner, in local units.</summary>
    public Vector2 Max { get; set; }

    /// <summary>The nearest enabled region on the object or above it; null when nothing clips it.</summary>
    public static ClipRegion? Of(GameObject go)
    {
        for (var o = go; o != null; o = o.Parent)
        {
            var region = o.GetComponent<ClipRegion>();
            if (region is { Enabled: true }) return region;
        }
        return null;
    }

    /// <summary>The rectangle in world units, lower-left and upper-right (scale and position, no rotation).</summary>
    public (Vector2 Min, Vector2 Max) WorldRect()
    {
        var a = GameObject.TransformPoint(new Vector3(Min, 0f));
        var b = GameObject.TransformPoint(new Vector3(Max, 0f));
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>The world point lies inside the rectangle (edges included).</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var (min, max) = WorldRect();
        return worldPoint.X >= min.X && worldPoint.X <= max.X && worldPoint.Y >= min.Y && worldPoint.Y <= max.Y;
    }

    /// <summary>Whether an object's picture or collider can be seen at a world point: no region, or inside it.</summary>
    public static bool Shows(GameObject go, Vector2 worldPoint) => Of(go)?.Contains(worldPoint) ?? true;
}
