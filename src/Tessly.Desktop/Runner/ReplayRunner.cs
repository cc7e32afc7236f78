using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Desktop.Runner;

/// <summary>
/// <c>--replay FILE</c>: the game scene opens straight on the replay. Headless, the frames run until the replay
/// ends, the dump is printed, and the run succeeds only when the result, score and stars are the recorded ones;
/// in the window the player watches it, and leaving it closes the game.
/// </summary>
public static class ReplayRunner
{
    /// <summary>Reads a replay file; a missing, foreign or malformed one is refused with one line.</summary>
    public static Replay Read(string path)
    {
        if (!RegularFile.TryReadText(path, RegularFile.MaxTextBytes, out var text, out var problem))
            throw new RunFailedException($"{path}: the replay cannot be read: {problem}");
        if (!ReplayText.TryRead(text, out var replay, out problem))
            throw new RunFailedException($"{path}: this is no replay this game can read: {problem}");
        return replay!;
    }

    /// <summary>Opens the game scene and starts the replay; a replay this game cannot play is refused with one line.</summary>
    public static LevelController Begin(GameEngine engine, Replay replay, string path)
    {
        engine.Scenes.LoadSceneNow(GameScene.Name);
        // One frame starts the scene's parts: the level controller takes its map state there.
        engine.Frame(FrameLoop.FrameSeconds);
        var level = TesslyGame.Of(engine).Level ?? throw new InvalidOperationException("The game scene has no level controller.");
        var problem = level.ReplayDriver.Watch(replay, ReplayReturn.Quit);
        if (problem != null) throw new RunFailedException($"{path}: {problem}");
        return level;
    }

    /// <summary>Plays the replay headless to its end, prints the dump, and says whether it ended as recorded.</summary>
    public static int RunHeadless(GameEngine engine, Replay replay, string path, TextWriter stdout, TextWriter stderr, StopSignals? signals)
    {
        var level = Begin(engine, replay, path);
        // The replay stops itself a while after its recorded end; this only guards against a flow that never gets there.
        var frames = (long)((replay.End.Time + ReplayDriver.Overrun + 60f) / FrameLoop.FrameSeconds);
        var playback = level.ReplayDriver.Playback!;
        for (long i = 0; i < frames && playback.Outcome == null && signals?.Received == null; i++) engine.Frame(FrameLoop.FrameSeconds);
        stdout.WriteLine(StateDump.CreateStandard().Write(engine));
        if (signals?.Received is { } signal)
        {
            stderr.WriteLine($"{GameLauncher.ProgramName}: stopped by {signal.Name}");
            return signal.ExitStatus;
        }
        if (playback.Reproduced) return 0;
        if (playback.StartChanged || playback.FirstDifference != null)
        {
            var start = playback.StartChanged ? "its start lines (seed, clock, boosts or settings) were changed since it was recorded; " : "";
            stderr.WriteLine($"{path}: the replay did not play as recorded: {start}{playback.FirstDifference ?? "every move played as recorded"}");
            return RunFailedException.GameFailed;
        }
        var recorded = replay.End;
        var replayed = playback.Outcome is { } end ? Describe(end) : "no end";
        stderr.WriteLine($"{path}: the replay did not end as recorded: recorded {Describe(recorded)}, replayed {replayed}");
        return RunFailedException.GameFailed;
    }

    private static string Describe(ReplayEnd end) =>
        $"{ReplayText.ResultName(end.Result)} with {end.Score} points and {end.Stars} stars";
}
