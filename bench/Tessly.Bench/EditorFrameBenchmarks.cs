using BenchmarkDotNet.Attributes;
using Tessly.Checking;
using Tessly.Engine;

namespace Tessly.Bench;

/// <summary>
/// Frames of the real game stepped headless: the map at rest, the level editor open on it at rest, and the
/// editor while its check plays on other cores (a check of the most games, started again for every run so
/// every frame measured is one of a check). Each figure is one frame of the game's own thread.
/// </summary>
[MemoryDiagnoser]
// The check's games share the machine's cores: the median is the frame's own cost, the mean also what the scheduler took.
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 30, invocationCount: 1)]
public class EditorFrameBenchmarks
{
    private const int Frames = 600;

    private HeadlessHost map = null!;
    private HeadlessHost editor = null!;
    private HeadlessHost checking = null!;
    private EditorPopup checkingEditor = null!;

    [GlobalSetup(Target = nameof(FrameOnTheMap))]
    public void MapAtRest() => map = Opened(withEditor: false).Host;

    [GlobalSetup(Target = nameof(FrameInTheEditor))]
    public void EditorAtRest() => editor = Opened(withEditor: true).Host;

    [GlobalSetup(Target = nameof(FrameWhileTheEditorChecks))]
    public void EditorChecking() => (checking, checkingEditor) = Opened(withEditor: true);

    [IterationSetup(Target = nameof(FrameWhileTheEditorChecks))]
    public void StartACheck() => checkingEditor.Check.Start(LevelCheck.MaxRuns);

    [IterationCleanup(Target = nameof(FrameWhileTheEditorChecks))]
    public void StopTheCheck()
    {
        if (!checkingEditor.Check.IsRunning) throw new InvalidOperationException("The check ended before its frames did.");
        checkingEditor.Dispose();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameOnTheMap() => map.Step(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameInTheEditor() => editor.Step(Frames);

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWhileTheEditorChecks() => checking.Step(Frames);

    private static (HeadlessHost Host, EditorPopup Editor) Opened(bool withEditor)
    {
        var resources = new MemoryResources();
        resources.Texts["Levels/1"] = HeadlessLevel.LevelText;
        var host = new HeadlessHost(3, resources: resources);
        var game = TesslyGame.Register(host.Engine, new ArtLibrary());
        game.Start();
        host.World.FindPath("Title/Play")!.GetComponent<UIButton>()!.Click();
        if (!host.RunUntil(() => game.Level != null && host.World.FindPath("LevelsMap") is { ActiveInHierarchy: true }, 5f))
            throw new InvalidOperationException("The map never showed.");
        var editor = host.World.FindPath("CanvasGlobal/" + EditorPopup.PopupName)!.GetComponent<EditorPopup>()!;
        if (withEditor) TesslyGame.Of(host.Engine).Popups.Open<EditorPopup>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The same warm-up as the level's frames: the JIT's last tier comes only after a pause in compiling.
        while (watch.Elapsed < TimeSpan.FromSeconds(2)) host.Step(60);
        return (host, editor);
    }
}
