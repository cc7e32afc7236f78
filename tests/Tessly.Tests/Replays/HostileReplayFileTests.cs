/*
 * Runs the headless runner on replay files that must be turned down before play. Each case writes
 * an otherwise well-formed replay into a sandbox, spoils either its end time or its size, and
 * passes it on the command line. The run must end with status 2 and a single line on the error
 * stream that holds the reason.
 */
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Runner;

namespace Tessly.Tests.Replays;

/// <summary>A replay file is the player's to hand over: one too large or ending absurdly late is refused before any play.</summary>
public sealed class HostileReplayFileTests
{
    [Theory]
    [InlineData("end a year later", "is later than a level lasts")]
    [InlineData("end a day later", "is later than a level lasts")]
    [InlineData("padded past the cap", "it is larger than 1024 KB")]
    public void AHostileReplayIsRefusedWithItsReasonAtOnce(string damage, string reason)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // A year is 31,536,000 seconds, while the second case is just one second past the limit.
        // The padded case keeps an ordinary end of 9 seconds, so only its size can be refused.
        var end = damage switch
        {
            "end a year later" => 365f * 24 * 60 * 60,
            "end a day later" => ReplayText.MaxSeconds + 1f,
            _ => 9f,
        };
        // The rules version and the hash of the sandbox's own level match, so neither gives
        // another ground for refusal.
        var text = ReplayText.Write(new Replay
        {
            Rules = SessionRules.Version,
            Date = new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero),
            Level = 1,
            LevelHash = Replay.HashOf(File.ReadAllText(Path.Combine(sandbox.LevelsDirectory, "1.txt"))),
            Seed = 7,
            Clock = new ReplayClock(1f, 1f, 0f),
            Boosts = default,
            Settings = PlaySettings.Default,
            Actions = [],
            End = new ReplayEnd(ReplayResult.Left, 0, 0, end),
        });
        // The padding alone equals the cap, so together with the replay's text the file is over
        // it.
        if (damage == "padded past the cap") text += new string('\n', RegularFile.MaxTextBytes);
        var file = Path.Combine(sandbox.Root, "game.txt");
        File.WriteAllText(file, text);

        var run = RunnerSandbox.RunArgs("--headless", "--replay", file, "--levels", sandbox.LevelsDirectory, "--data-dir", sandbox.DataDirectory);

        Assert.Equal(2, run.Status);
        Assert.Contains(reason, run.Stderr, StringComparison.Ordinal);
        // One newline means one line: the reason, with no stack trace after it.
        Assert.Equal(1, run.Stderr.Count(c => c == '\n'));
    }
}
