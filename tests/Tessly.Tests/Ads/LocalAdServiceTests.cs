/*
 * Drives the local ad provider through a bare headless host, without opening a map or playing a
 * level. A load finishes only as the host steps through time, and then raises either its success
 * or its failure event. Show needs a screen in the scene; without one the ad neither opens nor is
 * used up.
 */
using Tessly.Engine;

namespace Tessly.Tests.Ads;

/// <summary>The local provider on an engine with no game scene: loads, failures and the ad that finds no screen.</summary>
public sealed class LocalAdServiceTests
{
    /// <summary>
    /// With a delay of 0.5 seconds nothing has happened at 0.4, and one event has been raised by
    /// 0.6. Joining the events also catches one raised twice. Loading the video must leave the
    /// interstitial unloaded.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f, "")]
    [InlineData(false, 0.6f, "loaded")]
    [InlineData(true, 0.6f, "failed")]
    public void ALoadTakesItsDelayAndThenSucceedsOrFails(bool fails, float seconds, string events)
    {
        var ads = new LocalAdService(new LocalAdSettings { LoadSeconds = 0.5f, FailsToLoad = fails });
        var host = new HeadlessHost(ads: ads);
        var seen = new List<string>();
        ads.RewardedVideo.Loaded += () => seen.Add("loaded");
        ads.RewardedVideo.FailedToLoad += _ => seen.Add("failed");

        ads.RewardedVideo.Load();
        host.StepSeconds(seconds);

        Assert.Equal(events, string.Join(" ", seen));
        Assert.Equal(events == "loaded", ads.RewardedVideo.IsLoaded);
        Assert.False(ads.Interstitial.IsLoaded);
    }

    [Fact]
    public void WithoutAScreenToDrawOnAnAdStaysLoaded()
    {
        var ads = new LocalAdService();
        var host = new HeadlessHost(ads: ads);
        TesslyGame.Attach(host.Engine);
        var opened = false;
        ads.Interstitial.Opened += () => opened = true;
        ads.Interstitial.Load();
        host.StepSeconds(1f);

        ads.Interstitial.Show();
        host.Step();

        Assert.False(opened);
        Assert.True(ads.Interstitial.IsLoaded);
        // Close returns false because no ad was opened.
        Assert.False(ads.Interstitial.Close());
    }
}
