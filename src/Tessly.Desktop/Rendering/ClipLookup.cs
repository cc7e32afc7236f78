using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>Each object's clip region for one frame's drawing, found once from its parent's.</summary>
internal sealed class ClipLookup
{
    private readonly Dictionary<GameObject, ClipRegion?> known = new(ReferenceEqualityComparer.Instance);

    public void Clear() => known.Clear();

    /// <summary>As <see cref="ClipRegion.Of"/>: the nearest enabled region on the object or above it.</summary>
    public ClipRegion? Of(GameObject go)
    {
        if (known.TryGetValue(go, out var clip)) return clip;
        var own = go.GetComponent<ClipRegion>();
        clip = own is { Enabled: true } ? own : go.Parent == null ? null : Of(go.Parent);
        known[go] = clip;
        return clip;
    }
}
