using Tessly.Engine;

namespace Tessly;

/// <summary>
/// One ad of the local provider. A load takes <see cref="LocalAdSettings.LoadSeconds"/> (or fails when told
/// to); a shown ad opens on the next frame on the "AdScreen" and stays until the player closes it. A video
/// pays its reward when its count reaches the end, and can be closed earlier without it.
/// </summary>
public sealed class LocalAdUnit : IAdUnit
{
    // A float sum of frame lengths may fall a hair short of a whole count.
    private const float CountTolerance = 1e-4f;

    private readonly LocalAdSettings settings;
    private float? loadSecondsLeft;
    private bool openRequested;
    private AdScreen? screen;

    internal LocalAdUnit(AdFormat format, LocalAdSettings settings)
    {
        Format = format;
        this.settings = settings;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opened;

    public event Action? Rewarded;

    public event Action? Closed;

    public AdFormat Format { get; }

    public bool IsLoaded { get; private set; }

    public bool IsLoading => loadSecondsLeft != null;

    /// <summary>The ad is on the screen.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Seconds of frames since the ad opened.</summary>
    public float ShownSeconds { get; private set; }

    /// <summary>The count the screen shows: the video's length, or the interstitial's wait before it closes.</summary>
    public float CountSeconds => Format == AdFormat.RewardedVideo ? settings.VideoSeconds : settings.InterstitialCloseSeconds;

    /// <summary>Whole seconds left of the count, as the screen shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, CountSeconds - ShownSeconds - CountTolerance));

    public bool CountEnded => ShownSeconds + CountTolerance >= CountSeconds;

    /// <summary>A video may be closed at any time (forfeiting its reward); an interstitial once its count ends.</summary>
    public bool CanClose => IsShowing && (Format == AdFormat.RewardedVideo || CountEnded);

    /// <summary>This showing of the video has paid its reward.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>Ads opened so far; the interstitial shows its cards in turn by it.</summary>
    public int Showings { get; private set; }

    /// <inheritdoc/>
    public void Load()
    {
        if (IsLoaded) return;
        // A load asked again while one runs starts over.
        loadSecondsLeft = settings.LoadSeconds;
    }

    /// <inheritdoc/>
    public void Show()
    {
        if (!IsLoaded || IsShowing || openRequested) return;
        IsLoaded = false;
        openRequested = true;
    }

    /// <summary>The close button: ends the showing when closing is allowed; false when it is not.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        IsShowing = false;
        screen?.Hide();
        screen = null;
        Closed?.Invoke();
        return true;
    }

    internal void Step(GameEngine engine, float seconds)
    {
        StepLoad(seconds);
        if (openRequested)
        {
            openRequested = false;
            Open(engine);
        }
        else if (IsShowing)
        {
            ShownSeconds += seconds;
            if (Format == AdFormat.RewardedVideo && !RewardEarned && CountEnded)
            {
                RewardEarned = true;
                Rewarded?.Invoke();
            }
            screen?.Refresh();
        }
    }

    private void StepLoad(float seconds)
    {
        if (loadSecondsLeft is not { } left) return;
        left -= seconds;
        if (left > CountTolerance)
        {
            loadSecondsLeft = left;
            return;
        }
        loadSecondsLeft = null;
        if (settings.FailsToLoad)
        {
            FailedToLoad?.Invoke("no ad to offer");
            return;
        }
        IsLoaded = true;
        Loaded?.Invoke();
    }

    private void Open(GameEngine engine)
    {
        screen = AdScreen.Of(engine);
        if (screen == null)
        {
            // No screen to draw on (not in the game scene): the ad stays loaded for a later try.
            IsLoaded = true;
            return;
        }
        IsShowing = true;
        ShownSeconds = 0f;
        RewardEarned = false;
        Showings++;
        screen.Present(this);
        Opened?.Invoke();
    }
}
