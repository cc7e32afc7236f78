using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// What every popup shares: it finds itself by its type in <see cref="PopupLayer"/>, swishes and plays its show
/// clip as it opens, clicks and swishes as it closes, and closes on the back key when it is the top-most of those
/// that take it. Each popup is one subclass that builds its objects and handles its buttons.
/// </summary>
public abstract class Popup : GameComponent
{
    public const string ShowClip = "show";

    /// <summary>The clip event at the end of the show animation.</summary>
    public const string ShownEvent = nameof(Shown);

    /// <summary>The level as the popups see it; null off the game scene.</summary>
    protected IPopupLevel? Level => Game.PopupLevel;

    /// <summary>Whether opening swishes; the level's banners open silently.</summary>
    protected virtual bool SwishOnShow => true;

    /// <summary>Whether the back key closes this popup (<see cref="Back"/>) and nothing under it.</summary>
    protected virtual bool TakesBackKey => false;

    /// <summary>Whether the back key acts on this popup itself; by default when it takes the key.</summary>
    protected virtual bool ActsOnBackKey => TakesBackKey;

    /// <summary>Whether closing it over the paused game lets play wait to go on.</summary>
    protected virtual bool ClosingLeavesPause => true;

    protected internal override void Awake() => Game.Popups.Add(this);

    protected internal override void OnDestroy() => Game.Popups.Remove(this);

    protected internal override void OnEnable()
    {
        if (SwishOnShow) Swish(0);
        Opening();
        CalmClips.Play(GameObject.GetComponent<ClipAnimation>(), ShowClip, Motion);
    }

    /// <summary>Before the show clip starts: the popup fills itself in.</summary>
    protected virtual void Opening() { }

    protected internal override void OnAnimationEvent(string name, string? argument)
    {
        if (name == ShownEvent) Shown();
        else ClipEvent(name);
    }

    /// <summary>The end of the show animation.</summary>
    protected virtual void Shown() { }

    /// <summary>Any other event of the popup's clips.</summary>
    protected virtual void ClipEvent(string name) { }

    /// <summary>Closes the popup with a click and a swish.</summary>
    public virtual void Close()
    {
        Click();
        Closing();
        Swish(1);
        GameObject.SetActive(false);
        // Told once it is hidden, so the level can see whether the pause menu still stands behind it.
        if (ClosingLeavesPause) Level?.PopupClosed();
    }

    /// <summary>As it closes, before the paused game hears of it.</summary>
    protected virtual void Closing() { }

    /// <summary>What the back key does to it.</summary>
    protected virtual void Back() => Close();

    /// <summary>Hides it at once, without a sound.</summary>
    protected void Hide() => GameObject.SetActive(false);

    /// <summary>Buys in one save; short of gems the gem shop opens instead.</summary>
    protected PurchaseResult Purchase(Product product)
    {
        var result = Game.Profile?.TryBuy(product) ?? PurchaseResult.NotForSale;
        if (result == PurchaseResult.ShortOfGems) Game.Popups.Open<GemShop>();
        return result;
    }

    /// <summary>A video for <paramref name="reward"/>: it starts and the popup closes, or, with none loaded, the button hides.</summary>
    protected void OfferVideo(VideoReward reward)
    {
        var profile = Game.Profile;
        if (profile == null) return;
        profile.PendingReward = reward;
        if (Game.Ads != null && Game.Ads.ShowRewardedVideo(profile.PendingReward))
        {
            Close();
            return;
        }
        HideVideoButton();
    }

    protected virtual void HideVideoButton() => GameObject.Find("Image/Video")?.SetActive(false);

    /// <summary>Opens another popup in front of this one, with a click.</summary>
    protected void OpenOver<T>() where T : Component
    {
        Click();
        Game.Popups.Open<T>();
    }

    protected void Click() => PlaySound(Game.Sounds?.Click);

    protected void Swish(int index) => PlaySound(Game.Sounds?.Swishes, index);

    protected internal override void Update()
    {
        if (ActsOnBackKey && Engine.Input.KeyReleasedThisFrame(Key.Escape)
            && Game.Popups.BackKeyFree && !APopupAboveTakesTheKey() && Game.Ads is not { IsShowing: true })
        {
            Game.Popups.TakeBackKey();
            Back();
        }
    }

    // One release closes one popup: the top-most of those open (the last child of the canvas; a shown popup moves last).
    private bool APopupAboveTakesTheKey()
    {
        var parent = GameObject.Parent;
        if (parent == null) return false;
        for (var i = parent.Children.Count - 1; i >= 0; i--)
        {
            var sibling = parent.Children[i];
            if (sibling == GameObject) return false;
            if (sibling.ActiveSelf && sibling.GetComponent<Popup>() is { TakesBackKey: true }) return true;
        }
        return false;
    }
}
