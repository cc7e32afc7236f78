using System.Text.Json;
using Tessly.Tests.Runner;

namespace Tessly.Tests.Window;

public sealed class WindowReplayTests
{
    // Two moves and a star within reach: the developer key wins, and Space plays the bonus out at once.
    private const string ShortLevel = "MODE 0\nSIZE 5/5\nLIMIT 0/2\nCOLOR LIMIT 4\nSTARS 10/20/30\n"
        + "11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    [WindowFact]
    public void A_game_won_in_the_window_is_watched_again_from_the_win_popup_at_four_times_the_pace()
    {
        using var sandbox = new RunnerSandbox(ShortLevel);
        var script = sandbox.WriteScript(
            "level 1\nkey W\nwait 1.5\npress Space\nwait 3\ntap CanvasGlobal/MenuComplete/Image/Watch\n" +
            "tap Level/Canvas/ReplayBar/Faster\ntap Level/Canvas/ReplayBar/Faster\nwait 2.5\ndump\n");

        var (status, stdout, stderr) = Tessly.Tests.Persistence.DesktopProcess.Run("--script", script, "--levels", sandbox.LevelsDirectory,
            "--data-dir", sandbox.DataDirectory, "--seed", "3");

        Assert.True(status == 0, $"status {status}\n{stderr}\n{stdout}");
        var dump = JsonDocument.Parse(Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries))).RootElement;
        Assert.Equal("Win", dump.GetProperty("state").GetString());
        var caption = dump.GetProperty("ui").GetProperty("texts").GetProperty("Level/Canvas/ReplayBar/Caption").GetString();
        Assert.StartsWith("Replay of level 1: won", caption, StringComparison.Ordinal);
        Assert.DoesNotContain("not as played", caption, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(sandbox.DataDirectory, Tessly.Desktop.Runner.FileLog.FileName));
        Assert.Contains("as recorded", log, StringComparison.Ordinal);
        // One recording, the game played (the first level's tutorial read past, its bonus played out by Space);
        // the replay recorded none of itself.
        var recording = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(sandbox.DataDirectory, "replays"))));
        Assert.Contains(" skip\n", recording, StringComparison.Ordinal);
        // The pages opened are named, so a replay shows the same ones.
        Assert.Matches(@" tutorial Swap,[A-Za-z,]+\n", recording);
    }
}
