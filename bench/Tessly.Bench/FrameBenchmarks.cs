using BenchmarkDotNet.Attributes;

namespace Tessly.Bench;

/// <summary>
/// Frames of the real game stepped headless on a 9 x 9 level: at rest with its hint showing now and then,
/// paused with the keyboard's focus on the pause menu, and in a cascade (the frames from a kept swap through
/// its first clears and falls). Each figure is one frame.
/// </summary>
[MemoryDiagnoser]
// A cascade is set up fresh before every measured run of its frames.
[SimpleJob(warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class FrameBenchmarks
{
    private const int RestFrames = 600;
    private const int CascadeFrames = 30;
    // A level has 30 moves; a new one comes well before they run out.
    private const int MovesPerLevel = 20;

    private HeadlessLevel rest = null!;
    private HeadlessLevel paused = null!;
    private HeadlessLevel? cascade;
    private int movesPlayed;
    private ulong seed = 5;

    [GlobalSetup(Target = nameof(FrameAtRest))]
    public void LevelAtRest()
    {
        rest = new HeadlessLevel(3);
        // Past the first move search and hint, so the rest's own waits are in the figure.
        rest.Host.StepSeconds(3f);
        rest.WarmUp();
    }

    [GlobalSetup(Target = nameof(FramePausedWithFocus))]
    public void LevelPaused()
    {
        paused = new HeadlessLevel(3);
        paused.Host.StepSeconds(3f);
        paused.Game.Popups.Open<PausePopup>();
        // A key shows the focus mark, which then follows its button every frame.
        paused.Host.Input.TapKey(Tessly.Engine.Key.Tab);
        paused.Host.StepSeconds(1f);
        paused.WarmUp();
    }

    [GlobalSetup(Target = nameof(FrameInACascade))]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "BenchmarkDotNet calls its setups on the instance.")]
    public void CascadesPlayed() => HeadlessLevel.WarmUpCascades();

    [IterationSetup(Target = nameof(FrameInACascade))]
    public void StartACascade()
    {
        if (cascade == null || movesPlayed >= MovesPerLevel)
        {
            cascade = new HeadlessLevel(seed++);
            movesPlayed = 0;
        }
        if (!cascade.StartMove()) throw new InvalidOperationException("The level had no move to play.");
        movesPlayed++;
    }

    [Benchmark(OperationsPerInvoke = RestFrames)]
    public void FrameAtRest() => rest.Host.Step(RestFrames);

    [Benchmark(OperationsPerInvoke = RestFrames)]
    public void FramePausedWithFocus() => paused.Host.Step(RestFrames);

    [Benchmark(OperationsPerInvoke = CascadeFrames)]
    public void FrameInACascade() => cascade!.Host.Step(CascadeFrames);
}
