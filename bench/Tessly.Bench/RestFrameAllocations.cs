using Tessly.Engine;

namespace Tessly.Bench;

/// <summary>
/// A measured run, not a BenchmarkDotNet job: bytes allocated a frame on the title screen, on a level at rest
/// (no swap, no cascade, no popup) and on the same level paused with the keyboard's focus mark shown, printed
/// so the level's share over the engine's own can be read off.
/// Run with <c>--rest-allocations</c>.
/// </summary>
internal static class RestFrameAllocations
{
    private const int Frames = 600;

    public static void Run()
    {
        var title = new HeadlessHost(1, resources: new MemoryResources());
        TesslyGame.Register(title.Engine, new ArtLibrary()).Start();
        title.Step(120);
        Console.WriteLine($"title screen: {PerFrame(title):F1} bytes a frame");

        var level = new HeadlessLevel(1);
        // Past the move search and the first hint, so the rest's own waits are in the figure.
        level.Host.StepSeconds(3f);
        Console.WriteLine($"level at rest: {PerFrame(level.Host):F1} bytes a frame");

        level.Game.Popups.Open<PausePopup>();
        level.Host.Input.TapKey(Key.Tab);
        level.Host.StepSeconds(1f);
        Console.WriteLine($"level paused, focus mark shown: {PerFrame(level.Host):F1} bytes a frame");
    }

    private static double PerFrame(HeadlessHost host)
    {
        host.Step(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }
}
