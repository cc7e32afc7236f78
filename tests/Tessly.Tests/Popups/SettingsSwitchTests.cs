/*
 * Checks what a settings switch shows in two popups. In Settings the caption is the state, On or
 * Off, and has to survive closing and reopening; in the pause menu the caption stays the switch's
 * name and the cross alone tells the state. Shown and Caption read both from the object tree by
 * path.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Popups;

/// <summary>The switches of Settings say their state in words, with the cross while off, and keep it when Settings opens again.</summary>
public sealed class SettingsSwitchTests
{
    private const string Row = "CanvasGlobal/Settings/Image/";

    /// <summary>
    /// ReducedMotion starts Off, so its cross is there from the start and goes away with the first
    /// tap, the reverse of the other two.
    /// </summary>
    [Theory]
    [InlineData("Sound", "On", "Off")]
    [InlineData("Music", "On", "Off")]
    [InlineData("ReducedMotion", "Off", "On")]
    public void A_switch_says_on_or_off_and_its_cross_shows_only_while_off(string name, string first, string flipped)
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.Tap("LevelsMap/MapHud/Bar/Settings");
        Assert.Equal((first, first == "Off"), Shown(game, name));

        game.Tap(Row + name);
        Assert.Equal((flipped, flipped == "Off"), Shown(game, name));

        game.Tap(Row + "Close");
        // Lets the popup finish closing, so that the next tap reaches the map's button and
        // Settings opens anew.
        game.Host.StepSeconds(0.5f);
        game.Tap("LevelsMap/MapHud/Bar/Settings");
        Assert.Equal((flipped, flipped == "Off"), Shown(game, name));
    }

    [Fact]
    public void The_pause_menus_switches_keep_their_names_and_show_the_cross_while_off()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        game.Root.Popups.Open<PausePopup>();
        game.Host.StepSeconds(0.5f);
        var pause = "CanvasGlobal/MenuPause/Image/";
        game.Tap(pause + "Sound");
        Assert.Equal(("Sound", true), (Caption(game, pause + "Sound"), game.IsShown(pause + "Sound/SoundOff")));
        // Music was not tapped and must stay uncrossed, which shows that the switches do not
        // affect one another.
        Assert.Equal(("Music", false), (Caption(game, pause + "Music"), game.IsShown(pause + "Music/MusicOff")));
    }

    /// <summary>
    /// Pairs caption and cross so that one comparison catches the two disagreeing.
    /// </summary>
    private static (string Caption, bool Crossed) Shown(GameFixture game, string name) =>
        (Caption(game, Row + name), game.IsShown(Row + name + "/" + name + "Off"));

    private static string Caption(GameFixture game, string button) => game.World.FindPath(button + "/Text")!.GetComponent<UIText>()!.Text;
}
