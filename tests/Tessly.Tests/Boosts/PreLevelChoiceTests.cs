/*
 * Drives the boost icons of the level popup by taps. The stock in the preferences decides what a
 * tap does: with none the boost's shop opens, with some the icon is marked as chosen, and a second
 * tap or reopening the popup clears the mark. Each test opens the popup from the map and steps
 * half a second before it touches an icon.
 */
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Boosts;

/// <summary>The boosts on the level popup: chosen and taken back, or bought from a shop that opens in front of it.</summary>
public sealed class PreLevelChoiceTests
{
    [Fact]
    public void A_boost_without_stock_opens_its_shop_in_front_of_the_level_popup()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.Tap("LevelsMap/Level1");
        game.Host.StepSeconds(0.5f);

        game.Tap("CanvasGlobal/MenuPlay/Image/Boost1");

        // The list keeps child order, so the shop must come after the level popup, besides both
        // being shown.
        var shown = game.World.Find(PopupLayer.CanvasName)!.Children.Where(p => p.ActiveSelf).Select(p => p.Name).ToList();
        Assert.Equal(["MenuPlay", "BoostShop"], shown);
        // The focus is worked out again for the popups now open before it is read; it must lie
        // inside the shop.
        game.Host.Engine.UI.Focus.Refresh(game.World);
        Assert.StartsWith("CanvasGlobal/BoostShop/", game.Host.Engine.UI.Focus.Focused?.GameObject.Path);
    }

    [Theory]
    [InlineData(1, BoostType.Packages)]
    [InlineData(2, BoostType.Stripes)]
    [InlineData(3, BoostType.ColourBomb)]
    public void A_second_tap_takes_a_chosen_boost_back_and_the_level_starts_without_it(int icon, BoostType boost)
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        var prefs = game.Host.Engine.Prefs;
        // Two in stock make the tap choose the boost; without stock it would open the shop.
        prefs.SetInt(PrefKeys.Boost(boost), 2);
        game.Tap("LevelsMap/Level1");
        game.Host.StepSeconds(0.5f);
        var path = "CanvasGlobal/MenuPlay/Image/Boost" + icon;
        var view = game.World.FindPath(path)!.GetComponent<BoostIcon>()!;
        Assert.Equal(boost, view.Boost);

        game.Tap(path);
        Assert.True(view.IsChosen);
        game.Tap(path);
        Assert.False(view.IsChosen);
        Assert.False(game.IsShown(path + "/" + BoostIcon.CheckPath));
        Assert.False(game.IsShown("CanvasGlobal/BoostShop"));

        game.Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.True(game.Host.RunUntil(() => game.Level.State == GameState.Playing, 10f));
        // The stock is still two and the 25 cells below hold plain pieces: the boost was neither
        // spent nor applied.
        Assert.Equal(2, prefs.GetInt(PrefKeys.Boost(boost)));
        var board = game.Level.Session!.Board;
        for (var c = 0; c < 5; c++)
        {
            for (var r = 0; r < 5; r++) Assert.Equal(Tessly.Model.PieceKind.None, board.PieceAt(c, r)!.Kind);
        }
    }

    [Fact]
    public void A_boost_chosen_and_left_with_the_level_popup_is_taken_back_when_the_popup_opens_again()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.Host.Engine.Prefs.SetInt(PrefKeys.Boost(BoostType.Stripes), 2);
        game.Tap("LevelsMap/Level1");
        game.Host.StepSeconds(0.5f);
        const string path = "CanvasGlobal/MenuPlay/Image/Boost2";
        // The same icon object is read before closing and after reopening, so a mark left on it
        // would show.
        var view = game.World.FindPath(path)!.GetComponent<BoostIcon>()!;
        game.Tap(path);
        Assert.True(view.IsChosen);

        game.Tap("CanvasGlobal/MenuPlay/Image/Close");
        game.Host.StepSeconds(0.5f);
        game.Tap("LevelsMap/Level1");
        game.Host.StepSeconds(0.5f);

        Assert.False(view.IsChosen);
        Assert.False(game.IsShown(path + "/" + BoostIcon.CheckPath));
    }
}
