namespace Tessly.Tests.Runner;

/// <summary>Popups played with <c>press</c> alone, as a keyboard player would, the dump's <c>focus</c> saying what Enter presses.</summary>
public sealed class FocusScriptTests
{
    [Theory]
    // From the title into the level (its tutorial read page by page), won, and on from the win popup.
    [InlineData(
        "dump\npress Enter\nwait 1\ntap LevelsMap/Level1\nwait 0.5\ndump\npress Enter\nwait 3\ndump\n" +
        "press Enter\npress Enter\ndump\npress Enter\nwait 1\ndump\n" +
        "key W\nwait 3\npress Escape\nwait 4\ndump\npress Enter\nwait 1\ndump\n",
        "Title Title/Play|Map CanvasGlobal/MenuPlay/Image/Play|Tutorial CanvasGlobal/Tutorial/Image/Next|" +
        "Tutorial CanvasGlobal/Tutorial/Image/Play|Playing null|Win CanvasGlobal/MenuComplete/Image/Next|Map null")]
    // A video from the gem shop: the ad's close, then what it paid.
    [InlineData(
        "level 1\nmap\ntap LevelsMap/MapHud/Bar/GemsPanel/AddGems\nwait 1\ndump\npress Enter\nwait 1\ndump\n" +
        "wait 15\npress Enter\nwait 1\ndump\npress Enter\nwait 1\ndump\n",
        "Map CanvasGlobal/GemsShop/Image/Video|Map CanvasGlobal/AdScreen/Close|Map CanvasGlobal/Reward/Image/Ok|Map null")]
    // The interstitial after a second start: nothing to press while its count runs, then its close.
    [InlineData(
        "level 1\nkey W\nwait 3\npress Escape\nwait 4\npress Enter\nwait 1\nlevel 1\nkey W\nwait 3\npress Escape\nwait 4\n" +
        "press Enter\nwait 1\ndump\nwait 3\ndump\npress Enter\nwait 1\ndump\n",
        "Map null|Map CanvasGlobal/AdScreen/Close|Map null")]
    // The win watched again: the replay's bar takes the keys, and leaving it gives the win popup back.
    [InlineData(
        "level 1\nkey W\nwait 3\npress Escape\nwait 4\ndump\npress Down\npress Right\ndump\npress Enter\nwait 2\ndump\n" +
        "press Right\npress Enter\nwait 0.5\ndump\npress Right\npress Enter\nwait 1\ndump\n",
        "Win CanvasGlobal/MenuComplete/Image/Next|Win CanvasGlobal/MenuComplete/Image/Watch|WaitForPopup Level/Canvas/ReplayBar/Pause|" +
        "PreWinAnimations Level/Canvas/ReplayBar/Faster|Win CanvasGlobal/MenuComplete/Image/Next")]
    public void Enter_presses_the_focused_button_of_every_popup_on_the_way(string script, string expected)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);

        var result = sandbox.Run(script, 7);

        Assert.True(result.Status == 0, result.ToString());
        var seen = Enumerable.Range(0, result.DumpLines.Length).Select(i => result.Dump(i))
            .Select(d => d.GetProperty("state").GetString() + " " + (d.GetProperty("focus").GetString() ?? "null"));
        Assert.Equal(expected, string.Join('|', seen));
    }
}
