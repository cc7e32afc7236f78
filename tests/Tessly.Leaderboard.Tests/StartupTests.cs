/*
 * Runs the built server as a child process with a levels folder that is missing, empty or without
 * level texts, then judges it by its exit code, its output and the absence of a database file.
 * Each test has its own temporary folder, which is also the child's working directory and goes
 * away on Dispose.
 */
using System.Diagnostics;

namespace Tessly.Leaderboard.Tests;

/// <summary>A server that cannot run with its settings says why in one line and stops, as its own process.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tessly-start-").FullName;

    [Theory]
    [InlineData("missing", "there is no folder")]
    [InlineData("empty", "holds no level texts")]
    [InlineData("only other files", "holds no level texts")]
    public async Task A_missing_or_empty_levels_folder_stops_the_server_with_one_line_and_status_2(string levels, string reason)
    {
        var path = Path.Combine(folder, "levels");
        if (levels != "missing") Directory.CreateDirectory(path);
        if (levels == "only other files") await File.WriteAllTextAsync(Path.Combine(path, "notes.txt"), "not a level");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = folder };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Tessly.Leaderboard.dll"), "--urls", "http://127.0.0.1:0", "--Leaderboard:LevelsFolder=" + path })
        {
            start.ArgumentList.Add(arg);
        }
        using var server = Process.Start(start)!;
        // Both pipes are drained while the server runs. Waiting for the exit first could hang, as
        // a child blocks once it has filled a pipe nobody reads.
        var said = server.StandardError.ReadToEndAsync();
        var printed = server.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            await server.WaitForExitAsync(limit.Token);
        }
        finally
        {
            // A server that keeps running makes the wait throw after 30 seconds, and this kill
            // stops it from outliving the test.
            if (!server.HasExited) server.Kill(entireProcessTree: true);
        }

        // Joining the two streams makes the single-line check cover standard output too.
        var lines = (await said + await printed).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, server.ExitCode);
        var line = Assert.Single(lines);
        Assert.StartsWith("tessly-leaderboard: Leaderboard:LevelsFolder: ", line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // Stopped before it touched a store.
        Assert.False(File.Exists(Path.Combine(folder, "tessly-leaderboard.db")));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
