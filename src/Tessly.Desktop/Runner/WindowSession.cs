namespace Tessly.Desktop.Runner;

/// <summary>The game in a window (being wired up to the Raylib backend).</summary>
public static class WindowSession
{
    public static int Run(GameSetup setup, Script? script, TextWriter stdout, TextWriter stderr)
    {
        stderr.WriteLine($"{GameLauncher.ProgramName}: the window is not wired up in this build yet; use --headless --script FILE");
        return RunnerFailure.BadRun;
    }
}
