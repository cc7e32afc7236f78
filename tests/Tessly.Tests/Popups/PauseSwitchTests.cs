/*
 * Checks that a switch on the pause menu keeps three things in step: the stored volume, the audio
 * source and the mark shown while off. The name serves as preference key, button name and prefix
 * of the mark, so these must stay spelled alike.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Popups;

public sealed class PauseSwitchTests
{
    /// <summary>
    /// An odd number of presses flips the stored value and an even number restores it: 1 pressed
    /// twice ends at 1, 0 pressed once ends at 1.
    /// </summary>
    [Theory]
    [InlineData("Sound", 1, 1, 0)]
    [InlineData("Sound", 1, 2, 1)]
    [InlineData("Sound", 0, 1, 1)]
    [InlineData("Music", 1, 1, 0)]
    [InlineData("Music", 0, 2, 0)]
    public void ASwitchFlipsItsMarkItsSourceAndTheStoredVolume(string name, int stored, int presses, int expected)
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        var prefs = (MemoryPreferenceStore)game.Host.Engine.Prefs;
        // Set before the popup opens, since it takes the mark's first state from the store.
        prefs.SetInt(name, stored);
        game.Root.Popups.Open<PausePopup>();
        var off = game.World.FindPath("CanvasGlobal/MenuPause/Image/" + name + "/" + name + "Off")!;
        Assert.Equal(stored == 0, off.ActiveSelf);
        var saves = prefs.SaveCount;

        for (var i = 0; i < presses; i++) game.Tap("CanvasGlobal/MenuPause/Image/" + name);

        var source = name == "Sound" ? game.World.Find("SoundBase")!.GetComponent<AudioSource>()! : PlayerProfile.MusicSource(game.World)!;
        Assert.Equal((expected, (float)expected, expected == 0), (prefs.GetInt(name), source.Volume, off.ActiveSelf));
        // Each press saves once, even when two presses cancel out.
        Assert.Equal(saves + presses, prefs.SaveCount);
    }
}
