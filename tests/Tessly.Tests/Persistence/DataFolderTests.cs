/*
 * Starts the built game as separate processes through `DesktopProcess` and judges them by exit
 * status, error output and the files they leave. Each test works in its own `RunnerSandbox`, and
 * what the processes share is only what lies on disk there. In the lock test one game must be well
 * into its level before the others start, which `WaitForTheLevel` ensures by polling the log. The
 * other tests leave out `--data-dir` and steer the game by environment variables, with `Listing`
 * as the before and after picture of a folder.
 */
using System.Diagnostics;
using Tessly.Desktop.Runner;
using Tessly.Engine;
using Tessly.Tests.Runner;

namespace Tessly.Tests.Persistence;

/// <summary>The data folder across real processes: one game at a time on it, where it is, and what a replay leaves alone.</summary>
public sealed class DataFolderTests
{
    /// <summary>
    /// One process keeps the folder while a second game, an import and an export try it in turn;
    /// then it is killed and the same import and a new game must succeed.
    /// </summary>
    [Fact]
    public void While_a_game_holds_the_folder_a_second_game_and_an_import_are_refused_and_a_kill_leaves_no_lock()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var carried = Path.Combine(sandbox.Root, "carried.json");
        // The save to import comes from a store in a separate folder, so 77 gems in the data
        // folder can only have arrived through the import.
        var other = new FilePreferenceStore(Path.Combine(sandbox.Root, "other"), new MemoryLog());
        other.SetInt("Gems", 77);
        Assert.True(other.TryExport(carried, out _));
        var holding = sandbox.WriteScript("level 1\n" + string.Concat(Enumerable.Repeat("wait 3600\n", 30)), "hold.tss");
        // `Start` rather than `Run`, which would wait for the exit: this game has to stay alive
        // beside the others.
        using var holder = DesktopProcess.Start(new Dictionary<string, string?>(),
            "--headless", "--script", holding, "--levels", sandbox.LevelsDirectory, "--data-dir", sandbox.DataDirectory, "--seed", "3");
        // The output is thrown away but must still be read, or a full pipe would block the game.
        holder.OutputDataReceived += (_, _) => { };
        holder.ErrorDataReceived += (_, _) => { };
        holder.BeginOutputReadLine();
        holder.BeginErrorReadLine();
        // A failed assertion must not leave the holder running, as disposing a `Process` does not
        // end it.
        try
        {
            WaitForTheLevel(sandbox, holder);

            var second = DesktopProcess.RunHeadless(sandbox, "dump\n", seed: 1);
            var import = DesktopProcess.Run("--data-dir", sandbox.DataDirectory, "--import-save", carried);
            var exported = Path.Combine(sandbox.Root, "out.json");
            // Unlike the import, an export is expected to work while the folder is held.
            var export = DesktopProcess.Run("--data-dir", sandbox.DataDirectory, "--export-save", exported);

            // If the holder had gone by itself, the runs above would not have been tried against a
            // held folder.
            Assert.False(holder.HasExited, "the holding game ended before the others were tried");
            foreach (var refused in new[] { second, import })
            {
                Assert.Equal(2, refused.Status);
                Assert.Contains("is in use by another Tessly game", Assert.Single(refused.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
                Assert.Equal("", refused.Stdout);
            }
            // Refused before the log, so the running game's log was not rotated away.
            Assert.False(File.Exists(Path.Combine(sandbox.DataDirectory, FileLog.FileName + ".1")));
            Assert.True(export.Status == 0, export.ToString());
            // The running game's own save: it opened level 1. Not its lives: its date moves with its frames, so the
            // life the level took may be back by now.
            Assert.Equal(1, PreferenceFileFormat.Read(File.ReadAllBytes(exported), strict: true).Data!.GetInt("OpenLevel", 0));

            holder.Kill();
            // `Kill` returns before the process is gone, so the next run has to wait for the exit
            // or it could still meet the lock.
            Assert.True(holder.WaitForExit(TimeSpan.FromMinutes(1)), "the killed game did not go");
            var afterKill = DesktopProcess.Run("--data-dir", sandbox.DataDirectory, "--import-save", carried);
            Assert.True(afterKill.Status == 0, afterKill.ToString());
            // A fresh store reads what is on disk, not a value kept in memory.
            Assert.Equal(77, new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog()).GetInt("Gems"));
            Assert.Equal(0, DesktopProcess.RunHeadless(sandbox, "dump\n", seed: 1).Status);
        }
        finally
        {
            if (!holder.HasExited) holder.Kill();
        }
    }

