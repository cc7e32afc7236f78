using Tessly.Platform;

namespace Tessly;

/// <summary>One level button of the map; a tap goes through the map, which ignores locked levels.</summary>
public sealed class LevelsMapButton : Component, ITappable
{
    public int Number;
    public bool IsLocked;
    public LevelsMap? map;

    public bool Tap() => map != null && map.OnLevelTapped(this);
}
