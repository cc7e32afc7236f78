using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Keys;

/// <summary>The map's keys after the mouse opened something and the keys closed it.</summary>
public sealed class MapKeysAfterMouseTests
{
    [Theory]
    [InlineData("LevelsMap/MapHud/Bar/GemsPanel/AddGems", "GemsShop")]
    [InlineData("LevelsMap/MapHud/Bar/LivesPanel/AddLifes", "LiveShop")]
    [InlineData("LevelsMap/MapHud/Bar/Settings", "Settings")]
    public void Enter_opens_the_chosen_level_after_a_popup_opened_by_the_mouse_is_closed_with_escape(string button, string popup)
    {
        var game = new GameFixture(7, GameFixture.PlainLevel, GameFixture.PlainLevel).OpenMap();
        game.Profile.Lives = 2;
        var host = game.Host;
        var target = game.World.FindPath(button)!.GetComponent<UIButton>()!;
        host.Input.NextPosition = UICanvas.CanvasToScreen(target.Rect.CanvasBounds().Centre, host.Screen);
        host.Input.NextDown = true;
        host.Step();
        host.Input.NextDown = false;
        host.Step(2);
        Assert.True(game.IsShown("CanvasGlobal/" + popup));

        game.Press(Key.Escape);
        Assert.Null(game.Root.Popups.FirstOpen());
        game.Press(Key.Enter);

        // The pointer still rests on the bar's button, which is no reason to refuse the key.
        Assert.True(game.IsShown("CanvasGlobal/MenuPlay"), "Enter opened nothing");
    }
}
