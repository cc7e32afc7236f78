namespace Tessly;

/// <summary>The two kinds of ad the game shows.</summary>
public enum AdFormat
{
    /// <summary>A full-screen card between levels, closable after a short count.</summary>
    Interstitial,

    /// <summary>A clip the player chooses to watch; watched to its end it pays a reward.</summary>
    RewardedVideo,
}
