using Tessly.Model;

namespace Tessly.Tests.Ads;

/// <summary>A go-on video gives the failed level either the go-on or the failure popup, never both and never neither.</summary>
public sealed class GoOnVideoTests
{
    private const string Video = "CanvasGlobal/PreFailed/Video";

    [Theory]
    // before: another video watched to its end while the offer waits; during: what befalls the level while the go-on video plays.
    [InlineData("", "", true, "go on")]
    [InlineData("", "", false, "failed")]
    [InlineData("gems", "", false, "failed")]
    [InlineData("lives", "", false, "failed")]
    [InlineData("gems", "", true, "go on")]
    [InlineData("", "map", true, "map")]
    [InlineData("", "map", false, "map")]
    public void EachGoOnVideoIsSettledOnItsOwn(string before, string during, bool watched, string outcome)
    {
        var rig = new AdRig();
        rig.FailLevel();
        var game = rig.Game;
        if (before == "gems")
        {
            game.Profile.Gems = 0;
            game.Tap("CanvasGlobal/PreFailed/Buy");
            rig.Watch("CanvasGlobal/GemsShop/Image/Video", 15f);
            Assert.Equal(2, game.Profile.Gems);
        }
        else if (before == "lives")
        {
            game.Profile.Lives = 3;
            game.Root.Popups.Open<LifeShop>();
            rig.Watch("CanvasGlobal/LiveShop/Image/Video", 15f);
            Assert.Equal(4, game.Profile.Lives);
        }
        if (before != "") game.Tap("CanvasGlobal/Reward/Image/Ok");

        // After another video the button shows again once the next one has loaded.
        Assert.True(rig.Host.RunUntil(() => game.IsShown(Video), 1f));
        game.Tap(Video);
        Assert.False(game.IsShown("CanvasGlobal/PreFailed"));
        Assert.True(rig.Host.RunUntil(() => rig.AdShown, 0.5f));
        if (during == "map") rig.Level.EnterState(GameState.Map);
        rig.Host.StepSeconds(watched ? 15f : 2f);
        game.Tap("CanvasGlobal/AdScreen/Close");
        // Long enough for any late popup to show over resumed play.
        rig.Host.StepSeconds(2f);

        Assert.False(rig.AdShown);
        Assert.False(game.IsShown("CanvasGlobal/Reward"));
        Assert.Equal(outcome == "failed", game.IsShown("CanvasGlobal/MenuFailed"));
        switch (outcome)
        {
            case "go on":
                Assert.Equal((GameState.Playing, LevelState.Playing, 5), (rig.Level.State, rig.Level.Session!.State, rig.Level.Facts.Limit));
                break;
            case "failed":
                Assert.Equal((GameState.GameOver, LevelState.Lost, 0), (rig.Level.State, rig.Level.Session!.State, rig.Level.Facts.Limit));
                break;
            default:
                Assert.Equal(GameState.Map, rig.Level.State);
                break;
        }
    }

    [Theory]
    [InlineData(AdRig.OneMove, 5)]
    [InlineData(AdRig.TwoSeconds, 30)]
    public void AWatchedGoOnVideoReplacesTheUsedUpLimit(string level, int limit)
    {
        var rig = new AdRig(level);
        rig.FailLevel();
        Assert.Equal(0, rig.Level.Facts.Limit);

        rig.Watch(Video, 15f);

        Assert.Equal((GameState.Playing, limit), (rig.Level.State, rig.Level.Facts.Limit));
        Assert.False(rig.Game.IsShown("CanvasGlobal/Reward"));
        Assert.Equal(1f, rig.Host.Engine.Clock.TimeScale);
    }
}
