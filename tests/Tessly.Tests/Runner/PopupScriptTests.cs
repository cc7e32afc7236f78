/*
 * Plays scripts that meet the tutorial, the leaderboard, the rate prompt and the failure popups,
 * and checks that a script gets past them. Each test runs one script in its own sandbox and reads
 * the state, popups and texts from numbered dumps, where Dump(0) is the output of the first dump
 * command. Two tests also open prefs.json in the data directory, to see what the run left in the
 * save.
 */
using System.Text.Json;

namespace Tessly.Tests.Runner;

public sealed class PopupScriptTests
{
    [Fact]
    public void AScriptOnAFreshSaveReadsOnPastTheTutorialAndTheSaveRemembersIt()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var first = sandbox.Run("level 1\ndump\nmap\nlevel 1\ndump\n");
        Assert.True(first.Status == 0, first.ToString());
        // Both visits must reach Playing: the first on a fresh save, the second after a return to
        // the map.
        Assert.All(new[] { first.Dump(0), first.Dump(1) }, d => Assert.Equal("Playing", d.GetProperty("state").GetString()));

        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.DataDirectory, "prefs.json")));
        var shown = save.RootElement.GetProperty("Strings").GetProperty(TutorialTopics.ShownKey).GetString();
        // The topics are kept as one comma-separated string. Level 1 was opened twice, yet each
        // topic is listed once.
        Assert.Equal("Swap,Striped,ScoreGoal", shown);
    }

    [Fact]
    public void TheWayBackToTheMapClosesTheLeaderboard()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // The half second lets the popup open before the first dump; the second dump then shows
        // whether map closed it.
        var run = sandbox.Run("map\ntap LevelsMap/MapHud/Bar/Leaderboard\nwait 0.5\ndump\nmap\ndump\n");
        Assert.True(run.Status == 0, run.ToString());
        Assert.Equal("[\"Leaderboard\"]", run.Dump(0).GetProperty("ui").GetProperty("popups").GetRawText());
        Assert.Equal("[]", run.Dump(1).GetProperty("ui").GetProperty("popups").GetRawText());
    }

    [Fact]
    public void TheWayBackToTheMapAnswersTheRatePromptLaterAsAPlayerWould()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // The three lines are repeated once per win needed, so the prompt falls due however large
        // RatePromptEvery is.
        var won = string.Concat(Enumerable.Repeat("level 1\nkey W\nmap\n", GameScene.RatePromptEvery));
        var run = sandbox.Run(won + "dump\n");
        Assert.True(run.Status == 0, run.ToString());
        Assert.Equal("Map", run.Dump().GetProperty("state").GetString());
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.DataDirectory, "prefs.json")));
        Assert.False(save.RootElement.GetProperty("Ints").TryGetProperty(PrefKeys.Rated, out _));
        // Without this check the missing Rated key would prove nothing, since it is also missing
        // when the prompt never appears.
        Assert.Contains("Rate prompt shown", File.ReadAllText(Path.Combine(sandbox.DataDirectory, "tessly.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void AScriptedFailureSaysSoThenShowsTheScoreAndTryingAgainStartsTheLevelForALife()
    {
        // In the script below, the swap exchanges colour 0 at column 2, row 1 with colour 1 above
        // it. Row 0 then starts 0 0 0, a valid match that uses up the last move.
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // One move left, and a line of three made ready for it.
        var run = sandbox.Run("""
            level 1
            key L
            set 0 0 0
            set 1 0 0
            set 2 0 1
            set 2 1 0
            swap 2 1 up
            wait 1
            dump
            tap CanvasGlobal/PreFailed/Image/GiveUp
            wait 3
            dump
            tap CanvasGlobal/MenuFailed/Image/Retry
            wait 4
            dump
            """);
        Assert.True(run.Status == 0, run.ToString());
        var (offer, failed, again) = (run.Dump(0), run.Dump(1), run.Dump(2));

        Assert.Equal("PreFailed", offer.GetProperty("state").GetString());
        Assert.Equal("Out of moves!", Text(offer, "CanvasGlobal/PreFailed/Banner/Title"));
        Assert.Equal("GameOver", failed.GetProperty("state").GetString());
        Assert.Contains("MenuFailed", failed.GetProperty("ui").GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal("Score " + failed.GetProperty("score").GetInt32(), Text(failed, "CanvasGlobal/MenuFailed/Image/Score"));
        Assert.Equal("Playing", again.GetProperty("state").GetString());
        // The life is taken between the failure screen and the new game: 5 lives in the second
        // dump would mean 4 in the third, with the score back at 0.
        Assert.Equal((failed.GetProperty("lives").GetInt32() - 1, 0), (again.GetProperty("lives").GetInt32(), again.GetProperty("score").GetInt32()));
    }

    /// <summary>
    /// Gives null when no text stands at the path, so the caller's Assert.Equal reports the missing
    /// text instead of an exception from the lookup.
    /// </summary>
    private static string? Text(JsonElement dump, string path) =>
        dump.GetProperty("ui").GetProperty("texts").TryGetProperty(path, out var text) ? text.GetString() : null;
}
