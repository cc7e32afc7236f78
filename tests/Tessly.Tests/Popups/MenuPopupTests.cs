/*
 * Drives the settings, shop, boost explanation and rating popups by taps and the back key, and
 * checks which of them stay open and what gets stored. Popups share one global canvas, where the
 * order of children tells which stands in front. PressBack closes the front one, so the tests can
 * peel a stack one popup at a time. Preferences are read through the in-memory store, which also
 * counts saves.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Popups;

public sealed class MenuPopupTests
{
    /// <summary>
    /// Holds and lifts the key in separate frames, because the release has to be seen by a frame of
    /// its own; without the second step the popup's reaction would be missed.
    /// </summary>
    private static void PressBack(GameFixture game)
    {
        game.Host.Input.HoldKey(Key.Escape);
        game.Host.Step();
        game.Host.Input.LiftKey(Key.Escape);
        game.Host.Step();
    }

    [Fact]
    public void SettingsSwitchedOnTheTitleHoldOnTheFirstLaunchAndOnTheMap()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel);
        var prefs = (MemoryPreferenceStore)game.Host.Engine.Prefs;
        game.Tap("Title/Settings");
        Assert.True(game.IsShown("CanvasGlobal/Settings"));
        // Nothing stored yet: the switches read as on, as the first launch will store them.
        Assert.False(game.IsShown("CanvasGlobal/Settings/Image/Sound/SoundOff"));
        game.Tap("CanvasGlobal/Settings/Image/Sound");
        // The default of 1 makes the check strict: a switch that stored nothing would read as 1
        // and fail.
        Assert.Equal(0, prefs.GetInt(PrefKeys.Sound, 1));
        PressBack(game);
        Assert.False(game.IsShown("CanvasGlobal/Settings"));

        game.OpenMap();
        // Read without defaults after the first launch: sound keeps the 0 chosen on the title,
        // while music, untouched until now, has been stored as 1.
        Assert.Equal((0, 1), (prefs.GetInt(PrefKeys.Sound), prefs.GetInt(PrefKeys.Music)));
        Assert.Equal(0f, game.World.Find("SoundBase")!.GetComponent<AudioSource>()!.Volume);
        game.Tap("LevelsMap/MapHud/Bar/Settings");
        Assert.True(game.IsShown("CanvasGlobal/Settings/Image/Sound/SoundOff"));
        Assert.False(game.IsShown("CanvasGlobal/Settings/Image/Music/MusicOff"));
        game.Tap("CanvasGlobal/Settings/Image/Music");
        Assert.Equal((0f, 0), (PlayerProfile.MusicSource(game.World)!.Volume, prefs.GetInt(PrefKeys.Music)));
    }

    [Fact]
    public void AGemShopOpenedFromTheBoostShopShowsInFrontAndTheBackKeyClosesItFirst()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        // With no gems the boost cannot be paid for, which is what makes the buy button lead to
        // the gem shop.
        game.Profile.Gems = 0;
        game.Tap("Level/Canvas/InGameBoosts/Bomb");
        Assert.True(game.IsShown("CanvasGlobal/BoostShop"));
        Assert.True(game.IsShown("CanvasGlobal/BoostShop/Image/Purse/Gems"));
        game.Tap("CanvasGlobal/BoostShop/Image/BuyBoost1");

        var canvas = game.World.Find(PopupLayer.CanvasName)!;
        // Children are listed back to front, so GemsShop coming last means it covers the boost
        // shop, which stays open behind it.
        var shown = canvas.Children.Where(p => p.ActiveSelf).Select(p => p.Name).ToList();
        Assert.Equal(["BoostShop", "GemsShop"], shown);
        PressBack(game);
        Assert.Equal((true, false), (game.IsShown("CanvasGlobal/BoostShop"), game.IsShown("CanvasGlobal/GemsShop")));
        // The release that closes the last shop does not pause the level as well.
        PressBack(game);
        Assert.Null(game.Root.Popups.FirstOpen());
        Assert.Equal(GameState.Playing, game.Level.State);
    }

    [Fact]
    public void TheBoostExplanationsOpenOverTheLevelPopupAndCloseAlone()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.Tap("LevelsMap/Level1");
        game.Tap("CanvasGlobal/MenuPlay/Image/Info");
        Assert.True(game.IsShown("CanvasGlobal/BoostInfo"));
        PressBack(game);
        Assert.Equal((false, true), (game.IsShown("CanvasGlobal/BoostInfo"), game.IsShown("CanvasGlobal/MenuPlay")));
    }

    /// <summary>
    /// Rate stores 1, saves, shows the thanks and is not due at the next turn; Later stores 0,
    /// saves nothing and is due again.
    /// </summary>
    [Theory]
    [InlineData("Rate", 1, false)]
    [InlineData("Later", 0, true)]
    public void TheRatePromptThanksAndNeverAsksAgainOrAsksAtTheNextTurn(string button, int rated, bool dueAgain)
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).ForgetRating().OpenMap();
        var prefs = (MemoryPreferenceStore)game.Host.Engine.Prefs;
        Assert.Equal(GameScene.RatePromptEvery, game.Profile.RatePromptEvery);
        // The prompt is looked for on entering the map, so the passed count has to reach the
        // interval before the state changes.
        game.Level.Ending.LevelsPassed = GameScene.RatePromptEvery;
        game.Level.EnterState(GameState.Map);
        Assert.True(game.IsShown("CanvasGlobal/Rate"));
        var saves = prefs.SaveCount;

        game.Tap("CanvasGlobal/Rate/Image/" + button);

        Assert.Equal(rated, prefs.GetInt(PrefKeys.Rated));
        Assert.Equal(rated == 1, prefs.SaveCount > saves);
        Assert.Equal(rated == 1, game.World.FindPath("CanvasGlobal/Rate/Image/Text")!.GetComponent<UIText>()!.Text == RatePopup.ThanksText);
        // Twice the interval is the next turn at which a player who has not rated would be asked.
        game.Level.Ending.LevelsPassed = 2 * GameScene.RatePromptEvery;
        Assert.Equal(dueAgain, game.Level.Ending.IsRatePromptDue());
    }
}
