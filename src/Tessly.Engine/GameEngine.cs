namespace Tessly.Engine;

/// <summary>
/// Owns the world and the services and steps one frame. The order of a frame is fixed here and only here:
/// <list type="number">
/// <item>input is sampled; pending scene loads happen;</item>
/// <item>fixed steps on scaled time (at most <see cref="GameClock.MaxFixedStepsPerFrame"/>): components that
/// have not started start, then <c>FixedUpdate</c>, physics, then procedures waiting for a fixed step;</item>
/// <item>components that have not started start; the UI handles the pointer; <c>Update</c> on every component;</item>
/// <item>procedures waiting for the next frame, for seconds, for a condition or for another procedure;</item>
/// <item>animation (animators, clips, particles);</item>
/// <item>drawing;</item>
/// <item>procedures waiting for the end of the frame;</item>
/// <item>delayed and requested destroys.</item>
/// </list>
/// </summary>
public sealed class GameEngine
{
    private readonly List<IFrameSystem> animationSystems = new();
    private readonly List<IFrameSystem> fixedSystems = new();
    private bool paused;

    public GameEngine(EngineServices services)
    {
        Services = services;
        Clock = new GameClock();
        Scheduler = new CoroutineScheduler(Clock);
        World = new World(this);
        Scenes = new SceneManager(this);
        Prefabs = new PrefabRegistry();
        Animation = new AnimationSystem();
        animationSystems.Add(Animation);
    }

    public AnimationSystem Animation { get; }

    public EngineServices Services { get; }

    public GameClock Clock { get; }

    public CoroutineScheduler Scheduler { get; }

    public World World { get; }

    public SceneManager Scenes { get; }

    public PrefabRegistry Prefabs { get; }

    public IInputSource Input => Services.Input;

    public IAudioBackend Audio => Services.Audio;

    public IPreferenceStore Prefs => Services.Prefs;

    public IResources Resources => Services.Resources;

    public IRandomSource Random => Services.Random;

    public IDateTimeSource DateTime => Services.DateTime;

    public ILog Log => Services.Log;

    public IScreen Screen => Services.Screen;

    /// <summary>The UI pass of the frame: taps on buttons and the pointer-over-UI test.</summary>
    public UISystem Ui { get; } = new();

    /// <summary>Draws the frame; the headless backend draws nothing.</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>
    /// The game's own root object for this engine, set once where the game registers itself. The engine keeps
    /// it so scene objects reach their game through their engine; it never looks inside.
    /// </summary>
    public object? Game { get; private set; }

    public void AttachGame(object game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (Game != null) throw new InvalidOperationException("A game is already attached to this engine.");
        Game = game;
    }

    /// <summary>Asked to quit (the back key on the map, or a closed window).</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    public void AddAnimationSystem(IFrameSystem system) => animationSystems.Add(system);

    /// <summary>
    /// When set, an exception in a component, procedure or animation event is logged and only that piece of
    /// work stops, so a player's game goes on; when clear (tests, scripts) it propagates.
    /// </summary>
    public bool ContinueAfterErrors { get; set; }

    private int errorsLogged;

    /// <summary>Logs or rethrows an error raised by game code, as <see cref="ContinueAfterErrors"/> says.</summary>
    public void ReportError(string where, Exception error)
    {
        if (!ContinueAfterErrors) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error);
        // A fault that repeats every frame must not fill the disk.
        if (errorsLogged < 50) Log.Log($"Error in {where}: {error}");
        else if (errorsLogged == 50) Log.Log("Further errors are not logged.");
        errorsLogged++;
    }

    public void AddFixedSystem(IFrameSystem system) => fixedSystems.Add(system);

    /// <summary>Runs one frame of the given real length in seconds.</summary>
    public void Frame(float deltaSeconds)
    {
        Clock.BeginFrame(deltaSeconds);
        Input.BeginFrame();
        Scenes.ProcessPending();

        var steps = 0;
        while (steps < GameClock.MaxFixedStepsPerFrame && Clock.TryBeginFixedStep())
        {
            World.RunPendingStarts();
            World.RunFixedUpdate();
            foreach (var s in fixedSystems) s.Step(this);
            Scheduler.RunFixedStep();
            Clock.EndFixedStep();
            steps++;
        }
        Clock.DropBacklog();

        World.RunPendingStarts();
        Ui.Step(this);
        World.RunUpdate();
        Scheduler.RunFrame();
        foreach (var s in animationSystems) s.Step(this);
        Renderer?.Draw(this);
        Scheduler.RunEndOfFrame();
        World.ProcessDestroys();
    }

    /// <summary>Closes the game: every object is destroyed, so components run their hidden and destroyed
    /// steps (the profile saves there).</summary>
    public void Shutdown()
    {
        foreach (var root in World.Roots.ToArray()) World.DestroyImmediate(root);
    }

    /// <summary>The app lost (true) or regained (false) focus.</summary>
    public void SetApplicationPaused(bool value)
    {
        if (paused == value) return;
        paused = value;
        World.RunApplicationPause(value);
    }
}
