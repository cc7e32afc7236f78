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
        Assert.All(new[] { first.Dump(0), first.Dump(1) }, d => Assert.Equal("Playing", d.GetProperty("state").GetString()));

        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.DataDirectory, "prefs.json")));
        var shown = save.RootElement.GetProperty("Strings").GetProperty(TutorialTopics.ShownKey).GetString();
        Assert.Equal("Swap,Striped,Package,ColourBomb,SpecialPairs,ScoreGoal", shown);
    }

    [Fact]
    public void TheWayBackToTheMapAnswersTheRatePromptLaterAsAPlayerWould()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var won = string.Concat(Enumerable.Repeat("level 1\nkey W\nmap\n", GameScene.RatePromptEvery));
        var run = sandbox.Run(won + "dump\n");
        Assert.True(run.Status == 0, run.ToString());
        Assert.Equal("Map", run.Dump().GetProperty("state").GetString());
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.DataDirectory, "prefs.json")));
        Assert.False(save.RootElement.GetProperty("Ints").TryGetProperty(PrefKeys.Rated, out _));
        Assert.Contains("Rate prompt shown", File.ReadAllText(Path.Combine(sandbox.DataDirectory, "tessly.log")), StringComparison.Ordinal);
    }
}
