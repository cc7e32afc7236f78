using System.Numerics;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Motion;

/// <summary>Under reduced motion a popup fades in whole, also the parts it gained after an earlier showing.</summary>
public sealed class PopupFadeTests
{
    [Theory]
    [InlineData(false)]
    // Closed while it still faded in: the next showing starts from full all the same.
    [InlineData(true)]
    public void A_part_added_after_the_first_showing_fades_in_with_the_rest(bool closedMidFade)
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.Root.Motion = MotionSettings.Default with { ReducedMotion = true };
        var popups = game.Root.Popups;
        popups.Open<LeaderboardPopup>();
        game.Host.Step(closedMidFade ? 3 : 60);
        popups.Get<LeaderboardPopup>()!.GameObject.SetActive(false);

        var late = UIKit.Label(game.World, "Late", popups.Get<LeaderboardPopup>()!.GameObject.Find("Image")!, Vector2.Zero, "late", 30f);
        var own = late.Color.A;
        var panel = popups.Get<LeaderboardPopup>()!.GameObject.Find("Image")!.GetComponent<UIImage>()!;
        popups.Open<LeaderboardPopup>();
        game.Host.Step();
        Assert.True(late.Color.A < own * 0.5f);
        Assert.True(panel.Color.A < 0.5f);

        game.Host.Step(60);
        Assert.Equal(own, late.Color.A);
    }
}
