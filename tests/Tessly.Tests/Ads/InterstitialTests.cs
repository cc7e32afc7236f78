/*
 * Follows the full-screen ad shown between levels: when it is due, when it may be closed, and what
 * happens if it never loads. The tests win level 1 through AdRig and press Next, since every
 * second Next is what asks for the ad, or call Show directly. An open ad stops the game clock
 * while the host's steps still run its closing count. Loads take time, so the tests wait for them
 * before relying on an ad.
 */
using Tessly.Engine;

namespace Tessly.Tests.Ads;

public sealed class InterstitialTests
{
    [Fact]
    public void EverySecondLevelStartedIsFollowedByACardThatClosesAfterItsCount()
    {
        var rig = new AdRig(Fixtures.GameFixture.PlainLevel);
        rig.WaitForLoads();
        rig.Game.PlayLevel(1);
        rig.WinAndPressNext();
        // A few more frames give a card that should not come the chance to show itself.
        rig.Host.Step(5);
        Assert.False(rig.AdShown);
        Assert.Contains("Ads Count:1", rig.Host.Log.Lines);

        rig.Game.PlayLevel(1);
        rig.WinAndPressNext();
        Assert.True(rig.Host.RunUntil(() => rig.AdShown, 0.5f));
        Assert.True(rig.Game.IsShown("CanvasGlobal/AdScreen/Card"));
        Assert.False(rig.Game.IsShown("CanvasGlobal/AdScreen/Clip"));
        Assert.False(rig.Game.IsShown("CanvasGlobal/AdScreen/Close"));
        Assert.Equal("3", rig.Game.World.FindPath("CanvasGlobal/AdScreen/CloseCount")!.GetComponent<UIText>()!.Text);
        Assert.Contains("HandleInterstitialOpened event received", rig.Host.Log.Lines);
        Assert.Equal(0f, rig.Host.Engine.Clock.TimeScale);

        // The count starts at 3: at 2.9 seconds the close button is still hidden, and at 3.1 it
        // can be tapped.
        rig.Host.StepSeconds(2.9f);
        Assert.False(rig.Game.IsShown("CanvasGlobal/AdScreen/Close"));
        rig.Host.StepSeconds(0.2f);
        rig.Game.Tap("CanvasGlobal/AdScreen/Close");

        Assert.False(rig.AdShown);
        Assert.Equal((GameState.Map, 1f), (rig.Level.State, rig.Host.Engine.Clock.TimeScale));
        // The next one loads at once.
        Assert.True(rig.Ads.Interstitial.IsLoading);
        rig.WaitForLoads();
        Assert.Equal(2, rig.LogLines("HandleInterstitialLoaded event received."));
    }

    /// <summary>
    /// The first load has already failed before the loop. Rounds 2 and 4 each start a new one, and
    /// rounds 1 and 3 start none.
    /// </summary>
    [Fact]
    public void WhenTheInterstitialNeverLoadsEachEvenNextStartsALoadAndShowsNothing()
    {
        var rig = new AdRig(Fixtures.GameFixture.PlainLevel, new LocalAdSettings { FailsToLoad = true });
        rig.WaitForLoads();
        for (var start = 1; start <= 4; start++)
        {
            rig.Game.PlayLevel(1);
            rig.WinAndPressNext();
            Assert.Equal(start % 2 == 0, rig.Ads.Interstitial.IsLoading);
            // Lets this load fail before the next round, which would otherwise still see it
            // running.
            rig.WaitForLoads();
            Assert.False(rig.AdShown);
            Assert.Equal(GameState.Map, rig.Level.State);
        }
        Assert.Equal(0, rig.LogLines("HandleInterstitialLoaded event received."));
    }

    [Fact]
    public void TheBackKeyClosesAnAdOnlyOnceClosingIsAllowedAndQuitsNothing()
    {
        var rig = new AdRig(Fixtures.GameFixture.PlainLevel);
        rig.WaitForLoads();
        // Shown directly, without the count of levels started.
        rig.Ads.Interstitial.Show();
        rig.Host.Step();
        Assert.True(rig.AdShown);

        PressBack(rig);
        Assert.True(rig.AdShown);
        rig.Host.StepSeconds(3f);
        PressBack(rig);

        Assert.False(rig.AdShown);
        Assert.False(rig.Host.Engine.QuitRequested);
    }

    /// <summary>
    /// The key is held for one frame and lifted for the next, so a second call is a fresh press and
    /// not a key still held.
    /// </summary>
    private static void PressBack(AdRig rig)
    {
        rig.Host.Input.HoldKey(Key.Escape);
        rig.Host.Step();
        rig.Host.Input.LiftKey(Key.Escape);
        rig.Host.Step();
    }
}
