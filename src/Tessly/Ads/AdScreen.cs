using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The full-screen popup "AdScreen" on which the local provider draws its ads: a card about the game for an
/// interstitial, the animated clip for a video. Its "Close" shows once closing is allowed.
/// </summary>
public sealed class AdScreen : GameComponent
{
    public const string PopupName = "AdScreen";

    private LocalAdUnit? shown;
    private int closeCountShown = -1;

    public required GameObject Card { get; init; }

    public required UIImage CardPicture { get; init; }

    public required UIText CardHeadline { get; init; }

    public required UIText CardText { get; init; }

    public required AdClip Clip { get; init; }

    public required GameObject CloseButton { get; init; }

    /// <summary>The interstitial's count before it can close, where the close button will show.</summary>
    public required UIText CloseCount { get; init; }

    /// <summary>The interstitial's cards, shown in turn.</summary>
    public required IReadOnlyList<AdCard> Cards { get; init; }

    /// <summary>The ad on the screen, or null.</summary>
    public LocalAdUnit? Shown => shown;

    // Found among the popups by its type, though it is none of them.
    protected internal override void Awake() => Game.Popups.Add(this);

    protected internal override void OnDestroy() => Game.Popups.Remove(this);

    /// <summary>The screen of this engine's game scene; null outside it.</summary>
    public static AdScreen? Of(GameEngine engine) =>
        TesslyGame.Of(engine).Popups.Get<AdScreen>();

    internal void Present(LocalAdUnit ad)
    {
        shown = ad;
        closeCountShown = -1;
        var video = ad.Format == AdFormat.RewardedVideo;
        Card.SetActive(!video);
        Clip.GameObject.SetActive(video);
        if (video)
        {
            Clip.Play(ad);
        }
        else if (Cards.Count > 0)
        {
            var card = Cards[(ad.Showings - 1) % Cards.Count];
            CardPicture.Sprite = card.Picture;
            CardHeadline.Text = card.Headline;
            CardText.Text = card.Text;
        }
        // In front of every popup, also those shown after the canvas was built.
        GameObject.SetAsLastSibling();
        GameObject.SetActive(true);
        Refresh();
    }

    internal void Hide()
    {
        shown = null;
        GameObject.SetActive(false);
    }

    /// <summary>The close button's tap.</summary>
    public void Close() => shown?.Close();

    protected internal override void Update()
    {
        var ad = shown;
        if (ad == null) return;
        if (Engine.Input.KeyReleasedThisFrame(Key.Escape) && ad.CanClose)
        {
            // The back key closes the ad, and nothing else on the same release.
            Game.Popups.TakeBackKey();
            ad.Close();
        }
    }

    /// <summary>Follows the ad's count; its unit calls this each frame after counting.</summary>
    internal void Refresh()
    {
        var ad = shown;
        if (ad == null) return;
        if (CloseButton.ActiveSelf != ad.CanClose) CloseButton.SetActive(ad.CanClose);
        var wait = ad.Format == AdFormat.Interstitial && !ad.CanClose ? ad.SecondsLeft : 0;
        if (wait == closeCountShown) return;
        closeCountShown = wait;
        CloseCount.GameObject.SetActive(wait > 0);
        if (wait > 0) CloseCount.Text = wait.ToString(CultureInfo.InvariantCulture);
    }
}
