using System.Numerics;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Soak;

/// <summary>Plays one level with random swaps the game would keep, checking the board after every settle.</summary>
internal sealed class SoakBot
{
    public const float SettleLimitSeconds = 60f;

    private readonly Random choice;
    private readonly List<(Item Dragged, Vector3 Delta)> candidates = new();
    private readonly List<string> log;

    public SoakBot(ulong seed, string levelText, Random choice, List<string> log)
    {
        this.choice = choice;
        this.log = log;
        Game = new GameFixture(seed, levelText).OpenMap();
        Game.PlayLevel(1);
    }

    public GameFixture Game { get; }

    private LevelManager Lm => Game.Lm;

    /// <summary>One swap and its settle; false when the level is over or offers no move.</summary>
    public bool PlayOne()
    {
        if (!WaitForPlay()) return false;
        if (!FindCandidates()) return false;
        var (piece, delta) = candidates[choice.Next(candidates.Count)];
        log.Add(piece.square!.col + "," + piece.square.row + (delta.X > 0 ? " left" : delta.X < 0 ? " right" : delta.Y > 0 ? " down" : " up"));
        var id = Lm.moveID;
        piece.SwitchDirection(delta);
        if (Lm.moveID != id + 1 && Lm.DragBlocked) Game.Host.RunUntil(() => Lm.moveID != id, 1f);
        if (Lm.moveID != id + 1) throw new SoakFailure("a swap the rule keeps was not counted as a move");
        if (!Game.Host.RunUntil(() => !Lm.DragBlocked, SettleLimitSeconds)) throw new SoakFailure("the move did not settle within a minute");
        if (Lm.GameStatus == GameState.Playing) Check();
        return true;
    }

    // Waits out reshuffles and popups; a level that has ended ends the bot.
    private bool WaitForPlay()
    {
        Game.Host.RunUntil(() => (Lm.GameStatus == GameState.Playing && !Lm.DragBlocked) || IsOver(), 10f);
        return Lm.GameStatus == GameState.Playing && !Lm.DragBlocked;
    }

    private bool IsOver() => Lm.GameStatus is GameState.PreFailed or GameState.GameOver or GameState.Win or GameState.PreWinAnimations or GameState.Map;

    private bool FindCandidates()
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            CollectCandidates();
            if (candidates.Count > 0) return true;
            // Give the move search its second to see the board and reshuffle it.
            Game.Host.StepSeconds(1.5f);
            if (!WaitForPlay()) return false;
        }
        return false;
    }

    private void CollectCandidates()
    {
        candidates.Clear();
        for (var col = 0; col < Lm.maxCols; col++)
        {
            for (var row = 0; row < Lm.maxRows; row++)
            {
                var a = Lm.GetSquare(col, row);
                if (a?.item == null || a.type == SquareTypes.WIREBLOCK) continue;
                Consider(a, Lm.GetSquare(col + 1, row), new Vector3(-0.5f, 0f, 0f));
                Consider(a, Lm.GetSquare(col, row + 1), new Vector3(0f, 0.5f, 0f));
            }
        }
    }

    // The same rule the swap applies, tried with the pieces exchanged in their cells only.
    private void Consider(Square a, Square? b, Vector3 delta)
    {
        if (b?.item == null || b.type == SquareTypes.WIREBLOCK) return;
        var d = a.item!;
        var s = b.item;
        b.item = d;
        a.item = s;
        var here = b.FindMatchesAround().Count;
        var there = a.FindMatchesAround().Count;
        a.item = d;
        b.item = s;
        var total = here + there;
        if ((d.currentType == ItemsTypes.BOMB && s.currentType != ItemsTypes.INGREDIENT) || (s.currentType == ItemsTypes.BOMB && d.currentType != ItemsTypes.INGREDIENT)) total++;
        if (d.currentType != ItemsTypes.NONE && s.currentType != ItemsTypes.NONE) total++;
        if (d.currentType == ItemsTypes.INGREDIENT && s.currentType == ItemsTypes.INGREDIENT) total = 0;
        if (total <= 0 && there <= 0) return;
        if (Pair(d, s, ItemsTypes.BOMB, ItemsTypes.INGREDIENT) || Pair(d, s, ItemsTypes.PACKAGE, ItemsTypes.INGREDIENT)) return;
        candidates.Add((d, delta));
    }

    private static bool Pair(Item a, Item b, ItemsTypes x, ItemsTypes y) =>
        (a.currentType == x && b.currentType == y) || (a.currentType == y && b.currentType == x);

    private void Check()
    {
        var held = new HashSet<Item>();
        foreach (var s in Lm.squaresArray)
        {
            if (s?.item == null) continue;
            var p = s.item;
            if (!p.Exists) throw new SoakFailure("a cell holds a removed piece at " + s);
            if (p.square != s) throw new SoakFailure($"{p} is held by {s}");
            if (!held.Add(p)) throw new SoakFailure(p + " is in two cells");
        }
        foreach (var go in Game.World.FindWithTag("Item"))
        {
            var p = go.GetComponent<Item>();
            if (p == null || !held.Contains(p))
            {
                var cell = p?.square;
                throw new SoakFailure("no cell holds " + (p?.ToString() ?? go.Name)
                    + $" (destroying {p?.destroying}, falling {p?.falling}, its cell holds {cell?.item?.ToString() ?? "nothing"})");
            }
        }
        var lines = Lm.GetMatches();
        if (lines.Count > 0) throw new SoakFailure("a line stands on a still board: " + string.Join(" ", lines[0]));
        if (Lm.DragBlocked) throw new SoakFailure("drags stay blocked");
    }
}
