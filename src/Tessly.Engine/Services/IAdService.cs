namespace Tessly.Engine;

/// <summary>An advertising service: one interstitial and one rewarded video, each loaded and shown on its own.</summary>
public interface IAdService
{
    /// <summary>The full-screen ad shown between levels.</summary>
    IAdUnit Interstitial { get; }

    /// <summary>The video a player chooses to watch for a reward.</summary>
    IAdUnit RewardedVideo { get; }
}
