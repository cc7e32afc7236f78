/*
 * Tests the bar above the map that shows lives, gems and the refill countdown, along with its plus
 * buttons and its effect on dragging. Tests change the profile or the fake clock, let frames run,
 * and read the labels back, since the bar catches up during a frame. The last test covers the
 * locks and numbers of the level buttons, which follow the stored stars.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tessly.Engine;
using Tessly.Tests.Fixtures;
using Tessly.Tests.Map;

namespace Tessly.Tests.MapHud;

public sealed class MapHudTests
{
    /// <summary>
    /// Ends in a slash, so the helpers take paths relative to the bar.
    /// </summary>
    private const string Bar = "LevelsMap/MapHud/Bar/";

    private static GameFixture OpenGame(int levels = 3)
    {
        var game = new GameFixture(5, Enumerable.Repeat(GameFixture.PlainLevel, levels).ToArray()).OpenMap();
        game.Host.Step(2);
        return game;
    }

    private static string Text(GameFixture game, string path) =>
        game.World.FindPath(Bar + path)!.GetComponent<UIText>()!.Text;

    /// <summary>
    /// The cast holds because the fixture's engine runs on a fake clock; time away can then be
    /// skipped in one call without running frames.
    /// </summary>
    private static FakeTimeProvider Clock(GameFixture game) => (FakeTimeProvider)game.Host.Engine.TimeProvider;

    private static void ShowMap(GameFixture game, bool shown) => game.World.FindPath("LevelsMap")!.SetActive(shown);

    [Fact]
    public void TheBarShowsLivesGemsAndTheRefillCountdownThroughTimeAway()
    {
        var game = OpenGame();
        var profile = game.Profile;
        Assert.Equal("5", Text(game, "LivesPanel/Lifes"));
        Assert.Equal("20", Text(game, "GemsPanel/Gems"));
        Assert.Equal("   Full", Text(game, "LivesPanel/LifeTimer"));

        // Spending a life from full starts the countdown, which the bar hides behind its "Full"
        // text while no life is missing.
        profile.SpendLife(1);
        profile.AddGems(5);
        game.Host.Step();
        Assert.Equal("4", Text(game, "LivesPanel/Lifes"));
        Assert.Equal("25", Text(game, "GemsPanel/Gems"));
        // A full period of 960 s has just begun to run down.
        Assert.Equal("16:00", Text(game, "LivesPanel/LifeTimer"));

        // Ten minutes with the map hidden (as during a level) come off the countdown; the label shows them the frame after.
        ShowMap(game, false);
        Clock(game).Advance(TimeSpan.FromMinutes(10));
        ShowMap(game, true);
        game.Host.Step(2);
        // 960 s less the 600 s away leaves 360 s, shown as 06:00, and no life has come back yet.
        Assert.Equal("06:00", Text(game, "LivesPanel/LifeTimer"));
        Assert.Equal("4", Text(game, "LivesPanel/Lifes"));

        // Longer than the missing life needs: lives fill up and the countdown reads full.
        ShowMap(game, false);
        // Another 1200 s is well over the 360 s left, so the missing life returns and the surplus
        // must not lift lives above 5.
        Clock(game).Advance(TimeSpan.FromMinutes(20));
        ShowMap(game, true);
        game.Host.Step(2);
        Assert.Equal("5", Text(game, "LivesPanel/Lifes"));
        Assert.Equal("   Full", Text(game, "LivesPanel/LifeTimer"));
    }

    /// <summary>
    /// Five lives is the cap. The shop opens in all three cases, but offers either the buy button
    /// or a plain Ok, never both.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    [InlineData(0, true)]
    public void TheLivesPlusOpensTheLifeShopWhichSellsOnlyBelowTheCap(int lives, bool sells)
    {
        var game = OpenGame();
        game.Profile.Lives = lives;
        game.Tap(Bar + "LivesPanel/AddLifes");
        game.Host.Step();
        // Full lives: the shop says so rather than nothing happening at all.
        Assert.True(game.IsShown("CanvasGlobal/LiveShop"));
        Assert.Equal((sells, !sells), (game.IsShown("CanvasGlobal/LiveShop/Image/BuyLife"), game.IsShown("CanvasGlobal/LiveShop/Image/Ok")));
        Assert.Equal(sells ? LifeShop.OneMoreText : LifeShop.FullText, game.World.FindPath("CanvasGlobal/LiveShop/Image/Text")!.GetComponent<UIText>()!.Text);
        Assert.False(game.IsShown("CanvasGlobal/GemsShop"));
    }

    [Fact]
    public void TheGemsPlusOpensTheGemShop()
    {
        var game = OpenGame();
        game.Tap(Bar + "GemsPanel/AddGems");
        Assert.True(game.IsShown("CanvasGlobal/GemsShop"));
        Assert.False(game.IsShown("CanvasGlobal/LiveShop"));
    }

    /// <summary>
    /// The bar lives under LevelsMap, so hiding the map for a level hides it as well.
    /// </summary>
    [Fact]
    public void TheBarGoesAwayWithTheMapDuringALevel()
    {
        var game = OpenGame();
        Assert.True(game.IsShown(Bar + "LivesPanel"));
        game.PlayLevel(1);
        Assert.False(game.IsShown(Bar + "LivesPanel"));
    }

    [Fact]
    public void OnlyThePlusButtonsTakeThePointerAndTheMapDragsUnderTheRest()
    {
        var game = OpenGame(8);
        var engine = game.Host.Engine;
        Assert.True(engine.UI.IsOverUI(engine, ScreenPoint(game, "LivesPanel/AddLifes")));
        Assert.True(engine.UI.IsOverUI(engine, ScreenPoint(game, "GemsPanel/AddGems")));
        // Panels, icons and labels must let the pointer through; one that caught it would leave a
        // dead spot where the map cannot be dragged.
        foreach (var decoration in new[] { "LivesPanel", "LivesPanel/Heart", "LivesPanel/Lifes", "LivesPanel/LifeTimer", "GemsPanel/Gem", "GemsPanel/Gems" })
            Assert.False(engine.UI.IsOverUI(engine, ScreenPoint(game, decoration)), decoration);

        // A finger pressed on the lives panel and pulled down scrolls the view up the map.
        var view = game.World.Find("Main Camera")!;
        var start = ScreenPoint(game, "LivesPanel/Heart");
        var y = view.Position.Y;
        var input = game.Host.Input;
        // Press, move and release each get their own frame, so the map sees a drag and not a jump.
        input.NextPosition = start;
        input.NextDown = true;
        game.Host.Step();
        // Screen Y grows downwards, so adding 200 pulls the finger down; the map follows it and
        // the camera's world Y rises.
        input.NextPosition = start + new Vector2(0f, 200f);
        game.Host.Step();
        input.NextDown = false;
        game.Host.Step();
        Assert.True(view.Position.Y > y + 1f, "the view stayed at " + view.Position.Y);
    }

    private static Vector2 ScreenPoint(GameFixture game, string path)
    {
        var rect = game.World.FindPath(Bar + path)!.GetComponent<UIRect>()!;
        // The centre comes from the element's canvas bounds, so the point falls inside it whatever
        // its size or nesting.
        return UICanvas.CanvasToScreen(rect.CanvasBounds().Centre, game.Host.Screen);
    }

    [Fact]
    public void ALockedLevelHidesItsNumberUntilItOpens()
    {
        // One star on level 1 opens level 2 and leaves level 3 locked, which gives both kinds of
        // button on one map.
        var rig = new MapRig(3, (1, 1));
        // A number counts as shown only if its label is enabled and has text, so either way of
        // hiding it is accepted.
        bool NumberShown(int level) => rig.Game.World.FindPath("LevelsMap/Level" + level + "/Label/Number")!.GetComponent<UIText>()! is { Enabled: true, Text.Length: > 0 };
        Assert.True(NumberShown(1));
        Assert.True(NumberShown(2));
        Assert.False(NumberShown(3));
        Assert.True(rig.Game.IsShown("LevelsMap/Level3/Lock"));

        rig.Host.Engine.Prefs.SetInt(PrefKeys.LevelStars(2), 2);
        // Hiding and showing the map makes it read the stars again, as on the return from a level;
        // the step then lets the buttons update.
        rig.Map.GameObject.SetActive(false);
        rig.Map.GameObject.SetActive(true);
        rig.Host.Step();
        Assert.True(NumberShown(3));
        Assert.False(rig.Game.IsShown("LevelsMap/Level3/Lock"));
    }
}
