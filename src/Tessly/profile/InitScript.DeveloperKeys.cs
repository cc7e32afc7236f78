using Tessly.Platform;

namespace Tessly;

public sealed partial class InitScript
{
    public const string LevelsObjectName = "Levels";
    public const string LevelsMapObjectName = "LevelsMap";

    protected internal override void Update()
    {
        if (!Engine.Input.KeyReleasedThisFrame(Key.U)) return;
        // Developer shortcut: gives every map level but the last one star, so all can be played.
        Engine.Log.Log("11");
        var count = MapLevelCount();
        for (var i = 1; i < count; i++) SaveLevelStarsCount(i, 1);
    }

    /// <summary>The children of "Levels", or else the numbered level buttons on the map.</summary>
    private int MapLevelCount()
    {
        var levels = World.Find(LevelsObjectName);
        if (levels != null) return levels.Children.Count;
        var map = World.Find(LevelsMapObjectName);
        if (map == null) return 0;
        var n = 0;
        while (FindDescendant(map, "Level" + (n + 1).ToString(Invariant)) != null) n++;
        return n;
    }

    private static GameObject? FindDescendant(GameObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name == name) return child;
            var found = FindDescendant(child, name);
            if (found != null) return found;
        }
        return null;
    }
}
