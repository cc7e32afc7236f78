using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Desktop.Runner;

/// <summary>
/// The one place the game is put together: the command line picks headless or window services, the
/// engine is built, the game registered and started, and the frames run (a script, or free play in the
/// window). The executable and the tests both enter here.
/// </summary>
public static class GameLauncher
{
    public const string ProgramName = "Tessly.Desktop";
    public const int ScreenWidth = 540;
    public const int ScreenHeight = 960;

    /// <summary>Runs the game; 0 when it ran, 2 with one line on <paramref name="stderr"/> when it could not.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) => Run(args, stdout, stderr, null);

    /// <summary>
    /// Runs the game as <see cref="Run(IReadOnlyList{string}, TextWriter, TextWriter)"/>; a signal caught by
    /// <paramref name="signals"/> stops it between two frames, saved, with 128 plus the signal's number.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, StopSignals? signals)
    {
        // Messages quote files and arguments; none may break the line or reach the terminal raw.
        stderr = new OneLineWriter(stderr);
        var parser = new LaunchOptionsParser();
        var options = parser.Parse(args, out var argumentError);
        if (options == null)
        {
            stderr.WriteLine($"{ProgramName}: {argumentError}");
            return RunFailedException.BadRun;
        }
        if (options.ShowHelp)
        {
            parser.WriteHelp(stdout);
            return 0;
        }
        if (options.ExportSavePath != null || options.ImportSavePath != null) return SaveTransfer.Run(options, stdout, stderr);
        Script? script;
        Replay? replay;
        try
        {
            script = options.ScriptPath == null ? null : ReadScript(options.ScriptPath, windowed: !options.Headless);
            replay = options.ReplayPath == null ? null : ReplayRunner.Read(options.ReplayPath);
        }
        catch (RunFailedException failure)
        {
            stderr.WriteLine(failure.Message);
            return failure.ExitCode;
        }

        // A replay keeps nothing, so without --data-dir it has no data folder: no log there, no lock, no rotation.
        var dataDirectory = options.DataDirectory;
        if (dataDirectory == null && replay == null)
        {
            dataDirectory = UserFolders.Data(out var noFolder);
            if (dataDirectory == null)
            {
                stderr.WriteLine($"{ProgramName}: {NoDataFolder(noFolder)}");
                return RunFailedException.BadRun;
            }
        }
        DataFolderLock? hold = null;
        var lockProblem = "";
        if (dataDirectory != null)
        {
            // Before the log, whose rotation would take the running game's.
            hold = DataFolderLock.TryTake(dataDirectory, out var inUse, out lockProblem);
            if (inUse)
            {
                stderr.WriteLine($"{ProgramName}: {lockProblem}; close it first, or give this one another --data-dir");
                return RunFailedException.BadRun;
            }
        }
        using var held = hold;
        using var log = new FileLog(dataDirectory, options.Verbose ? stderr : null);
        if (dataDirectory != null && hold == null) log.Log(lockProblem + "; the game plays on unlocked.");
        var seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks;
        log.Log("Seed: " + seed);
        var setup = new GameSetup
        {
            Log = log,
            // A replay never changes the save, so it is never opened: the replay plays on a save of its own.
            Prefs = replay == null ? new FilePreferenceStore(dataDirectory!, log, stderr) : new MemoryPreferenceStore(),
            // Nor does it record itself.
            Recordings = replay == null ? new FileTextFolder(Path.Combine(dataDirectory!, ReplaysFolder)) : null,
            SavedLevels = replay == null ? new FileTextFolder(Path.Combine(dataDirectory!, SavedLevelsFolder)) : null,
            Resources = new FileResources(Path.Combine(AppContext.BaseDirectory, "content"), options.LevelsDirectory),
            Random = new SeededRandom(seed),
            LeaderboardServer = options.LeaderboardServer,
            DeveloperKeys = options.Developer || script != null,
            Date = script != null ? new ScriptDate(DateTimeOffset.UtcNow) : TimeProvider.System,
            Ads = options.Ads switch
            {
                AdProviderChoice.Local => new LocalAdService(),
                AdProviderChoice.Failing => new LocalAdService(new LocalAdSettings { FailsToLoad = true }),
                _ => null,
            },
        };
        if (replay != null)
        {
            var launch = new ReplayLaunch(replay, options.ReplayPath!);
            return options.Headless
                ? RunHeadlessReplay(setup, launch, stdout, stderr, signals)
                : WindowSession.Run(setup, null, launch, stdout, stderr, signals);
        }
        return options.Headless
            ? RunHeadless(setup, script!, stdout, stderr, signals)
            : WindowSession.Run(setup, script, null, stdout, stderr, signals);
    }

