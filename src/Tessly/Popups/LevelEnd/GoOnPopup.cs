using System.Collections.Immutable;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// "PreFailed", the offer to go on: a banner slides in with how near the goal came, waits for the player to buy
/// more of the limit, watch a video or give up, then slides out; its end sees whether the limit is still used up.
/// </summary>
public sealed class GoOnPopup : Popup
{
    public const string BannerClip = "bannerFailed";
    public const string HoldEvent = "HoldForChoice";

    // The offer's buttons, their card and the purse: hidden while the banner slides, shown while it waits.
    private static readonly ImmutableArray<string> ChoicePaths = ["Choices", "Buy", "Image", "Purse"];

    private ClipAnimation? Banner => GameObject.GetComponent<ClipAnimation>();

    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = UIKit.Panel(world, "PreFailed", canvas, Vector2.Zero, PopupKit.ShadeSize, Palette.Shade, 0f);
        var banner = UIKit.Panel(world, "Banner", root, new Vector2(0, 80), new Vector2(720, 360), Palette.Panel, 0f);
        UIKit.Label(world, "Title", banner, new Vector2(0, 130), "So close!", 52f, Palette.Ink);
        var targets = world.CreateObject("Targets", banner);
        targets.LocalPosition = new Vector3(0, 30, 0);
        PopupKit.Marks(world, targets, art, new Vector2(-PopupKit.MarkOffset, 0), new Vector2(PopupKit.MarkOffset, 0));
        UIKit.Label(world, "Offer", banner, new Vector2(0, -70), "Keep going?", 36f, Palette.Hud);

        var popup = root.AddComponent<GoOnPopup>();
        root.AddComponent<UIFocusScope>();
        // A card under the choices, so they read as part of the offer rather than float over the board.
        var card = UIKit.Panel(world, "Choices", root, new Vector2(0, -255), new Vector2(600, 290), Palette.Panel, 36f);
        card.GetComponent<UIImage>()!.RaycastTarget = false;
        var buy = UIKit.Button(world, "Buy", root, new Vector2(-140, -190), "+5", () => { }, new Vector2(240, 110));
        buy.OnClick = () => popup.BuyExtraLimit(buy.GameObject);
        var price = UIKit.Label(world, "Price", buy.GameObject, new Vector2(40, -36), "0", 28f, Palette.Light);
        price.GameObject.GetComponent<UIRect>()!.Size = new Vector2(100, 36);
        UIKit.Picture(world, "Gem", buy.GameObject, new Vector2(-20, -36), art.Get(ArtNames.Gem), 30);
        UIKit.Button(world, "Video", root, new Vector2(140, -190), "Video", popup.OfferVideo, new Vector2(240, 110), Palette.ButtonQuiet);
        var image = world.CreateObject("Image", root);
        UIKit.Button(world, "GiveUp", image, new Vector2(0, -330), "Give up", popup.GiveUp, null, Palette.ButtonQuiet);

        PopupKit.Purse(world, root, art, -455f);
        return root;
    }

    /// <summary>The banner's clip, added after the offer's price (which the level fills in): slides in, waits at the middle for the player, then slides out and ends the popup.</summary>
    public static void AddBannerClip(GameObject root)
    {
        var clip = new AnimationClip(BannerClip, 1.6f);
        clip.SetCurve("Banner", ClipProperty.LocalPositionX, AnimationCurve.Flat((0f, -900f), (0.4f, 0f), (1.2f, 0f), (1.6f, 900f)));
        clip.AddEvent(0.5f, HoldEvent);
        clip.AddEvent(1.6f, ShownEvent);
        CalmClips.AddWithTwin(root.AddComponent<ClipAnimation>(), clip, BannerClip,
            AnimationCurve.Flat((0f, 0f), (0.4f, 1f), (1.2f, 1f), (1.6f, 0f)),
            still => still.SetCurve("Banner", ClipProperty.LocalPositionX, AnimationCurve.Flat((0f, 0f))));
        root.SetActive(false);
    }

    protected override void Opening()
    {
        PlaySound(Game.Sounds?.GameOverJingles, 0);
        ShowChoices(false);
        var title = GameObject.Find("Banner/Title")?.GetComponent<UIText>();
        if (title != null && Level != null) title.Text = FailureWords.For(Level.GoalProgress, Level.LimitKind);
        var buy = GameObject.Find("Buy")?.GetComponent<UIButton>();
        if (buy != null) buy.Interactable = true;
        var banner = Banner;
        if (banner == null) return;
        // A popup closed while its banner waited (the video offer) must not open stopped next time.
        banner.Speed = 1f;
        CalmClips.Play(banner, BannerClip, Motion);
    }

    protected override void ClipEvent(string name)
    {
        if (name == HoldEvent) HoldForChoice();
    }

    protected override void Shown()
    {
        Level?.GoOnOfferEnded();
        Close();
    }

    /// <summary>The banner's wait point: it stops there until the player buys or gives up.</summary>
    public void HoldForChoice()
    {
        var banner = Banner;
        if (banner != null) banner.Speed = 0f;
        ShowChoices(true);
    }

    /// <summary>Pays for more moves or seconds; only while the banner waits.</summary>
    public void BuyExtraLimit(GameObject button)
    {
        if (Banner is not { Speed: 0f }) return;
        if (Purchase(Game.Catalogue.GoOn) != PurchaseResult.Bought) return;
        var ui = button.GetComponent<UIButton>();
        if (ui != null) ui.Interactable = false;
        GoOn(GoOnPayment.Gems);
    }

    /// <summary>Refills the limit (replacing what is left) and lets play go on.</summary>
    public void GoOn(GoOnPayment payment)
    {
        var level = Level;
        if (level == null) return;
        var banner = Banner;
        if (banner != null) banner.Speed = 1f;
        ShowChoices(false);
        level.GoOn(payment);
    }

    /// <summary>Lets the banner run out; its end sees the limit still used up.</summary>
    public void GiveUp()
    {
        var banner = Banner;
        if (banner != null) banner.Speed = 1f;
        ShowChoices(false);
    }

    public void OfferVideo() => OfferVideo(VideoReward.GoOn);

    // The back key gives up, which costs nothing, once the choices show; while the banner slides it only waits.
    protected override bool TakesBackKey => true;

    protected override void Back()
    {
        if (Banner is { Speed: 0f }) GiveUp();
    }

    // The offer keeps its video button on the banner.
    protected override void HideVideoButton()
    {
        base.HideVideoButton();
        GameObject.Find("Video")?.SetActive(false);
    }

    private void ShowChoices(bool shown)
    {
        foreach (var path in ChoicePaths) GameObject.Find(path)?.SetActive(shown);
        // The video button shows with the others, and then only while a video is loaded.
        var video = GameObject.GetComponent<VideoOffer>();
        if (video != null) video.Withheld = !shown;
    }
}
