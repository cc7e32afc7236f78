/*
 * Plays rewarded videos in a stepped game and checks what they pay, when their buttons show and
 * what happens to the game clock meanwhile. Tests that need a finished or abandoned video go
 * through AdRig, while the loading test builds its own GameFixture so that it can choose the ad
 * service. Time passes only as the host is stepped, so each wait is a number of game seconds or a
 * condition with a time limit. The gem totals rest on a starting balance of 20 and a payment of 2
 * per video.
 */
using Tessly.Engine;

namespace Tessly.Tests.Ads;

public sealed class ShopVideoTests
{
    /// <summary>
    /// A null caption marks a row where nothing is paid. In the gem shop 15 seconds turn 20 gems
    /// into 22, while 14 seconds leave 20 and show no reward popup.
    /// </summary>
    [Theory]
    [InlineData("GemsShop", 15f, 3, 20, 3, 22, "+2 gems", "ui/gem")]
    [InlineData("GemsShop", 14f, 3, 20, 3, 20, null, null)]
    [InlineData("LiveShop", 15f, 4, 0, 5, 0, "+1 life", "ui/heart")]
    [InlineData("LiveShop", 1f, 4, 0, 4, 0, null, null)]
    public void AShopVideoPaysOnlyWhenWatchedToItsEnd(string shop, float seconds, int lives, int gems, int livesAfter, int gemsAfter, string? caption, string? icon)
    {
        var rig = new AdRig();
        var game = rig.Game;
        (game.Profile.Lives, game.Profile.Gems) = (lives, gems);
        game.OpenPopupAt(shop);

        rig.Watch("CanvasGlobal/" + shop + "/Image/Video", seconds);

        Assert.Equal((livesAfter, gemsAfter), (game.Profile.Lives, game.Profile.Gems));
        // The shop closes whether or not the video paid, so this check stands before the early
        // return.
        Assert.False(game.IsShown("CanvasGlobal/" + shop));
        Assert.Equal(caption != null, game.IsShown("CanvasGlobal/Reward"));
        if (caption == null) return;
        Assert.Equal(caption, game.World.FindPath("CanvasGlobal/Reward/Image/Text")!.GetComponent<UIText>()!.Text);
        Assert.Equal(icon, game.World.FindPath("CanvasGlobal/Reward/Image/Icon")!.GetComponent<UIImage>()!.Sprite!.Name);
        if (shop == "GemsShop")
        {
            // The log line carries the balance before the payment and the amount, 20 and 2; the
            // stored value must already be the sum, 22.
            Assert.Contains("Gem:20 count:2", rig.Host.Log.Lines);
            Assert.Equal(22, rig.Host.Engine.Prefs.GetInt("Gems"));
        }
    }

    [Fact]
    public void TheGameClockStandsStillWhileAVideoPlaysDuringATimedLevel()
    {
        var rig = new AdRig(AdRig.OneMinute);
        rig.Game.PlayLevel(1);
        rig.Host.StepSeconds(3f);
        var clock = rig.Host.Engine.Clock;
        rig.Game.Root.Popups.Open<GemShop>();
        rig.Game.Tap("CanvasGlobal/GemsShop/Image/Video");
        Assert.True(rig.Host.RunUntil(() => rig.AdShown, 0.5f));
        // Both values are taken once the video is on screen, because the clock may still run
        // between the tap and that moment.
        var (time, limit) = (clock.Time, rig.Level.Facts.Limit);

        rig.Host.StepSeconds(15f);
        rig.Game.Tap("CanvasGlobal/AdScreen/Close");

        Assert.Equal((time, limit), (clock.Time, rig.Level.Facts.Limit));
        Assert.Equal(22, rig.Game.Profile.Gems);
        Assert.Equal((GameState.Playing, 1f), (rig.Level.State, clock.TimeScale));
        // The extra 0.05 s carries the clock past the second whole tick, so the limit falls by
        // exactly 2 without resting on a frame landing on the boundary.
        rig.Host.StepSeconds(2.05f);
        Assert.Equal(limit - 2, rig.Level.Facts.Limit);
    }

    [Theory]
    [InlineData("local", true)]
    [InlineData("failing", false)]
    [InlineData("off", false)]
    public void VideoButtonsShowOnlyWhileAVideoIsLoaded(string provider, bool shown)
    {
        var ads = provider switch
        {
            "local" => new LocalAdService(),
            "failing" => new LocalAdService(new LocalAdSettings { FailsToLoad = true }),
            _ => null,
        };
        var game = new Fixtures.GameFixture(ads, 2, AdRig.OneMove).OpenMap();
        // Short of a life, or the life shop offers nothing.
        game.Profile.Lives = 3;
        // Gives the local service time to finish its load, or to fail it, before any button is
        // judged.
        game.Host.StepSeconds(1f);

        foreach (var (popup, button) in new[] { ("GemsShop", "Image/Video"), ("LiveShop", "Image/Video"), ("PreFailed", "Video") })
        {
            var shownPopup = game.OpenPopupAt(popup);
            // The offer to go on shows its choices, the video among them, once its banner waits.
            game.Host.StepSeconds(popup == "PreFailed" ? 0.6f : 0f);
            // The gem and life shops get no wait above, so this frame is what lets their buttons
            // settle after opening.
            game.Host.Step();
            Assert.Equal(shown, game.IsShown("CanvasGlobal/" + popup + "/" + button));
            // Hidden again so that the next popup in the loop is judged without this one open.
            shownPopup.SetActive(false);
        }
    }

    [Fact]
    public void AfterAVideoTheButtonHidesUntilTheNextOneLoads()
    {
        var rig = new AdRig();
        // One second is too short to earn the reward; the next video has to load after an
        // abandoned one too.
        rig.Watch(OpenGemShop(rig), 1f);
        OpenGemShop(rig);
        Assert.False(rig.Game.IsShown("CanvasGlobal/GemsShop/Image/Video"));
        Assert.Equal(VideoReward.Gems, rig.Game.Profile.PendingReward);

        Assert.True(rig.Host.RunUntil(() => rig.Game.IsShown("CanvasGlobal/GemsShop/Image/Video"), 1f));
    }

    [Fact]
    public void TenVideosInARowEachLoadOneMoreAndPayOnce()
    {
        // With one-second videos, the one-second watch below reaches the end and pays.
        var rig = new AdRig(settings: new LocalAdSettings { VideoSeconds = 1f });
        rig.WaitForLoads();
        for (var i = 0; i < 10; i++)
        {
            rig.Watch(OpenGemShop(rig), 1f);
            rig.Game.Tap("CanvasGlobal/Reward/Image/Ok");
        }
        rig.WaitForLoads();

        Assert.Equal(20 + 20, rig.Game.Profile.Gems);
        Assert.Equal(10, rig.Host.Log.Lines.Count(l => l.StartsWith("Gem:", StringComparison.Ordinal)));
        Assert.Equal(10, rig.LogLines("HandleRewardBasedVideoOpened event received"));
        // One load before the first video and one after each of the ten make 11, which leaves a
        // video ready at the end.
        Assert.Equal(11, rig.LogLines("HandleRewardBasedVideoLoaded event received"));
        Assert.True(rig.Ads.RewardedVideo.IsLoaded);
    }

    private static string OpenGemShop(AdRig rig)
    {
        // Needs the map's bar on screen. As an argument to Watch this runs first, so the shop is
        // open before its video button is looked for.
        rig.Game.Tap("LevelsMap/MapHud/Bar/GemsPanel/AddGems");
        return "CanvasGlobal/GemsShop/Image/Video";
    }
}
