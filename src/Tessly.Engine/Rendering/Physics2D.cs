using System.Numerics;

namespace Tessly.Engine;

/// <summary>Point-overlap queries over the circle colliders of shown objects.</summary>
public static class Physics2D
{
    /// <summary>The nearest-to-viewer collider containing the point (smaller z wins), or null; a collider whose
    /// <see cref="ClipRegion"/> hides the point is not hit there.</summary>
    public static CircleCollider? OverlapPoint(World world, Vector2 point)
    {
        CircleCollider? best = null;
        var bestZ = float.MaxValue;
        foreach (var c in world.ComponentsOf<CircleCollider>())
        {
            if (!c.IsActiveAndEnabled || !c.Contains(point) || !ClipRegion.Shows(c.GameObject, point)) continue;
            var z = c.GameObject.Position.Z;
            if (best == null || z < bestZ)
            {
                best = c;
                bestZ = z;
            }
        }
        return best;
    }
}
