using Tessly.Engine;
using Tessly.Tests.Runner;
using Tessly.Tests.Window;

namespace Tessly.Tests.Persistence;

/// <summary>A signal to stop is a way out like closing the window: the game saves, then exits.</summary>
public sealed class StopSignalTests
{
    private const string Planted = "01/01/2000 00:00:00";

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
        // The life the level took is spent, not lost nor given back.
        Assert.Equal(3, after.GetInt("Lifes"));
    }
}