    /// <summary>The line for a platform that gives no data folder (no home, or a relative one): the game never falls back on the current folder.</summary>
    public static string NoDataFolder(string why) => $"there is no data folder for the save: {why}; give one with --data-dir DIR";

    /// <summary>The folder of the data folder that keeps the recordings of the games played.</summary>
    public const string ReplaysFolder = "replays";

    /// <summary>The data folder's folder of the levels made in the editor, a folder <c>--levels</c> can play.</summary>
    public const string SavedLevelsFolder = "levels";

    private static int RunHeadlessReplay(GameSetup setup, ReplayLaunch launch, TextWriter stdout, TextWriter stderr, StopSignals? signals)
    {
        var engine = new GameEngine(setup.Services(new ScriptedInput(), new RecordingAudio(), new FixedScreen(ScreenWidth, ScreenHeight)));
        setup.Register(engine, new ArtLibrary()).Start();
        int status;
        try
        {
            status = ReplayRunner.RunHeadless(engine, launch.Replay, launch.Path, stdout, stderr, signals);
        }
        catch (RunFailedException failure)
        {
            setup.Log.Log(failure.Message);
            stderr.WriteLine(failure.Message);
            status = failure.ExitCode;
        }
        return Shutdown(engine, setup.Log, stderr, status);
    }

    private static Script ReadScript(string path, bool windowed)
    {
        if (!RegularFile.TryReadText(path, RegularFile.MaxTextBytes, out var text, out var problem))
            throw new RunFailedException($"{path}: the script cannot be read: {problem}");
        return ScriptParser.Parse(text, path, windowed);
    }

    private static int RunHeadless(GameSetup setup, Script script, TextWriter stdout, TextWriter stderr, StopSignals? signals)
    {
        var input = new ScriptedInput();
        var engine = new GameEngine(setup.Services(input, new RecordingAudio(), new FixedScreen(ScreenWidth, ScreenHeight)));
        setup.Register(engine, new ArtLibrary()).Start();
        var runner = new ScriptRunner(new FrameLoop(engine, input, signals), script, StateDump.CreateStandard(), stdout);
        return RunScript(runner, engine, setup.Log, stderr);
    }

    /// <summary>Runs a script to its end, then shuts the game down so the profile saves on the way out.</summary>
    public static int RunScript(ScriptRunner runner, GameEngine engine, ILog log, TextWriter stderr)
    {
        var status = 0;
        var cpuBefore = CpuTime();
        try
        {
            runner.Run();
            log.Log($"Script ran {runner.FramesRun} frames in {(CpuTime() - cpuBefore).TotalMilliseconds:0} ms of CPU after {cpuBefore.TotalMilliseconds:0} ms of start-up.");
            log.Log(runner.Statistics.Summary());
            log.Log(MemoryReport.Line());
        }
        catch (RunFailedException failure)
        {
            log.Log(failure.Message);
            stderr.WriteLine(failure.Message);
            status = failure.ExitCode;
        }
        catch (Exception e)
        {
            // A fault in the game: one line for the caller, the whole trace for the log.
            log.Log($"{runner.Location}: the game failed: {e}");
            stderr.WriteLine($"{runner.Location}: the game failed: {e.GetType().Name}: {e.Message} ({DetailsAt(log)})");
            status = 1;
        }
        status = Shutdown(engine, log, stderr, status);
        return status;
    }

    private static TimeSpan CpuTime()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>Where a failure's details are: the log file, or standard error with --verbose when a replay keeps no log.</summary>
    public static string DetailsAt(ILog log) => log is FileLog { FilePath: null } ? "run with --verbose for the details" : "details in the log";

    /// <summary>Destroys the scene so components save; a fault there is reported, not thrown.</summary>
    public static int Shutdown(GameEngine engine, ILog log, TextWriter stderr, int status)
    {
        try
        {
            engine.Shutdown();
        }
        catch (Exception e)
        {
            log.Log($"Shutting the game down failed: {e}");
            stderr.WriteLine($"{ProgramName}: shutting the game down failed: {e.GetType().Name}: {e.Message} ({DetailsAt(log)})");
            if (status == 0) status = 1;
        }
        return status;
    }
}
