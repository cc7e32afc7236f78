namespace Tessly.Engine;

/// <summary>
/// Owns the world and the services and steps one frame. The order of a frame is fixed here and only here:
/// <list type="number">
/// <item>input is sampled; pending scene loads happen; work handed back from other threads runs (<see cref="GameThread"/>);</item>
/// <item>fixed steps on scaled time (at most <see cref="GameClock.MaxFixedStepsPerFrame"/>): components that
/// have not started start, then <c>FixedUpdate</c>, the <see cref="FramePhase.FixedStep"/> systems, then
/// procedures waiting for a fixed step;</item>
/// <item>components that have not started start; the <see cref="FramePhase.BeforeUpdate"/> systems (the UI
/// handles the pointer); <c>Update</c> on every component;</item>
/// <item>procedures waiting for the next frame, for seconds, for a condition or for another procedure;</item>
/// <item>the <see cref="FramePhase.Animation"/> systems (animators and clips, an ad service that counts frames,
/// what the game adds);</item>
/// <item>drawing;</item>
/// <item>procedures waiting for the end of the frame;</item>
/// <item>delayed and requested destroys.</item>
/// </list>
/// Inside a phase, <see cref="Systems"/> orders the systems by what each runs after.
/// </summary>
public sealed class GameEngine
{
    private bool paused;

    /// <summary>An engine with an empty world over the backend's services; nothing runs until <see cref="Frame(float)"/>.</summary>
    public GameEngine(EngineServices services)
    {
        Services = services;
        Clock = new GameClock();
        Scheduler = new ProcedureScheduler(Clock);
        GameThread = new GameThreadInbox(Clock, e => ReportError("work handed back to the game thread", e));
        Keys = new KeyGate(services.Input, UI);
        World = new World(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry();
        Animation = new AnimationSystem();
        Systems.Add(UI, Animation);
        if (services.Ads is IFrameSystem ads) Systems.Add(ads);
    }

    /// <summary>The passes of the frame by phase, each phase in the order the passes' declarations give.</summary>
    public FrameSystems Systems { get; } = new();

    /// <summary>Plays animators and clips in the animation pass; added first, so first unless another names it.</summary>
    public AnimationSystem Animation { get; }

    /// <summary>What the backend provides; the properties below are shortcuts into it.</summary>
    public EngineServices Services { get; }

    /// <summary>Game time: frames stepped times their length, scaled and paused, never the wall clock.</summary>
    public GameClock Clock { get; }

    /// <summary>Runs the procedures components start, each in the phase of the frame its wait names.</summary>
    public ProcedureScheduler Scheduler { get; }

    /// <summary>Work posted from other threads, and work that waits unscaled seconds, run at the start of a frame.</summary>
    public GameThreadInbox GameThread { get; }

    /// <summary>Every scene object and component of this game.</summary>
    public World World { get; }

    /// <summary>Loads scenes by name at the start of the next frame.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Builders of objects that are made again and again, by path.</summary>
    public TemplateRegistry Templates { get; }

    /// <summary>The pointer and keys, sampled once at the start of each frame.</summary>
    public IInputSource Input => Keys;

    /// <summary>The input as the game reads it, closed to the keys a text field or the focus took; a key acted on can be consumed for the rest of the frame.</summary>
    internal KeyGate Keys { get; }

    /// <summary>Where music and effects are played; silent headless.</summary>
    public IAudioBackend Audio => Services.Audio;

    /// <summary>The save file's keys and values.</summary>
    public IPreferenceStore Prefs => Services.Prefs;

    /// <summary>Level texts and other text content.</summary>
    public IResources Resources => Services.Resources;

    /// <summary>The one seeded source of random draws, so a seed replays a game.</summary>
    public IRandomSource Random => Services.Random;

    /// <summary>The wall clock, for the date only (lives refill while the game is closed); game time is <see cref="Clock"/>.</summary>
    public TimeProvider TimeProvider => Services.TimeProvider;

    /// <summary>The player's local date and time from <see cref="TimeProvider"/>, as the profile stores it.</summary>
    public DateTime LocalNow => TimeProvider.GetLocalNow().DateTime;

    /// <summary>The developer log.</summary>
    public ILog Log => Services.Log;

    /// <summary>The size of the drawable area in pixels.</summary>
    public IScreen Screen => Services.Screen;

    /// <summary>Whether the developer keys act: in scripts, tests and a game started for developers.</summary>
    public bool DeveloperKeys => Services.DeveloperKeys;

    /// <summary>The advertising service; null when the game runs without ads.</summary>
    public IAdService? Ads => Services.Ads;

    /// <summary>The UI pass of the frame: taps on buttons and the pointer-over-UI test.</summary>
    public UISystem UI { get; } = new();

    /// <summary>Draws the frame; the headless backend draws nothing.</summary>
    public IRenderer? Renderer { get; set; }

    /// <summary>
    /// The game's own root object for this engine, set once where the game registers itself. The engine keeps
    /// it so scene objects reach their game through their engine; it never looks inside.
    /// </summary>
    public object? Game { get; private set; }

    /// <summary>Sets <see cref="Game"/>; a second game for the same engine is refused.</summary>
    public void AttachGame(object game)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (Game != null) throw new InvalidOperationException("A game is already attached to this engine.");
        Game = game;
    }

