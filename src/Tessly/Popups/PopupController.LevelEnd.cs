using System.Collections;
using System.Collections.Immutable;
using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class PopupController
{
    public const string BannerClip = "bannerFailed";
    public const int ScoreCountStep = 500;

    private ClipAnimation? Banner => GameObject.GetComponent<ClipAnimation>();

    // The offer's buttons, their card and the purse: hidden while the banner slides, shown while it waits.
    private static readonly ImmutableArray<string> ChoicePaths = ["Choices", "Buy", "Image", "Purse"];

    private void ShowChoices(bool shown)
    {
        foreach (var path in ChoicePaths) GameObject.Find(path)?.SetActive(shown);
        // The video button shows with the others, and then only while a video is loaded.
        var video = GameObject.GetComponent<VideoOffer>();
        if (video != null) video.Withheld = !shown;
    }

    private void OnGoOnOfferShown()
    {
        PlaySound(Game.Sounds?.GameOverJingles, 0);
        ShowChoices(false);
        var title = GameObject.Find("Banner/Title")?.GetComponent<UIText>();
        if (title != null && Game.Level != null) title.Text = FailureWords.For(GoalMarks.Progress(Game.Level), Game.Level.LimitKind);
        var buy = GameObject.Find("Buy")?.GetComponent<UIButton>();
        if (buy != null) buy.Interactable = true;
        var banner = Banner;
        if (banner == null) return;
        // A popup closed while its banner waited (the video offer) must not open stopped next time.
        banner.Speed = 1f;
        CalmClips.Play(banner, BannerClip, Motion);
    }

    private void OnGoOnOfferFinished()
    {
        var controller = Game.Level;
        if (controller != null && controller.Limit <= 0) controller.LoseAfterOffer();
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
        var controller = Game.Level;
        if (controller == null) return;
        var banner = Banner;
        if (banner != null) banner.Speed = 1f;
        ShowChoices(false);
        controller.GoOn(payment);
    }

    /// <summary>Lets the banner run out; its end sees the limit still used up.</summary>
    public void GiveUp()
    {
        var banner = Banner;
        if (banner != null) banner.Speed = 1f;
        ShowChoices(false);
    }

    private void OnMenuFailedShown()
    {
        var controller = Game.Level;
        if (controller == null) return;
        var score = GameObject.Find("Image/Score")?.GetComponent<UIText>();
        if (score != null) score.Text = "Score " + controller.Score.ToString(CultureInfo.InvariantCulture);
        // The captions stand where they will from the start; the marks come at the end of the show animation.
        var image = GameObject.Find("Image");
        if (image != null) GoalMarks.ShowAll(controller, image, marks: false);
    }

    private void OnMenuFailedFinished()
    {
        var controller = Game.Level;
        var image = GameObject.Find("Image");
        if (controller != null && image != null) GoalMarks.ShowAll(controller, image);
    }

    private void OnMenuCompleteFinished()
    {
        StartProcedure(MenuCompleteStars());
        StartProcedure(MenuCompleteScoring());
    }

    private IEnumerator MenuCompleteStars()
    {
        var count = Game.Level?.Stars ?? 0;
        for (var i = 1; i <= count; i++)
        {
            GameObject.Find("Image/Star" + i)?.SetActive(true);
            yield return Wait.Seconds(0.5f);
            PlaySound(Game.Sounds?.StarChimes, i - 1);
        }
    }

    private IEnumerator MenuCompleteScoring()
    {
        var label = GameObject.Find("Image/Score")?.GetComponent<UIText>();
        if (label == null) yield break;
        var score = Game.Level?.Score ?? 0;
        for (long value = 0; value <= score; value += ScoreCountStep)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(0.00001f);
        }
        label.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    private void ClearPreLevelBoosts()
    {
        for (var i = 1; i <= 3; i++) GameObject.Find("Image/Boost" + i)?.GetComponent<BoostIcon>()?.ClearChoice();
    }
}