    /// <summary>
    /// Neither run names a data folder, so both must fail with status 2 and a single line that
    /// holds the reason.
    /// </summary>
    [Theory]
    [InlineData("missing", "the home folder")]
    [InlineData("relative", "relative path")]
    [InlineData("unset", "HOME is not set")]
    public void Without_a_home_to_go_by_the_game_says_so_and_writes_nothing_where_it_was_started(string home, string reason)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // Starts out empty, so anything a run writes beside itself shows up in the check at the
        // end.
        var started = Directory.CreateDirectory(Path.Combine(sandbox.Root, "started-here")).FullName;
        // Null removes a variable from the child's environment, which keeps the machine's own
        // `XDG_DATA_HOME` from supplying a folder. The relative "home" would resolve inside the
        // start folder if the game accepted it.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = null,
            ["HOME"] = home switch
            {
                "missing" => Path.Combine(sandbox.Root, "no-such-home"),
                "relative" => "home",
                _ => null,
            },
        };

        var game = DesktopProcess.RunIn(started, environment, "--headless", "--script", sandbox.WriteScript("dump\n"), "--levels", sandbox.LevelsDirectory);
        // The relative `out.json` would land in the start folder too, so the emptiness check also
        // covers the export.
        var export = DesktopProcess.RunIn(started, environment, "--export-save", "out.json");

        foreach (var run in new[] { game, export })
        {
            Assert.Equal(2, run.Status);
            var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("there is no data folder for the save", line);
            Assert.Contains(reason, line);
        }
        Assert.Empty(Directory.EnumerateFileSystemEntries(started));
        Assert.False(Directory.Exists(Path.Combine(sandbox.Root, "no-such-home")));
    }

    [Fact]
    public void A_replay_without_a_data_folder_leaves_the_players_own_as_it_was()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // This first run only records the replay, into the sandbox's data folder and not the
        // player's.
        Assert.Equal(0, sandbox.Run("level 1\nswap 0 0 right\nmap\n").Status);
        var replay = Assert.Single(Directory.GetFiles(Path.Combine(sandbox.DataDirectory, GameLauncher.ReplaysFolder)));
        var players = Directory.CreateDirectory(Path.Combine(sandbox.Root, "xdg", UserFolders.AppFolder)).FullName;
        // A log with known text: rotating, replacing or appending to it would change the listing.
        File.WriteAllText(Path.Combine(players, FileLog.FileName), "the last session's log\n");
        var before = Listing(players);

        var run = DesktopProcess.RunWith(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = Path.Combine(sandbox.Root, "xdg") },
            "--headless", "--replay", replay, "--levels", sandbox.LevelsDirectory);

        Assert.True(run.Status == 0, run.ToString());
        Assert.Equal(before, Listing(players));
    }

    /// <summary>
    /// One entry per path with the file's text, or "/" for a folder, so additions, removals and
    /// edits all show, but a changed timestamp does not. Sorted because the order the file system
    /// returns is not guaranteed.
    /// </summary>
    private static string Listing(string folder) =>
        string.Join("\n", Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => p + " " + (File.Exists(p) ? File.ReadAllText(p) : "/")));

    /// <summary>The level is in play once its life is spent and saved; the lock was taken before the log began.</summary>
    private static void WaitForTheLevel(RunnerSandbox sandbox, Process holder)
    {
        var log = Path.Combine(sandbox.DataDirectory, FileLog.FileName);
        // A guard against a game that never gets there, not a measurement.
        var deadline = Stopwatch.StartNew();
        // Also stops when the holder has exited, so a failed start is reported at once and not
        // after the full minute.
        while (deadline.Elapsed < TimeSpan.FromMinutes(1) && !holder.HasExited)
        {
            // The log may not exist yet on the first polls, and reading a missing file would
            // throw.
            if (File.Exists(log) && File.ReadAllText(log).Contains("Level 1 seed", StringComparison.Ordinal)) return;
            Thread.Sleep(50);
        }
        Assert.Fail($"the holding game did not start its level (exited: {holder.HasExited})");
    }
}
