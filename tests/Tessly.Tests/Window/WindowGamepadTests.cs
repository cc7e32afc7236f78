/*
 * Runs a short script in the real window with a gamepad plugged in, and passes when the program
 * exits with 0 and its log names the pad.
 */
using Tessly.Tests.Runner;

namespace Tessly.Tests.Window;

public sealed class WindowGamepadTests
{
    [GamepadFact]
    public void A_connected_gamepad_is_seen_by_the_window_and_named_in_the_log()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var script = sandbox.WriteScript("wait 0.5\ndump\n");

        var (status, stdout, stderr) = Tessly.Tests.Persistence.DesktopProcess.Run("--script", script, "--levels", sandbox.LevelsDirectory,
            "--data-dir", sandbox.DataDirectory);

        Assert.True(status == 0, $"status {status}\n{stderr}\n{stdout}");
        var log = File.ReadAllText(Path.Combine(sandbox.DataDirectory, Tessly.Desktop.Runner.FileLog.FileName));
        // Only the slot digit and the wording are matched, since the name after the colon depends
        // on the pad plugged in.
        Assert.Matches(@"Gamepad \d connected: ", log);
    }
}
