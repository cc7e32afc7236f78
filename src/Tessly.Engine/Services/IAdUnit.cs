namespace Tessly.Engine;

/// <summary>
/// One ad of an advertising service (an interstitial or a rewarded video): loaded ahead, shown when asked.
/// Every event is raised on the game thread, inside a frame, so handlers may change the game directly.
/// </summary>
public interface IAdUnit
{
    /// <summary>An ad has loaded and can be shown now.</summary>
    bool IsLoaded { get; }

    /// <summary>Starts loading an ad; <see cref="Loaded"/> or <see cref="FailedToLoad"/> follows.</summary>
    void Load();

    /// <summary>Shows the loaded ad; nothing when none is loaded or one is already showing.</summary>
    void Show();

    /// <summary>A load finished: <see cref="IsLoaded"/> is now true.</summary>
    event Action? Loaded;

    /// <summary>The load failed, with the service's reason; nothing more is loaded until asked.</summary>
    event Action<string>? FailedToLoad;

    /// <summary>The ad covers the game.</summary>
    event Action? Opened;

    /// <summary>The player watched far enough to earn the reward; raised before <see cref="Closed"/> of the same showing.</summary>
    event Action? Rewarded;

    /// <summary>The ad is gone and the game shows again.</summary>
    event Action? Closed;
}
