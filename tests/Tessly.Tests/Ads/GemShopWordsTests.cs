/*
 * Opens the gem shop from the map under three ad set-ups and checks its text and buttons. The
 * provider name picks both the ad service and the expected first sentence, while the sentence
 * about stars must follow in every case.
 */
using Tessly.Engine;

namespace Tessly.Tests.Ads;

/// <summary>The gem shop says why no video is there, and always how to earn gems without one.</summary>
public sealed class GemShopWordsTests
{
    [Theory]
    [InlineData("local", true)]
    [InlineData("failing", false)]
    [InlineData("off", false)]
    public void The_gem_shop_says_what_it_offers_and_how_stars_pay_gems(string provider, bool video)
    {
        // A failing service exists but loads no ad; "off" passes null, so the game has no ad
        // service at all.
        var ads = provider switch
        {
            "local" => new LocalAdService(),
            "failing" => new LocalAdService(new LocalAdSettings { FailsToLoad = true }),
            _ => null,
        };
        var game = new Fixtures.GameFixture(ads, 2, AdRig.OneMove).OpenMap();
        game.Host.StepSeconds(1f);
        game.Tap("LevelsMap/MapHud/Bar/GemsPanel/AddGems");
        game.Host.Step();

        var words = game.World.FindPath("CanvasGlobal/GemsShop/Image/Text")!.GetComponent<UIText>()!.Text;
        var expected = provider switch
        {
            "local" => "Watch a video for 2 gems.",
            "failing" => GemShopNote.NoVideoText,
            _ => GemShopNote.VideoOffText,
        };
        Assert.Equal(expected + " Every star you win for the first time brings a gem.", words);
        // Comparing both buttons as a pair proves that exactly one shows: Video when an ad can be
        // watched, Ok otherwise.
        Assert.Equal((video, !video), (game.IsShown("CanvasGlobal/GemsShop/Image/Video"), game.IsShown("CanvasGlobal/GemsShop/Image/Ok")));
    }
}
