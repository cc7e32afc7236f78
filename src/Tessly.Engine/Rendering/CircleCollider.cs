using System.Numerics;

namespace Tessly.Engine;

/// <summary>A circle for point-overlap queries; the radius is in local units and follows the object's scale.</summary>
public sealed class CircleCollider : Component
{
    /// <summary>The radius at scale 1; the larger of the object's x and y scales stretches it.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The world point lies inside or on the circle around the object's position.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var p = GameObject.Position;
        var s = GameObject.LossyScale;
        var r = Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        var dx = worldPoint.X - p.X;
        var dy = worldPoint.Y - p.Y;
        return dx * dx + dy * dy <= r * r;
    }
}
