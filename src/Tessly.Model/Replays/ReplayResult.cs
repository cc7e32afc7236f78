namespace Tessly.Model;

/// <summary>How a recorded level ended.</summary>
public enum ReplayResult
{
/// <summary>Won.</summary>
    Won,
/// <summary>Lost (the offer to go on turned down or let run out).</summary>
    Lost,

    /// <summary>Left before it was decided (the pause menu's map, or the game closed).</summary>
    Left,
}
