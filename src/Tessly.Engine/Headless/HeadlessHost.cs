using Microsoft.Extensions.Time.Testing;

namespace Tessly.Engine;

/// <summary>
/// An engine with headless services that steps frames of a fixed length as fast as the CPU allows.
/// Tests and benchmarks use it; its clock stands at noon on 1 January 2026 unless one is given.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>The length of every frame it steps, as a 60 Hz window's.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// An engine seeded with <paramref name="seed"/>; the store, resources, clock and log default to
    /// in-memory ones, and <paramref name="log"/> is wrapped so its lines are also kept in <see cref="Log"/>.
    /// Without <paramref name="ads"/> the game has no advertising service.
    /// The developer keys act unless <paramref name="developerKeys"/> is false, as in a player's game. The games
    /// played are recorded in <paramref name="recordings"/>, or in memory; the editor's levels kept in <paramref name="savedLevels"/>, or in memory.
    /// </summary>
    public HeadlessHost(
        ulong seed = 1,
        IPreferenceStore? prefs = null,
        IResources? resources = null,
        TimeProvider? clock = null,
        ILog? log = null,
        int screenWidth = 540,
        int screenHeight = 960,
        IAdService? ads = null,
        bool developerKeys = true,
        ITextFolder? recordings = null,
        ITextFolder? savedLevels = null)
    {
        Recordings = recordings ?? new MemoryTextFolder();
        SavedLevels = savedLevels ?? new MemoryTextFolder();
        Input = new ScriptedInput();
        Audio = new RecordingAudio();
        Screen = new FixedScreen(screenWidth, screenHeight);
        Log = log as MemoryLog ?? new MemoryLog(log);
        Engine = new GameEngine(new EngineServices
        {
            Input = Input,
            Audio = Audio,
            Prefs = prefs ?? new MemoryPreferenceStore(),
            Resources = resources ?? new MemoryResources(),
            Random = new SeededRandom(seed),
            TimeProvider = clock ?? new FakeTimeProvider(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero)),
            Log = Log,
            Screen = Screen,
            DeveloperKeys = developerKeys,
            Ads = ads,
            Recordings = Recordings,
            SavedLevels = SavedLevels,
        });
    }

    /// <summary>Where the games played are recorded; in memory unless given.</summary>
    public ITextFolder Recordings { get; }

    /// <summary>Where the editor keeps the levels it saves; in memory unless given.</summary>
    public ITextFolder SavedLevels { get; }

    /// <summary>The engine being stepped.</summary>
    public GameEngine Engine { get; }

    /// <summary>The engine's world.</summary>
    public World World => Engine.World;

    /// <summary>Set the pointer and keys here; they take effect on the next step.</summary>
    public ScriptedInput Input { get; }

    /// <summary>What the game played.</summary>
    public RecordingAudio Audio { get; }

    /// <summary>The screen size; 540 x 960 unless given.</summary>
    public FixedScreen Screen { get; }

    /// <summary>Every line the game logged.</summary>
    public MemoryLog Log { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/>.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(FrameSeconds);
    }

    /// <summary>Steps until the condition holds; false when it did not within the given game seconds.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Engine.Frame(FrameSeconds);
        }
        return condition();
    }

    /// <summary>Runs the whole frames closest to <paramref name="seconds"/> of unscaled time.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));
}
