using Microsoft.Extensions.Time.Testing;

namespace Tessly.Engine;

/// <summary>
/// An engine with headless services that steps frames of a fixed length as fast as the CPU allows.
/// Tests and the headless runner use it; every service can be swapped before the first frame.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(
        ulong seed = 1,
        IPreferenceStore? prefs = null,
        IResources? resources = null,
        TimeProvider? clock = null,
        ILog? log = null,
        int screenWidth = 540,
        int screenHeight = 960)
    {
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
        });
    }

    public GameEngine Engine { get; }

    public World World => Engine.World;

    public ScriptedInput Input { get; }

    public RecordingAudio Audio { get; }

    public FixedScreen Screen { get; }

    public MemoryLog Log { get; }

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

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));
}
