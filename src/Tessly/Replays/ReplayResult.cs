namespace Tessly;

/// <summary>How a recorded level ended.</summary>
public enum ReplayResult
{
    Won,
    Lost,

    /// <summary>Left before it was decided (the pause menu's map, or the game closed).</summary>
    Left,
}
