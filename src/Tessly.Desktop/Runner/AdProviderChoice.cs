namespace Tessly.Desktop.Runner;

/// <summary>The ad provider named by <c>--ads</c>.</summary>
public enum AdProviderChoice
{
    /// <summary>The game's own ads, drawn in its art; they load after a short delay.</summary>
    Local,

    /// <summary>The local provider with every load failing: no ad is ever offered.</summary>
    Failing,

    /// <summary>No advertising service at all.</summary>
    Off,
}
