/*
 * Runs a script on an empty save and checks that the tutorial, which would open at a level's first
 * start, does not hold the script up, yet is stored as shown.
 */
using System.Text.Json;

namespace Tessly.Tests.Runner;

public sealed class TutorialScriptTests
{
    [Fact]
    public void AScriptOnAFreshSaveReadsOnPastTheTutorialAndTheSaveRemembersIt()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var first = sandbox.Run("level 1\ndump\nmap\nlevel 1\ndump\n");
        Assert.True(first.Status == 0, first.ToString());
        // Both visits must reach play, the first included.
        Assert.All(new[] { first.Dump(0), first.Dump(1) }, d => Assert.Equal("Playing", d.GetProperty("state").GetString()));

        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(sandbox.DataDirectory, "prefs.json")));
        var shown = save.RootElement.GetProperty("Strings").GetProperty(TutorialTopics.ShownKey).GetString();
        Assert.Equal("Swap,Striped,Package,ColourBomb,SpecialPairs,ScoreGoal", shown);
    }
}
