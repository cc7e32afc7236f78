/*
 * Checks the log that a headless run leaves in its data folder and how much of it reaches stderr.
 * Tests play short scripts through RunnerSandbox, then read the log file or the captured streams.
 * Runs in one sandbox share a data folder, so the second run of a test meets the log of the first.
 */
using Tessly.Desktop.Runner;

namespace Tessly.Tests.Runner;

public sealed class FileLogTests
{
    [Fact]
    public void Each_run_starts_a_new_log_and_keeps_the_last_one_beside_it()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);

        sandbox.Run("dump\n", seed: 1);
        sandbox.Run("dump\n", seed: 2);

        var log = Path.Combine(sandbox.DataDirectory, FileLog.FileName);
        Assert.Contains("Seed: 2", File.ReadAllLines(log));
        // The second run has moved the first run's log to the name with .1 added, so seed 1 is
        // found there and no longer in the current file.
        Assert.Contains("Seed: 1", File.ReadAllLines(log + ".1"));
        Assert.DoesNotContain("Seed: 1", File.ReadAllLines(log));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lines_about_each_piece_are_kept_only_in_a_verbose_log(bool verbose)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);

        var result = sandbox.Run("level 1\ndump\n", 3, verbose ? ["--verbose"] : []);

        Assert.True(result.Status == 0, result.ToString());
        var log = File.ReadAllLines(Path.Combine(sandbox.DataDirectory, FileLog.FileName));
        // 25 pieces dealt, one line each; the level's own lines stay either way.
        Assert.Equal(verbose ? 25 : 0, log.Count(l => l.StartsWith("Gen Item:", StringComparison.Ordinal)));
        Assert.Contains(log, l => l.StartsWith("Level 1 seed: ", StringComparison.Ordinal));
        Assert.Equal(verbose, result.Stderr.Contains("Gen Item:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_neither_stops_the_run_nor_spoils_stdout()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // The data path now names a regular file, so no folder can be made there for the log.
        sandbox.DataDirectory = sandbox.WriteScript("not a folder", "blocker");

        var result = sandbox.Run("level 1\nmap\ndump\n", 3, "--verbose");

        Assert.True(result.Status == 0, result.ToString());
        // Single also guards stdout: a stray warning line would either fail to parse as JSON or
        // make a second element.
        Assert.Equal("Map", Assert.Single(result.DumpLines.Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("state").GetString())));
        Assert.Contains("cannot be written", result.Stderr);
    }

    [Fact]
    public void Verbose_sends_the_log_to_stderr_and_quiet_runs_print_nothing_there()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);

        var verbose = sandbox.Run("dump\n", 5, "--verbose");
        var quiet = sandbox.Run("dump\n", 5);

        Assert.Contains("Seed: 5", verbose.Stderr);
        Assert.Equal("", quiet.Stderr);
        // Both runs use seed 5, so stdout may not differ by even one character when the log is
        // switched on.
        Assert.Equal(quiet.Stdout, verbose.Stdout);
    }
}
