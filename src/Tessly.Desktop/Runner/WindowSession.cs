using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>
/// The game in a Raylib window, paced by Raylib at 60 frames a second; every frame is still exactly
/// 1/60 s of game time. With a script the window's input is swapped for scripted input so the script
/// drives it; without one the player plays until the window is closed or the game asks to quit.
/// </summary>
public static class WindowSession
{
    public const string Title = "Tessly";

    public static int Run(GameSetup setup, Script? script, ReplayLaunch? replay, TextWriter stdout, TextWriter stderr, StopSignals? signals)
    {
        CascadeWarmUp.Start(setup.Log);
        RaylibWindow window;
        try
        {
            window = new RaylibWindow(GameLauncher.ScreenWidth, GameLauncher.ScreenHeight, Title, setup.Log, stderr);
        }
        catch (Exception e) when (e is DllNotFoundException or InvalidOperationException or TypeInitializationException)
        {
            setup.Log.Log($"The window could not be opened: {e}");
            stderr.WriteLine($"{GameLauncher.ProgramName}: the window could not be opened ({e.GetType().Name}: {e.Message}); is there a display?");
            return RunFailedException.BadRun;
        }
        using (window)
        {
            var scripted = script == null ? null : new ScriptedInput();
            var engine = new GameEngine(setup.Services(scripted ?? window.Input, window.Audio, window.Screen))
            {
                // A player's game logs a fault and plays on; a script stops on it so the fault is seen.
                ContinueAfterErrors = script == null,
            };
            var art = new ArtLibrary();
            var game = setup.Register(engine, art);
            window.Attach(engine, art);
            game.Start();
            if (scripted != null)
            {
                var runner = new ScriptRunner(new FrameLoop(engine, scripted, signals, window), script!, StateDump.CreateStandard(), stdout);
                return GameLauncher.RunScript(runner, engine, setup.Log, stderr);
            }
            if (replay != null)
            {
                try
                {
                    ReplayRunner.Begin(engine, replay.Replay, replay.Path);
                }
                catch (RunFailedException failure)
                {
                    setup.Log.Log(failure.Message);
                    stderr.WriteLine(failure.Message);
                    return GameLauncher.Shutdown(engine, setup.Log, stderr, failure.ExitCode);
                }
            }
            return Play(window, engine, setup.Log, stderr, signals);
        }
    }

    private static int Play(RaylibWindow window, GameEngine engine, FileLog log, TextWriter stderr, StopSignals? signals)
    {
        var status = 0;
        if (signals != null) signals.Wake = window.Wake;
        try
        {
            while (!window.ShouldClose && !engine.QuitRequested && signals?.Received == null)
            {
                window.HandleWindowKeys(engine);
                // Minimised, the game stands still as if closed, until the window or a signal wakes it.
                if (window.IsMinimised)
                {
                    window.WaitForEvent();
                    continue;
                }
                var drawn = window.DrawsThisFrame();
                engine.Frame(FrameLoop.FrameSeconds, drawn);
                if (!drawn) window.EndUndrawnFrame();
            }
            if (signals?.Received is { } signal)
            {
                log.Log($"Stopped by {signal.Name}: the game saves and exits.");
                stderr.WriteLine($"{GameLauncher.ProgramName}: stopped by {signal.Name}; the game saves and exits");
                status = signal.ExitStatus;
            }
        }
        catch (Exception e)
        {
            log.Log($"The game failed: {e}");
            stderr.WriteLine($"{GameLauncher.ProgramName}: the game failed: {e.GetType().Name}: {e.Message} ({GameLauncher.DetailsAt(log)})");
            status = 1;
        }
        if (signals != null) signals.Wake = null;
        return GameLauncher.Shutdown(engine, log, stderr, status);
    }
}
