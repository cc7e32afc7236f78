using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The game's own ad provider: nothing leaves the machine; its ads are drawn full screen on the popup
/// "AdScreen" in the game's art. It counts the game's frames, so a headless run plays an ad at full speed.
/// </summary>
public sealed class LocalAdService : IAdService, IFrameSystem
{
    public LocalAdService(LocalAdSettings? settings = null)
    {
        Settings = settings ?? new LocalAdSettings();
        Interstitial = new LocalAdUnit(AdFormat.Interstitial, Settings);
        RewardedVideo = new LocalAdUnit(AdFormat.RewardedVideo, Settings);
    }

    public LocalAdSettings Settings { get; }

    public FramePhase Phase => FramePhase.Animation;

    // The ad's screen is set after the animators, so what it shows is what this frame draws.
    public IReadOnlyList<Type> RunsAfter => [typeof(AnimationSystem)];

    public LocalAdUnit Interstitial { get; }

    public LocalAdUnit RewardedVideo { get; }

    IAdUnit IAdService.Interstitial => Interstitial;

    IAdUnit IAdService.RewardedVideo => RewardedVideo;

    /// <inheritdoc/>
    public void Step(GameEngine engine)
    {
        var seconds = engine.Clock.UnscaledDeltaTime;
        Interstitial.Step(engine, seconds);
        RewardedVideo.Step(engine, seconds);
    }
}
