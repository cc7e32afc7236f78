namespace Tessly.Engine;

/// <summary>
/// A curve through keys with cubic Hermite segments. Before the first key and after the last it holds
/// the end value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> keys = new();

    /// <summary>A curve through the keys, which may come in any order.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Keys at (time, value) pairs with flat tangents.</summary>
    public static AnimationCurve Flat(params (float Time, float Value)[] points)
    {
        var c = new AnimationCurve();
        foreach (var (t, v) in points) c.AddKey(new Keyframe(t, v));
        return c;
    }

    /// <summary>Inserts a key in time order; one at the same time as another goes after it.</summary>
    public void AddKey(Keyframe key)
    {
        var i = keys.FindIndex(k => k.Time > key.Time);
        if (i < 0) keys.Add(key);
        else keys.Insert(i, key);
    }

    /// <summary>The time of the last key; zero for no keys.</summary>
    public float Length => keys.Count == 0 ? 0 : keys[^1].Time;

    /// <summary>The value at time <paramref name="t"/>; zero for a curve without keys.</summary>
    public float Evaluate(float t)
    {
        if (keys.Count == 0) return 0;
        if (t <= keys[0].Time) return keys[0].Value;
        if (t >= keys[^1].Time) return keys[^1].Value;
        var i = 1;
        while (keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var dt = b.Time - a.Time;
        if (dt <= 0) return b.Value;
        var u = (t - a.Time) / dt;
        var u2 = u * u;
        var u3 = u2 * u;
        var h00 = 2 * u3 - 3 * u2 + 1;
        var h10 = u3 - 2 * u2 + u;
        var h01 = -2 * u3 + 3 * u2;
        var h11 = u3 - u2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
