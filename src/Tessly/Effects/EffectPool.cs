using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Finished effect objects of one template, hidden and kept for the next clear, so a big clear makes none.</summary>
public sealed class EffectPool
{
    private readonly List<GameObject> idle = [];
    private readonly List<GameObject> shown = [];

    /// <summary>A hidden object shown again at <paramref name="at"/>, or a new one when none is free.</summary>
    public GameObject Take(World world, Template template, Vector3 at)
    {
        while (idle.Count > 0)
        {
            var reused = idle[^1];
            idle.RemoveAt(idle.Count - 1);
            // A scene change destroys the objects with their scene; those are dropped here.
            if (reused.IsDestroyed) continue;
            reused.Position = at;
            reused.SetActive(true);
            // Drawn over its siblings, where a new object would land.
            reused.SetAsLastSibling();
            shown.Add(reused);
            return reused;
        }
        var made = world.Instantiate(template, at);
        shown.Add(made);
        return made;
    }

    /// <summary>Hides the object until it is taken again.</summary>
    public void Return(GameObject effect)
    {
        if (!shown.Remove(effect) || effect.IsDestroyed) return;
        effect.SetActive(false);
        idle.Add(effect);
    }

    /// <summary>Hides every shown object, for a board whose timed returns were stopped.</summary>
    public void ReturnAll()
    {
        for (var i = shown.Count - 1; i >= 0; i--) Return(shown[i]);
    }
}
