using System.Numerics;
using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>
/// World transforms of one frame's drawing, each object's worked out once from its parent's. Asking an
/// object for its world position walks all its parents every time, and sprites of one board share most of
/// theirs. The sums and products are those of <see cref="GameObject.Position"/>, in the same order.
/// </summary>
internal sealed class WorldTransforms
{
    private readonly Dictionary<GameObject, WorldTransform> known = new(ReferenceEqualityComparer.Instance);

    public void Clear() => known.Clear();

    public WorldTransform Of(GameObject go)
    {
        if (known.TryGetValue(go, out var t)) return t;
        var parent = go.Parent;
        if (parent == null)
        {
            t = new WorldTransform(go.LocalPosition, go.LocalRotation, go.LocalScale);
        }
        else
        {
            var p = Of(parent);
            var local = go.LocalPosition;
            var scaled = new Vector3(local.X * p.Scale.X, local.Y * p.Scale.Y, local.Z * p.Scale.Z);
            var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
            var rotated = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
            var s = go.LocalScale;
            t = new WorldTransform(p.Position + rotated, p.Rotation + go.LocalRotation, new Vector3(p.Scale.X * s.X, p.Scale.Y * s.Y, p.Scale.Z * s.Z));
        }
        known[go] = t;
        return t;
    }
}
