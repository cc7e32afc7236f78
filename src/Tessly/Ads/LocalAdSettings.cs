namespace Tessly;

/// <summary>How the local ad provider behaves; every time is in seconds of the game's frames.</summary>
public sealed record LocalAdSettings
{
    /// <summary>How long a load takes before it succeeds or fails.</summary>
    public float LoadSeconds { get; init; } = 0.5f;

    /// <summary>The rewarded video's length; the reward arrives when it ends.</summary>
    public float VideoSeconds { get; init; } = 15f;

    /// <summary>How long an interstitial shows before it can be closed.</summary>
    public float InterstitialCloseSeconds { get; init; } = 3f;

    /// <summary>Every load fails, as a provider with nothing to offer does.</summary>
    public bool FailsToLoad { get; init; }
}
