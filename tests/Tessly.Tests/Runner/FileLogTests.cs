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
        Assert.Contains("Seed: 1", File.ReadAllLines(log + ".1"));
        Assert.DoesNotContain("Seed: 1", File.ReadAllLines(log));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_neither_stops_the_run_nor_spoils_stdout()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        sandbox.DataDirectory = sandbox.WriteScript("not a folder", "blocker");

        var result = sandbox.Run("level 1\nmap\ndump\n", 3, "--verbose");

        Assert.True(result.Status == 0, result.ToString());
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
        Assert.Equal(quiet.Stdout, verbose.Stdout);
    }
}
