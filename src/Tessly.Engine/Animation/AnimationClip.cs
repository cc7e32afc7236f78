namespace Tessly.Engine;

/// <summary>
/// A named clip: curves on properties of the object (or of a child by path), events at times, and
/// optionally a procedural sampler for effects that curves do not express.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(string Path, ClipProperty Property, AnimationCurve Curve)> curves = new();
    private readonly List<ClipEvent> events = new();
    private float length;

    /// <summary>An empty clip; <paramref name="length"/> matters when it should outlast its last key (a hold).</summary>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        this.length = length;
        Loop = loop;
    }

    /// <summary>The clip's name, as players report it.</summary>
    public string Name { get; }

    /// <summary>Wraps to the start at its end instead of ending (idle motion).</summary>
    public bool Loop { get; set; }

    /// <summary>Drawn-on-top sampling for things curves cannot express; gets the object and the clip time.</summary>
    public Action<GameObject, float>? Sampler { get; set; }

    /// <summary>The clip's length: the set length or the last key or event, whichever is later.</summary>
    public float Length => length;

    /// <summary>The clip's events, earliest first.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Drives a property of the object, or of the descendant at <paramref name="relativePath"/> (empty for the object).</summary>
    public void SetCurve(string relativePath, ClipProperty property, AnimationCurve curve)
    {
        curves.Add((relativePath, property, curve));
        length = MathF.Max(length, curve.Length);
    }

    /// <summary>Calls <paramref name="function"/> on the animated object's components when play passes <paramref name="time"/>.</summary>
    public void AddEvent(float time, string function, string? argument = null)
    {
        events.Add(new ClipEvent(time, function, argument));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        length = MathF.Max(length, time);
    }

    /// <summary>Sets every driven property to its value at <paramref name="time"/>, then runs the sampler; fires no events.</summary>
    public void Sample(GameObject root, float time)
    {
        foreach (var (path, property, curve) in curves)
        {
            var target = path.Length == 0 ? root : root.Find(path);
            if (target == null) continue;
            Apply(target, property, curve.Evaluate(time));
        }
        Sampler?.Invoke(root, time);
    }

    private static void Apply(GameObject target, ClipProperty property, float v)
    {
        var p = target.LocalPosition;
        var s = target.LocalScale;
        switch (property)
        {
            case ClipProperty.LocalPositionX: target.LocalPosition = p with { X = v }; break;
            case ClipProperty.LocalPositionY: target.LocalPosition = p with { Y = v }; break;
            case ClipProperty.LocalPositionZ: target.LocalPosition = p with { Z = v }; break;
            case ClipProperty.LocalScaleX: target.LocalScale = s with { X = v }; break;
            case ClipProperty.LocalScaleY: target.LocalScale = s with { Y = v }; break;
            case ClipProperty.LocalScaleUniform: target.LocalScale = new System.Numerics.Vector3(v, v, s.Z); break;
            case ClipProperty.Rotation: target.LocalRotation = v; break;
            case ClipProperty.Alpha:
                var r = target.GetComponent<SpriteRenderer>();
                if (r != null) r.Color = r.Color with { A = v };
                break;
        }
    }

    /// <summary>Sends every event in (from, to] to the object's components; stops early if the object goes.</summary>
    internal void FireEvents(GameObject root, float from, float to, bool includeStart)
    {
        foreach (var e in events)
        {
            var inRange = includeStart ? e.Time >= from && e.Time <= to : e.Time > from && e.Time <= to;
            if (!inRange) continue;
            foreach (var c in root.Components.ToArray())
            {
                if (!c.IsDestroyed) c.OnAnimationEvent(e.Function, e.Argument);
            }
            if (root.IsDestroyed) return;
        }
    }
}
