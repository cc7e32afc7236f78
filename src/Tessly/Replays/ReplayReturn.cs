namespace Tessly;

/// <summary>Where leaving a replay takes the player.</summary>
public enum ReplayReturn
{
    /// <summary>To the map.</summary>
    Map,

    /// <summary>Back to the win popup the replay was chosen from.</summary>
    MenuComplete,

    /// <summary>Back to the failure popup the replay was chosen from.</summary>
    MenuFailed,

    /// <summary>The game closes: it was opened to watch this replay.</summary>
    Quit,
}
