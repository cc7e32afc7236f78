using System.Collections.Immutable;
using System.Diagnostics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Desktop.Runner;

/// <summary>
/// Plays a few swaps and their cascades on a throwaway headless game, on a thread of its own, while the window
/// opens. A ReadyToRun image holds the game's own code but not the framework's generic code over the game's
/// value types (the model's lists of clears, falls and reports, the scheduler's tuples), so without this the
/// JIT compiles some two hundred methods inside the first cascade's frames. The throwaway game has its own
/// engine, seed, save and level, and shares nothing with the player's game.
/// </summary>
internal static class CascadeWarmUp
{
    // Plain cells only: every special piece is put down by hand before the swap that sets it off.
    private const string LevelText =
        "MODE 0\nSIZE 7/7\nLIMIT 0/30\nCOLOR LIMIT 5\nSTARS 100000/200000/300000\n" +
        "11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n" +
        "11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n11 11 11 11 11 11 11\n";

    // Each pair on the top row's first two cells, swapped: two stripes, two packages, a colour bomb; then a plain swap.
    private static readonly ImmutableArray<(string Left, string Right)> Pairs = [("rH", "bV"), ("gP", "yP"), ("B", "o"), ("rH", "gP")];

    private const float LimitSeconds = 20f;

    /// <summary>Starts the warm-up on a background thread; it logs one line when it is done.</summary>
    public static void Start(ILog log)
    {
        var thread = new Thread(() => Run(log)) { IsBackground = true, Name = "Cascade warm-up" };
        thread.Start();
    }

    private static void Run(ILog log)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            var swaps = Play();
            var allocated = GC.GetAllocatedBytesForCurrentThread() / 1024;
            log.Log($"Warm-up: {swaps} swaps played on a throwaway board in {watch.ElapsedMilliseconds} ms, {allocated} KB allocated.");
        }
        catch (Exception e)
        {
            // Only the first cascade's frames lose by it; the player's game is untouched.
            log.Log($"Warm-up failed after {watch.ElapsedMilliseconds} ms: {e}");
        }
    }

    /// <summary>Plays the pairs and one plain kept swap; the number of swaps the director took.</summary>
    internal static int Play()
    {
        var resources = new MemoryResources();
        resources.Texts["Levels/1"] = LevelText;
        var host = new HeadlessHost(seed: 1, resources: resources);
        var game = TesslyGame.Register(host.Engine, new ArtLibrary());
        var prefs = host.Engine.Prefs;
        prefs.SetInt(PrefKeys.Rated, 1);
        prefs.SetInt(PrefKeys.OpenLevel, 1);
        game.Start();
        Tap(host, "Title/Play");
        Require(host.RunUntil(() => game.Level != null, LimitSeconds), "the map never opened");
        var level = game.Level!;
        Require(level.Loader.LoadLevel(), "the level text was refused");
        level.Stage.ShowMap(false);
        level.Opening.StartLevel();
        // A fresh save opens the level with its tutorial, read on past as a new player does (its code runs too).
        Require(host.RunUntil(() => level.State == GameState.Tutorial || level.State == GameState.Playing, LimitSeconds), "the level never came into play");
        if (level.State == GameState.Tutorial) Tap(host, "CanvasGlobal/Tutorial/Image/Play");
        Require(host.RunUntil(() => level.State == GameState.Playing && !level.DragBlocked, LimitSeconds), "the level never came into play");
        var director = level.Director;
        var played = 0;
        foreach (var (left, right) in Pairs)
        {
            if (PieceToken.TryParse(left, out var first)) director.Place(0, 0, first);
            if (PieceToken.TryParse(right, out var second)) director.Place(1, 0, second);
            if (Swap(host, level, new Swap(0, 0, SwapDirection.Right))) played++;
        }
        if (FindKeptSwap(level.Session!) is { } plain && Swap(host, level, plain)) played++;
        host.Engine.Shutdown();
        return played;
    }

    private static bool Swap(HeadlessHost host, LevelController level, Swap swap)
    {
        var director = level.Director;
        var view = director.Board!.ViewOf(level.Session!.Board.PieceAt(swap.Column, swap.Row));
        if (view == null || !director.RequestSwap(view, swap.Direction)) return false;
        Require(host.RunUntil(() => level.State != GameState.Playing || (director.IsAtRest && !level.DragBlocked), LimitSeconds), "the board never came to rest");
        return true;
    }

    private static Swap? FindKeptSwap(LevelSession session)
    {
        for (var row = 0; row < session.Board.Rows; row++)
        {
            for (var column = 0; column < session.Board.Columns; column++)
            {
                var swap = new Swap(column, row, SwapDirection.Right);
                if (session.WouldKeep(swap)) return swap;
                swap = new Swap(column, row, SwapDirection.Down);
                if (session.WouldKeep(swap)) return swap;
            }
        }
        return null;
    }

    private static void Tap(HeadlessHost host, string path) =>
        Require(host.World.FindPath(path)?.GetComponent<ITappable>()?.Tap() == true, $"\"{path}\" took no tap");

    private static void Require(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException(what);
    }
}
