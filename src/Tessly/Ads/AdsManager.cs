using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The advertising controller on "AdsManager": keeps one interstitial and one rewarded video loaded, shows them
/// when the menus ask, stops the game clock while one is up, and settles each video when it closes: a watched
/// one pays its reward, a go-on video closed early ends the failed level.
/// </summary>
public sealed class AdsManager : GameComponent
{
    public const string ObjectName = "AdsManager";
    public const string RewardPopupName = "Reward";

    private IAdService? service;
    private VideoShowing? showing;
    private float timeScaleBeforeAd = 1f;

    /// <summary>A rewarded video can be shown now.</summary>
    public bool IsVideoLoaded => service?.RewardedVideo.IsLoaded == true;

    /// <summary>An ad covers the game; the level takes no input and its clock stands still.</summary>
    public bool IsShowing { get; private set; }

    protected internal override void Awake() => Game.Ads = this;

    protected internal override void Start()
    {
        service = Engine.Ads;
        if (service == null) return;
        var interstitial = service.Interstitial;
        interstitial.Loaded += OnInterstitialLoaded;
        interstitial.Opened += OnInterstitialOpened;
        interstitial.Closed += OnInterstitialClosed;
        var video = service.RewardedVideo;
        video.Loaded += OnRewardedVideoLoaded;
        video.Opened += OnRewardedVideoOpened;
        video.Rewarded += OnRewardedVideoRewarded;
        video.Closed += OnRewardedVideoClosed;
        LoadInterstitial();
        LoadRewardedVideo();
    }

    protected internal override void OnDestroy()
    {
        // A reloaded scene brings its own manager; the service must not pay a reward to both.
        if (service != null)
        {
            service.Interstitial.Loaded -= OnInterstitialLoaded;
            service.Interstitial.Opened -= OnInterstitialOpened;
            service.Interstitial.Closed -= OnInterstitialClosed;
            service.RewardedVideo.Loaded -= OnRewardedVideoLoaded;
            service.RewardedVideo.Opened -= OnRewardedVideoOpened;
            service.RewardedVideo.Rewarded -= OnRewardedVideoRewarded;
            service.RewardedVideo.Closed -= OnRewardedVideoClosed;
        }
        if (Game.Ads == this) Game.Ads = null;
    }

    /// <summary>Shows the interstitial when one is loaded; otherwise, while still in the game, loads one for next time.</summary>
    public void ShowInterstitial(bool stillInGame)
    {
        if (service == null) return;
        if (service.Interstitial.IsLoaded) service.Interstitial.Show();
        else if (stillInGame) LoadInterstitial();
    }

    /// <summary>Starts the rewarded video for <paramref name="reward"/>; false when none is loaded or one is already up.</summary>
    public bool ShowRewardedVideo(VideoReward reward)
    {
        if (service == null || !service.RewardedVideo.IsLoaded || showing is { Opened: true }) return false;
        showing = new VideoShowing(reward);
        service.RewardedVideo.Show();
        return true;
    }

    private void LoadInterstitial() => service?.Interstitial.Load();

    private void LoadRewardedVideo() => service?.RewardedVideo.Load();

    private void OnInterstitialLoaded() => Engine.Log.Log("HandleInterstitialLoaded event received.");

    private void OnInterstitialOpened()
    {
        Engine.Log.Log("HandleInterstitialOpened event received");
        StopGameClock();
    }

    private void OnInterstitialClosed()
    {
        ResumeGameClock();
        LoadInterstitial();
    }

    private void OnRewardedVideoLoaded() => Engine.Log.Log("HandleRewardBasedVideoLoaded event received");

    private void OnRewardedVideoOpened()
    {
        Engine.Log.Log("HandleRewardBasedVideoOpened event received");
        if (showing != null) showing.Opened = true;
        StopGameClock();
        // The clip starts as it opens.
        Engine.Log.Log("HandleRewardBasedVideoStarted event received");
    }

    private void OnRewardedVideoRewarded()
    {
        if (showing != null) showing.Rewarded = true;
    }

    private void OnRewardedVideoClosed()
    {
        ResumeGameClock();
        LoadRewardedVideo();
        var closed = showing;
        showing = null;
        if (closed == null) return;
        if (closed.Rewarded) Grant(closed.Reward);
        else if (closed.Reward == VideoReward.GoOn) WaitingLevel()?.LoseAfterOffer();
    }

    /// <summary>Pays a watched video's reward; the go-on only while the level still waits on its offer.</summary>
    private void Grant(VideoReward reward)
    {
        var profile = Game.Profile;
        switch (reward)
        {
            case VideoReward.Gems when profile != null:
                profile.AddGems(Game.Catalogue.VideoGems);
                ShowReward(reward, Game.Catalogue.VideoGems);
                break;
            case VideoReward.Lives when profile != null:
                profile.AddLife(Game.Catalogue.VideoLives);
                ShowReward(reward, Game.Catalogue.VideoLives);
                break;
            case VideoReward.GoOn:
                WaitingLevel()?.GoOn(GoOnPayment.Video);
                break;
        }
    }

    private IOfferToGoOn? WaitingLevel() => Game.OfferToGoOn is { Waits: true } offer ? offer : null;

    private void ShowReward(VideoReward reward, int amount)
    {
        var popup = Game.Popups.Get<RewardIcon>();
        if (popup == null) return;
        popup.Show(reward, amount);
        Game.Popups.Open<RewardIcon>();
    }

    private void StopGameClock()
    {
        if (IsShowing) return;
        IsShowing = true;
        timeScaleBeforeAd = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    private void ResumeGameClock()
    {
        if (!IsShowing) return;
        IsShowing = false;
        Time.TimeScale = timeScaleBeforeAd;
    }
}