    /// <summary>Asked to quit (the back key on the map, or a closed window).</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the frame loop to stop after this frame; the game does not close itself.</summary>
    public void RequestQuit() => QuitRequested = true;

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

    /// <summary>
    /// How many frames of game time each drawn frame runs: 1, or more to watch a replay faster. Each is a whole
    /// frame of the same length, so a game seen faster is the same game.
    /// </summary>
    public int FramesPerDraw
    {
        get => framesPerDraw;
        set => framesPerDraw = Math.Clamp(value, 1, MaxFramesPerDraw);
    }

    /// <summary>The most frames one drawn frame may run: a second of game time, so a replay skips a long wait quickly.</summary>
    public const int MaxFramesPerDraw = 60;

    private int framesPerDraw = 1;

    /// <summary>
    /// Puts the game clock back where <paramref name="reading"/> found it, between two frames or inside one;
    /// waits for seconds and delayed destroys move with it, so each still waits what was left of it.
    /// </summary>
    public void RestoreClock(ClockReading reading)
    {
        double shift = reading.Time - Clock.Time;
        Clock.Restore(reading);
        Scheduler.Shift(shift);
        World.ShiftDelayedDestroys(shift);
    }

    /// <summary>Runs <see cref="FramesPerDraw"/> frames of the given length in seconds, drawing after the last.</summary>
    public void Frame(float deltaSeconds) => Frame(deltaSeconds, draw: true);

    /// <summary>
    /// Runs <see cref="FramesPerDraw"/> frames, drawing after the last only when <paramref name="draw"/> is set:
    /// a window the player is not looking at is drawn less often while the game keeps its pace.
    /// </summary>
    public void Frame(float deltaSeconds, bool draw)
    {
        for (var i = 1; i < framesPerDraw; i++) Step(deltaSeconds, draw: false);
        Step(deltaSeconds, draw);
    }

    private void Step(float deltaSeconds, bool draw)
    {
        Clock.BeginFrame(deltaSeconds);
        Input.BeginFrame();
        Scenes.ProcessPending();
        GameThread.RunPending();

        var steps = 0;
        while (steps < GameClock.MaxFixedStepsPerFrame && Clock.TryBeginFixedStep())
        {
            World.RunPendingStarts();
            World.RunFixedUpdate();
            Systems.Step(FramePhase.FixedStep, this);
            Scheduler.RunFixedStep();
            Clock.EndFixedStep();
            steps++;
        }
        Clock.DropBacklog();

        World.RunPendingStarts();
        Systems.Step(FramePhase.BeforeUpdate, this);
        World.RunUpdate();
        Scheduler.RunFrame();
        Systems.Step(FramePhase.Animation, this);
        // Every frame, drawn or not: streamed music runs dry if it is fed only as often as a window in the background is drawn.
        Audio.Update();
        if (draw) Renderer?.Draw(this);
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
