/*
 * Checks how popups are reached by type through the popup layer. Popups of the global canvas move
 * to the front when opened, while a banner belonging to the level keeps its place among its
 * siblings. Lookup by type needs one popup per type on the canvas, which the first test guards.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Popups;

/// <summary>Popups found, opened and closed by their type: in front of those open, the level's own where they stand.</summary>
public sealed class PopupLayerTests
{
    [Fact]
    public void Each_popup_of_the_global_canvas_has_a_type_of_its_own()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        var canvas = game.World.FindPath(PopupLayer.CanvasName)!;

        // Children without a Popup component give null and are dropped, so plain pictures on the
        // canvas do not count as duplicates.
        var types = canvas.Children.Select(p => p.GetComponent<Popup>()?.GetType()).Where(t => t != null).ToList();

        Assert.Contains(typeof(PausePopup), types);
        Assert.Contains(typeof(Confirmation), types);
        Assert.Equal(types.Count, types.Distinct().Count());
    }

    [Fact]
    public void A_popup_opens_in_front_of_those_open_and_closes_by_its_own_close()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        var popups = game.Root.Popups;
        game.Profile.Lives = 2;

        var lives = popups.Open<LifeShop>()!;
        var gems = popups.Open<GemShop>()!;
        // Opening the life shop a second time must bring the same object back to the front, past
        // the gem shop, not make another.
        popups.Open<LifeShop>();

        var canvas = game.World.FindPath(PopupLayer.CanvasName)!;
        Assert.Same(lives.GameObject, canvas.Children[^1]);
        Assert.True(popups.IsOpen<GemShop>());
        lives.Close();
        Assert.False(popups.IsOpen<LifeShop>());
        Assert.True(popups.IsOpen<GemShop>());
        Assert.Same(gems, popups.Get<GemShop>());
    }

    [Fact]
    public void A_banner_of_the_level_opens_where_it_stands_among_the_level_pictures()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        var banner = game.Root.Popups.Get<NoMoreMatchesBanner>()!.GameObject;
        var canvas = banner.Parent!;
        // Its index is taken before opening; a move to the front, as on the global canvas, would
        // change it and cover later siblings.
        var at = canvas.Children.ToList().IndexOf(banner);

        game.Root.Popups.Open<NoMoreMatchesBanner>();

        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal(at, canvas.Children.ToList().IndexOf(banner));
        // Nothing closes the banner here, so it has to go inactive by itself within three seconds.
        Assert.True(game.Host.RunUntil(() => !banner.ActiveSelf, 3f), "the banner did not hide itself");
    }
}
