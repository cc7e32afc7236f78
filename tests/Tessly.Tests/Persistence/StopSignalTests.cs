using Tessly.Engine;
using Tessly.Tests.Runner;
using Tessly.Tests.Window;

namespace Tessly.Tests.Persistence;

/// <summary>A signal to stop is a way out like closing the window: the game saves, then exits.</summary>
public sealed class StopSignalTests
{
    private const string Planted = "01/01/2000 00:00:00";
    private const uint Return = 0xff0d;

    [Theory]
    [InlineData(15)]
    [InlineData(2)]
    [InlineData(1)]
    public void A_signal_to_stop_a_headless_run_saves_and_exits(int signal) => SignalSavesAndExits(signal, windowed: false);

    [WindowTheory]
    [InlineData(15)]
    [InlineData(2)]
    [InlineData(1)]
    public void A_signal_to_stop_the_window_saves_and_exits(int signal) => SignalSavesAndExits(signal, windowed: true);

    [WindowTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_signal_ends_a_game_in_the_background_at_once_and_saves(bool minimised)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var before = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
        before.SetString(PrefKeys.ExitDate, Planted);
        before.Save();
        using var game = DesktopProcess.Start(new Dictionary<string, string?>(), "--levels", sandbox.LevelsDirectory, "--data-dir", sandbox.DataDirectory, "--seed", "3");
        var stderr = game.StandardError.ReadToEndAsync();
        var log = Path.Combine(sandbox.DataDirectory, Tessly.Desktop.Runner.FileLog.FileName);
        using var desktop = new X11Windows();

        Assert.True(Eventually(() => LogHas(log, "First frame shown")), "no first frame; stderr: " + (game.HasExited ? stderr.Result : ""));
        var window = desktop.WindowOf(game.Id);
        Assert.NotEqual(0u, window);
        desktop.Focus(window);
        // The title's Play, so that the map opens (its scene logs the window's aspect) and the profile has something to keep.
        desktop.PressKey(window, Return);
        Assert.True(Eventually(() => LogHas(log, "Aspect:")), "the map did not open");
        if (minimised) desktop.Minimise(window);
        else desktop.Unfocus();
        Assert.True(Eventually(() => LogHas(log, minimised ? "The window is minimised" : "The window is in the background")), "the game did not see its window leave");
        DesktopProcess.Signal(game, 15);
        if (!game.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game did not stop");
        }

        Assert.Equal(128 + 15, game.ExitCode);
        Assert.Contains("stopped by SIGTERM", stderr.Result);
        Assert.NotEqual(Planted, new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog()).GetString(PrefKeys.ExitDate));
    }

    private static bool LogHas(string path, string line)
    {
        if (!File.Exists(path)) return false;
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd().Contains(line, StringComparison.Ordinal);
    }

    // A guard against a game that never gets there, not a measurement.
    private static bool Eventually(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    private static void SignalSavesAndExits(int signal, bool windowed)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var before = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
        before.SetInt("Lauched", 1);
        before.SetInt("Lifes", 4);
        // Only the way out writes the exit date, so a save that did not happen keeps this one.
        before.SetString(PrefKeys.ExitDate, Planted);
        before.Save();
        var script = sandbox.WriteScript("level 1\ndump\nwait 3600\n");
        string[] args = ["--script", script, "--levels", sandbox.LevelsDirectory, "--data-dir", sandbox.DataDirectory, "--seed", "3"];
        using var game = DesktopProcess.Start(new Dictionary<string, string?>(), windowed ? args : ["--headless", .. args]);
        var stderr = game.StandardError.ReadToEndAsync();

        // The dump says the level is in play; the long wait is under way when the signal comes.
        var dump = game.StandardOutput.ReadLineAsync();
        Assert.True(dump.Wait(TimeSpan.FromMinutes(2)) && dump.Result != null, "no dump; stderr: " + (game.HasExited ? stderr.Result : ""));
        DesktopProcess.Signal(game, signal);
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the game did not stop");

        Assert.Equal(128 + signal, game.ExitCode);
        Assert.Contains("stopped by SIG", stderr.Result);
        var after = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
        Assert.NotEqual(Planted, after.GetString(PrefKeys.ExitDate));
        // The life the level took is spent, not lost twice. A headless run steps its frames as fast as it can and a
        // script's date moves with them, so the hour's wait may have refilled one life before the signal came.
        Assert.InRange(after.GetInt("Lifes"), 3, 4);
    }
}
