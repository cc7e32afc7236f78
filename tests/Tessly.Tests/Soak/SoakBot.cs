/*
 * Plays a level through GameFixture and throws SoakFailure as soon as the board and what is drawn
 * disagree. The caller repeats PlayOne until it returns false; each call waits for a calm board,
 * lists the swaps the session would keep, drags one of them, lets the board settle and runs Check.
 * The candidate list is shared state, refilled before each pick. The random source and the log
 * belong to the caller, who can therefore report the swaps when something throws.
 */
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Soak;

/// <summary>Plays one level with random swaps the game would keep, dragged as a player would, checking the board after every settle.</summary>
internal sealed class SoakBot
{
    public const float SettleLimitSeconds = 60f;

    private readonly Random choice;
    private readonly List<Swap> candidates = new();
    private readonly List<string> log;
    private readonly LineScan lines = new();

    public SoakBot(ulong seed, string levelText, Random choice, List<string> log)
    {
        // The fixture gets only one level text, so the level to play is number 1 whatever its name
        // in the list.
        this.choice = choice;
        this.log = log;
        Game = new GameFixture(seed, levelText).OpenMap();
        Game.PlayLevel(1);
    }

    public GameFixture Game { get; }

    private LevelController Level => Game.Level;

    private LevelSession Session => Level.Session!;

    /// <summary>One swap and its settle; false when the level is over or offers no move.</summary>
    public bool PlayOne()
    {
        if (!WaitForPlay()) return false;
        if (!FindCandidates()) return false;
        var swap = candidates[choice.Next(candidates.Count)];
        // Logged before the drag, so that the swap that breaks the board is the last one in the
        // log.
        log.Add(swap.Column + "," + swap.Row + " " + swap.Direction.ToString().ToLowerInvariant());
        var moves = Session.MovesMade;
        var piece = Level.Director.Board!.ViewOf(Session.Board.PieceAt(swap.Column, swap.Row)) ?? throw new SoakFailure("a piece has no view");
        Game.Drag(piece, swap.Direction);
        if (!Game.Settle(SettleLimitSeconds)) throw new SoakFailure("the move did not settle within a minute");
        if (Session.MovesMade != moves + 1 && Level.Director.Board!.Pieces.Count == 0) throw new SoakFailure("a swap the rule keeps was not played");
        // The move may have ended the level, and then the board is no longer expected to be at
        // rest.
        if (Level.State == GameState.Playing) Check();
        return true;
    }

    // Waits out reshuffles and popups; a level that has ended ends the bot.
    private bool WaitForPlay()
    {
        // The result of RunUntil is not used. The state is read again below, so ten seconds
        // without a calm board give false, just as an ended level does.
        Game.Host.RunUntil(() => (Level.State == GameState.Playing && !Level.DragBlocked && Session.IsIdle) || IsOver(), 10f);
        return Level.State == GameState.Playing && !Level.DragBlocked && Session.IsIdle;
    }

    private bool IsOver() => Level.State is GameState.PreFailed or GameState.GameOver or GameState.Win or GameState.PreWinAnimations or GameState.Map;

    private bool FindCandidates()
    {
        // Up to three looks at the board, with three seconds and a wait for play after each empty
        // one. After the third the level counts as offering no move.
        for (var attempt = 0; attempt < 3; attempt++)
        {
            CollectCandidates();
            if (candidates.Count > 0) return true;
            // Give the move search its time to announce and reshuffle the board.
            Game.Host.StepSeconds(3f);
            if (!WaitForPlay()) return false;
        }
        return false;
    }

    private void CollectCandidates()
    {
        candidates.Clear();
        var board = Session.Board;
        for (var col = 0; col < board.Columns; col++)
        {
            for (var row = 0; row < board.Rows; row++)
            {
                // Right and Down are enough to meet each neighbouring pair once: (3,3) to the left
                // is the same pair as (2,3) to the right. The loops include the last column and
                // row, so WouldKeep is also asked about swaps that lead over the edge.
                foreach (var direction in (ReadOnlySpan<SwapDirection>)[SwapDirection.Right, SwapDirection.Down])
                {
                    var swap = new Swap(col, row, direction);
                    if (Session.WouldKeep(swap)) candidates.Add(swap);
                }
            }
        }
    }

    /// <summary>
    /// Works in two directions. The first loop goes from cells to views and collects every view it
    /// meets; the second goes through the views and finds any that no cell led to. It needs a
    /// settled board, since a falling piece is not on its cell yet.
    /// </summary>
    private void Check()
    {
        var board = Session.Board;
        var views = Level.Director.Board!;
        var shown = new HashSet<PieceView>();
        foreach (var cell in board.Cells)
        {
            var piece = cell.Piece;
            if (piece == null) continue;
            // The link between cell and piece is held on both sides, and the two must agree.
            if (piece.Cell != cell) throw new SoakFailure($"{piece} is held by {cell}");
            var view = views.ViewOf(piece) ?? throw new SoakFailure("no view shows " + piece);
            if (!view.Exists) throw new SoakFailure("the view of " + piece + " was removed");
            // Add returns false for a view already seen, which means two pieces share it.
            if (!shown.Add(view)) throw new SoakFailure(view + " shows two pieces");
            var at = views.CellPosition(cell.Column, cell.Row);
            var pos = view.GameObject.Position;
            if (MathF.Abs(pos.X - at.X) > 0.01f || MathF.Abs(pos.Y - at.Y) > 0.01f) throw new SoakFailure($"{view} rests at {pos}, not on its cell {at}");
            if (view.ShownKind != piece.Kind || view.ShownColour != piece.Colour) throw new SoakFailure($"{view} shows {view.ShownKind} {view.ShownColour}");
        }
        foreach (var view in views.Pieces)
        {
            if (!shown.Contains(view)) throw new SoakFailure("a view shows a piece off the board: " + view);
        }
        // A line still standing after the settle should have been cleared by it.
        if (lines.Scan(board) > 0) throw new SoakFailure("a line stands on a still board");
        if (Level.DragBlocked) throw new SoakFailure("drags stay blocked");
    }
}
