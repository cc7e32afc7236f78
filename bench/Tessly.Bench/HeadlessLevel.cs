using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Bench;

/// <summary>The real game in a headless host, brought to play on a 9 x 9 level of 30 moves, with a bot's swap picker.</summary>
internal sealed class HeadlessLevel
{
    public const string LevelText =
        "MODE 0\nSIZE 9/9\nLIMIT 0/30\nCOLOR LIMIT 5\nSTARS 100000/200000/300000\n" +
        "11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n" +
        "11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n" +
        "11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n";

    private static readonly ArtLibrary Art = new();
    private readonly List<Swap> swaps = new();
    private readonly Random choice;

    public HeadlessLevel(ulong seed)
    {
        choice = new Random((int)seed);
        var resources = new MemoryResources();
        resources.Texts["Levels/1"] = LevelText;
        Host = new HeadlessHost(seed, resources: resources);
        Game = TesslyGame.Register(Host.Engine, Art);
        // A player who has read the tutorial, so the level goes straight into play.
        Host.Engine.Prefs.SetString(TutorialTopics.ShownKey, TutorialTopics.AllShown);
        Game.Start();
        Tap("Title/Play");
        Require(Host.RunUntil(() => Game.Level != null && Host.World.FindPath("LevelsMap") is { ActiveInHierarchy: true }, 5f));
        Game.Profile!.Lives = 5;
        Tap("LevelsMap/Level1");
        Tap("CanvasGlobal/MenuPlay/Image/Play");
        Require(Host.RunUntil(() => Level.State == GameState.Playing && !Level.DragBlocked, 10f));
    }

    public HeadlessHost Host { get; }

    public TesslyGame Game { get; }

    public LevelController Level => Game.Level!;

    // The JIT recompiles hot code at its last tier only after a pause in new compiling and thirty calls, on a
    // thread of its own; a few short warm-ups end before that, and their figures measure the first tier.
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    /// <summary>Steps this level's frames for <see cref="WarmUpTime"/> of wall time.</summary>
    public void WarmUp()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (watch.Elapsed < WarmUpTime) Host.Step(60);
    }

    /// <summary>Plays swaps and their cascades on throwaway levels for <see cref="WarmUpTime"/> of wall time.</summary>
    public static void WarmUpCascades()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Seeds of their own, so the measured levels are the same with or without the warm-up.
        var seed = 1000UL;
        var level = new HeadlessLevel(seed);
        while (watch.Elapsed < WarmUpTime)
        {
            if (!level.PlayMove()) level = new HeadlessLevel(++seed);
        }
    }

    /// <summary>One kept swap and the whole cascade after it; false when there is nothing to play.</summary>
    public bool PlayMove()
    {
        if (!StartMove()) return false;
        Require(Host.RunUntil(() => Level.Director.IsAtRest && !Level.DragBlocked, 60f));
        return true;
    }

    /// <summary>Waits for the board to be ready and asks for one kept swap, leaving its cascade to the frames that follow.</summary>
    public bool StartMove()
    {
        Host.RunUntil(() => (Level.State == GameState.Playing && !Level.DragBlocked && Level.Session!.IsIdle) || Level.State != GameState.Playing && Level.State != GameState.RegenLevel, 10f);
        if (Level.State != GameState.Playing || Level.DragBlocked) return false;
        CollectSwaps();
        if (swaps.Count == 0) return false;
        var swap = swaps[choice.Next(swaps.Count)];
        var view = Level.Director.Board!.ViewOf(Level.Session!.Board.PieceAt(swap.Column, swap.Row))!;
        Require(Level.Director.RequestSwap(view, swap.Direction));
        return true;
    }

    private void CollectSwaps()
    {
        swaps.Clear();
        var session = Level.Session!;
        for (var col = 0; col < session.Board.Columns; col++)
        {
            for (var row = 0; row < session.Board.Rows; row++)
            {
                foreach (var direction in (ReadOnlySpan<SwapDirection>)[SwapDirection.Right, SwapDirection.Down])
                {
                    var swap = new Swap(col, row, direction);
                    if (session.WouldKeep(swap)) swaps.Add(swap);
                }
            }
        }
    }

    private void Tap(string path)
    {
        var go = Host.World.FindPath(path) ?? throw new InvalidOperationException("Nothing at " + path);
        var tappable = go.Components.OfType<ITappable>().First();
        Require(tappable.Tap());
    }

    private static void Require(bool ok)
    {
        if (!ok) throw new InvalidOperationException("The headless level did not get where it should.");
    }
}
