namespace Tessly.Tests.Runner;

/// <summary>The dump's <c>ui</c>: the shown popups and banners in drawing order, and every shown text by its path.</summary>
public sealed class ShownInterfaceTests
{
    private const string TimedLevel =
        "MODE 0\nSIZE 5/5\nLIMIT 1/60\nCOLOR LIMIT 4\nSTARS 100/200/300\n" +
        "11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    [Theory]
    [InlineData(false, "dump", "Title", "", "Title/Play/Text", "Play")]
    [InlineData(false, "level 1\nmap\ndump", "Map", "", "LevelsMap/Level1/Label/Number", "1")]
    [InlineData(false, "level 1\ndump", "Playing", "", "Level/Canvas/HUD/Limit", "20")]
    [InlineData(true, "level 1\nwait 2\ndump", "Playing", "", "Level/Canvas/HUD/Limit", "00:58")]
    [InlineData(false, "level 1\nkey Escape\nwait 1\ndump", "Pause", "MenuPause", "CanvasGlobal/MenuPause/Image/Title", "Paused")]
    [InlineData(false, "level 1\nkey W\nwait 0.3\ndump", "PreWinAnimations", "CompleteLabel", "Level/Canvas/CompleteLabel", "Level complete!")]
    // The offer to go on opens over the level when its clock runs out.
    [InlineData(true, "level 1\nkey L\nwait 3\ndump", "PreFailed", "PreFailed", "CanvasGlobal/PreFailed/Banner/Offer", "Keep going?")]
    // The pages opened from the pause; an ad over the map, and what it paid.
    [InlineData(false, "level 1\nkey Escape\nwait 1\ntap CanvasGlobal/MenuPause/Image/Info\nwait 1\ndump", "WaitAfterClose", "Tutorial", "CanvasGlobal/Tutorial/Image/PageSwap/Title", "Swap")]
    [InlineData(false, "level 1\nmap\ntap LevelsMap/MapHud/Bar/GemsPanel/AddGems\ntap CanvasGlobal/GemsShop/Image/Video\nwait 1\ndump", "Map", "AdScreen", "CanvasGlobal/AdScreen/Sponsor", "Advertisement")]
    [InlineData(false, "level 1\nmap\ntap LevelsMap/MapHud/Bar/GemsPanel/AddGems\ntap CanvasGlobal/GemsShop/Image/Video\nwait 15.5\ntap CanvasGlobal/AdScreen/Close\nwait 1\ndump", "Map", "Reward", "CanvasGlobal/Reward/Image/Text", "+2 gems")]
    public void The_dump_names_what_is_on_screen_in_every_scene(bool timed, string script, string state, string popups, string path, string text)
    {
        using var sandbox = new RunnerSandbox(timed ? TimedLevel : RunnerSandbox.PlainLevel);

        var result = sandbox.Run(script + "\n");

        Assert.True(result.Status == 0, result.ToString());
        var dump = result.Dump();
        Assert.Equal(state, dump.GetProperty("state").GetString());
        var ui = dump.GetProperty("ui");
        Assert.Equal(popups, string.Join(' ', ui.GetProperty("popups").EnumerateArray().Select(p => p.GetString())));
        var texts = ui.GetProperty("texts");
        Assert.Equal(text, texts.GetProperty(path).GetString());
        // Only what is shown: nothing of a hidden popup.
        Assert.DoesNotContain(texts.EnumerateObject(), t => t.Name.StartsWith("CanvasGlobal/", StringComparison.Ordinal) && !popups.Contains(t.Name.Split('/')[1], StringComparison.Ordinal));
    }

    [Fact]
    public void Popups_over_popups_are_listed_back_to_front()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);

        // The map's gem button opens the gem shop; the level's play popup is opened first.
        var result = sandbox.Run("level 1\nmap\ntap LevelsMap/Level1\nwait 0.5\ntap LevelsMap/MapHud/Bar/GemsPanel/AddGems\nwait 0.5\ndump\n");

        Assert.True(result.Status == 0, result.ToString());
        var popups = result.Dump().GetProperty("ui").GetProperty("popups").EnumerateArray().Select(p => p.GetString()).ToList();
        Assert.Equal(2, popups.Count);
        Assert.Equal("MenuPlay", popups[0]);
    }
}
