using Tessly.Engine;

namespace Tessly;

public sealed partial class PlayerProfile
{
    public const string LevelsObjectName = "Levels";
    public const string MapObjectName = "LevelsMap";

    protected internal override void Update()
    {
        if (!Engine.DeveloperKeys || !Engine.Input.KeyReleasedThisFrame(Key.U)) return;
        // Developer shortcut: gives every map level but the last one star, so all can be played.
        Engine.Log.Log("11");
        var count = MapLevelButtons();
        for (var i = 1; i < count; i++) WriteLevelStars(i, 1);
    }

    /// <summary>The children of "Levels", or else the numbered level buttons on the map.</summary>
    private int MapLevelButtons()
    {
        var levels = World.Find(LevelsObjectName);
        if (levels != null) return levels.Children.Count;
        var map = World.Find(MapObjectName);
        if (map == null) return 0;
        var n = 0;
        while (map.FindDescendant("Level" + (n + 1).ToString(Invariant)) != null) n++;
        return n;
    }

}
