/*
 * Checks how the two motion settings are read from a save at launch, changed on the Settings
 * screen and written back. The launch test writes a save file into a temporary directory and opens
 * a game over it. The other tests use a memory store, and handing the same store to a second
 * GameFixture stands for a restart.
 */
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Motion;

/// <summary>Reduced motion and the animation speed in Settings and in the save.</summary>
public sealed class MotionSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so every case gets its own directory and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("tessly-motion-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The entries land inside the save's Strings object, even where a value is a number. Reduced
    /// motion is on for 1 as a number or as text, while 7, a list and null leave it off. Speed
    /// names must match in lower case, so "FAST" gives normal speed, as does the number 2.
    /// </summary>
    [Theory]
    [InlineData("", false, AnimationSpeed.Normal)]
    [InlineData("\"ReducedMotion\": 1", true, AnimationSpeed.Normal)]
    [InlineData("\"ReducedMotion\": 0, \"AnimationSpeed\": \"fastest\"", false, AnimationSpeed.Fastest)]
    [InlineData("\"ReducedMotion\": \"1\", \"AnimationSpeed\": \"fast\"", true, AnimationSpeed.Fast)]
    // Unknown or damaged values read as the defaults; the rest of the save stays.
    [InlineData("\"ReducedMotion\": 7, \"AnimationSpeed\": \"warp\"", false, AnimationSpeed.Normal)]
    [InlineData("\"ReducedMotion\": [1], \"AnimationSpeed\": 2", false, AnimationSpeed.Normal)]
    [InlineData("\"ReducedMotion\": null, \"AnimationSpeed\": \"FAST\"", false, AnimationSpeed.Normal)]
    public void The_stored_settings_are_read_at_launch_and_an_odd_value_falls_back_alone(string entries, bool reduced, AnimationSpeed speed)
    {
        // The comma is added only when entries follow, since a trailing one would spoil the JSON
        // of the empty case.
        var comma = entries.Length > 0 ? ", " : "";
        File.WriteAllText(Path.Combine(dir, FilePreferenceStore.FileName),
            "{\"Version\": 1, \"Ints\": {\"Lifes\": 3, \"Gems\": 41}, \"Strings\": {\"LeaderName\": \"Ann\"" + comma + entries + "}}");

        var game = new GameFixture(new FilePreferenceStore(dir, new MemoryLog()), 3, GameFixture.PlainLevel);

        Assert.Equal(new MotionSettings(reduced, speed), game.Root.Motion);
        var prefs = game.Host.Engine.Prefs;
        // These neighbours of the odd values must come through unchanged, which shows that one bad
        // entry does not discard the save.
        Assert.Equal((3, 41, "Ann"), (prefs.GetInt(PrefKeys.Lives), prefs.GetInt(PrefKeys.Gems), prefs.GetString(PrefKeys.LeaderName)));
    }

    [Fact]
    public void Settings_chosen_on_the_title_take_effect_at_once_and_survive_a_restart()
    {
        var prefs = new MemoryPreferenceStore();
        var first = new GameFixture(prefs, 3, GameFixture.PlainLevel);
        first.Tap("Title/Settings");
        Assert.Equal(("Normal", true), (SpeedCaption(first), first.IsShown(ReducedOff)));

        first.Tap(Row + "ReducedMotion");
        // Each tap moves one speed on, so two taps go from Normal through Fast to Fastest.
        first.Tap(Row + "AnimationSpeed");
        first.Tap(Row + "AnimationSpeed");
        Assert.Equal(new MotionSettings(true, AnimationSpeed.Fastest), first.Root.Motion);
        Assert.Equal(("Fastest", false), (SpeedCaption(first), first.IsShown(ReducedOff)));
        // Speed is stored as a lower-case name and reduced motion as 1, forms that the launch test
        // shows being read back.
        Assert.Equal((1, "fastest"), (prefs.GetInt(PrefKeys.ReducedMotion), prefs.GetString(PrefKeys.AnimationSpeed)));

        var second = new GameFixture(prefs, 3, GameFixture.PlainLevel);
        Assert.Equal(new MotionSettings(true, AnimationSpeed.Fastest), second.Root.Motion);
        second.Tap("Title/Settings");
        Assert.Equal(("Fastest", false), (SpeedCaption(second), second.IsShown(ReducedOff)));
        // Past the fastest the speed comes round to normal.
        second.Tap(Row + "AnimationSpeed");
        Assert.Equal(("Normal", AnimationSpeed.Normal), (SpeedCaption(second), second.Root.Motion.Speed));
    }

    [Fact]
    public void A_speed_set_for_the_run_alone_shows_in_settings_but_leaves_the_save_as_it_was()
    {
        var prefs = new MemoryPreferenceStore();
        var game = new GameFixture(prefs, 3, GameFixture.PlainLevel);
        // Counted after launch, so that any save made while opening the game does not disturb the
        // comparison.
        var saves = prefs.SaveCount;

        // Assigning the property applies the speed without storing it; a tap on the settings row
        // does both.
        game.Root.Motion = new MotionSettings(false, AnimationSpeed.Fast);
        game.Tap("Title/Settings");

        Assert.Equal("Fast", SpeedCaption(game));
        Assert.Equal((saves, false), (prefs.SaveCount, prefs.HasKey(PrefKeys.AnimationSpeed)));
    }

    private const string Row = "CanvasGlobal/Settings/Image/";
    /// <summary>
    /// This part is visible while reduced motion is off, so the tests expect IsShown to be the
    /// opposite of the setting.
    /// </summary>
    private const string ReducedOff = Row + "ReducedMotion/ReducedMotionOff";

    private static string SpeedCaption(GameFixture game) => game.World.FindPath(Row + "AnimationSpeed/Text")!.GetComponent<UIText>()!.Text;
}
