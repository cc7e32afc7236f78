using System.Diagnostics.CodeAnalysis;

namespace Tessly.Model;

/// <summary>The cascade's stages.</summary>
/// <remarks>
/// The order of events within one pass, written once (the game used to interleave them by frame timing):
/// 1. the lines on the board are found, then the crossing test marks a package (on this move's swapped piece if
///    there is one, else on the crossing piece); 2. group by group, a first group of four or five marks a random
///    member when no piece has this pass's mark yet, and every piece of the group is destroyed, depth first: a
///    special piece's effect (beam, blast) runs inside its destruction, before the next piece of the group;
///    3. the ingredients queued by the last fall leave the board; 4. when every effect has run, each destroyed
///    marked piece leaves its special piece in its cell; 5. gravity, then the ingredients on the bottom row are
///    queued; 6. the refill, then the recolouring of lines made only of new pieces; 7. the diagonal slides.
///    Another pass follows while a line is left, something slid or an ingredient waits to leave.
/// The goal counts change as pieces are destroyed (the game counted them when their flight landed); the level is
/// judged only at rest, and a level won or lost by a second ticking during a cascade plays its cascade to rest first.
/// </remarks>
public sealed partial class LevelSession
{
    private readonly DestructionReport destruction = new();
    private readonly FallReport fallReport = new(Stage.Fall);
    private readonly FallReport slideReport = new(Stage.Slide);
    private readonly RefillReport refillReport = new(Stage.Refill);
    private readonly RefillReport settleReport = new(Stage.Settle);
    private readonly RecolourReport recolourReport = new();
    private readonly SpreadReport spreadReport = new();
    private readonly JudgementReport judgement = new();
    private readonly SearchReport searchReport = new();
    private readonly List<Piece> leaving = new(4);
    private int combo;
    private int pass;
    private int fallStamp;

    private void BeginCascade()
    {
        combo = 0;
        pass = 0;
        NextStage = Stage.Destroy;
    }

    /// <summary>A destruction pass: every line goes with its marks and effects, queued ingredients leave, marks become special pieces.</summary>
    public DestructionReport Destroy()
    {
        var report = destruction;
        report.Clear();
        report.Pass = ++pass;
        lines.Scan(Board);
        foreach (var group in lines.Groups) report.LineList.Add(group);
        report.LinePieceList.AddRange(lines.Pieces);
        MarkCrossing();
        if (report.LineList.Count > 0) combo++;

        var blow = new Blow(ClearCause.Line, 0, 0, 0);
        foreach (var group in report.LineList)
        {
            if (markTaker == null) MarkFromGroup(report, group);
            for (var i = group.Start; i < group.Start + group.Count; i++) DestroyPiece(report.LinePieceList[i], true, blow, report);
        }
        var left = new Blow(ClearCause.LeftBoard, 0, 0, 0);
        foreach (var ingredient in leaving) DestroyPiece(ingredient, true, left, report);
        leaving.Clear();
        if (markTaker != null)
        {
            MarkCrossing();
            report.MarkSet = markTaker.Mark != PieceKind.None;
            markTaker = null;
        }
        LeaveMarkedPieces(report);
        NextStage = Stage.Fall;
        return report;
    }

    // An L, T or cross shape gives the piece that takes this move's mark a package.
    private void MarkCrossing()
    {
        crossings.Scan(Board, LineFilter.Horizontal);
        foreach (var piece in crossings.Pieces)
        {
            if (lines.LineThrough(Board, piece.Cell!, LineFilter.Vertical) < 3) continue;
            markTaker ??= piece;
            markTaker.Mark = PieceKind.Package;
            return;
        }
    }

    private void MarkFromGroup(DestructionReport report, LineGroup group)
    {
        if (group.Count < 4) return;
        var chosen = report.LinePieceList[group.Start + Random.Range(0, group.Count)];
        markTaker = chosen;
        chosen.Mark = group.Count == 4 ? RandomStripe() : PieceKind.ColourBomb;
    }

    /// <summary>Gravity: every piece falls as far as it can, across runs of holes; ingredients on the bottom row are queued to leave.</summary>
    public FallReport Fall()
    {
        var report = fallReport;
        report.Clear();
        fallStamp++;
        for (var sweep = 0; sweep < SessionRules.GravitySweeps; sweep++)
        {
            var moved = false;
            for (var column = 0; column < Board.Columns; column++)
            {
                for (var row = Board.Rows - 1; row >= 0; row--) moved |= FallOut(Board[column, row], report);
            }
            // A sweep that moves nothing leaves the board as it was, and so would every sweep after it.
            if (!moved) break;
        }
        QueueLeavingIngredients(report);
        NextStage = Stage.Refill;
        return report;
    }

    // One step down: into the cell below, or past a run of holes into the first cell under them; true when it moved.
    private bool FallOut(Cell cell, FallReport report)
    {
        var piece = cell.Piece;
        if (piece == null) return false;
        var below = Board.CellOrNull(cell.Column, cell.Row + 1);
        if (below == null) return false;
        var throughHoles = false;
        if (below.IsHole)
        {
            Cell? next = null;
            for (var r = below.Row + 1; r < Board.Rows; r++)
            {
                var s = Board[cell.Column, r];
                if (!s.IsHole)
                {
                    next = s;
                    break;
                }
            }
            if (next == null) return false;
            below = next;
            throughHoles = true;
        }
        if (!below.CanTakePiece || below.Piece != null) return false;
        MovePiece(piece, cell, below, throughHoles, report, merge: true);
        return true;
    }

    private void MovePiece(Piece piece, Cell from, Cell to, bool throughHoles, FallReport report, bool merge)
    {
        to.Piece = piece;
        from.Piece = null;
        piece.Cell = to;
        var moves = report.MoveList;
        if (merge && piece.FallStamp == fallStamp)
        {
            var i = piece.FallIndex;
            moves[i] = moves[i] with { ToColumn = to.Column, ToRow = to.Row, ThroughHoles = moves[i].ThroughHoles || throughHoles };
            return;
        }
        piece.FallStamp = fallStamp;
        piece.FallIndex = moves.Count;
        moves.Add(new PieceMove(piece, from.Column, from.Row, to.Column, to.Row, throughHoles));
    }

    // Ingredients standing in the lowest real cell of their column leave in the next destruction.
    private void QueueLeavingIngredients(FallReport report)
    {
        for (var column = 0; column < Board.Columns; column++)
        {
            for (var row = Board.Rows - 1; row >= 0; row--)
            {
                var cell = Board[column, row];
                if (cell.IsHole) continue;
                if (cell.Piece is { Kind: PieceKind.Ingredient } p && !leaving.Contains(p))
                {
                    leaving.Add(p);
                    report.LeavingList.Add(p);
                }
                break;
            }
        }
    }

    /// <summary>New pieces on every empty cell that takes one and has no solid, undestroyable or thriving block above it.</summary>
    public RefillReport Refill()
    {
        var report = refillReport;
        report.Clear();
        for (var column = 0; column < Board.Columns; column++)
        {
            for (var row = Board.Rows - 1; row >= 0; row--)
            {
                var cell = Board[column, row];
                if (!cell.CanTakePiece || cell.Piece != null || HasWallAbove(cell)) continue;
                var piece = CreatePiece(cell, PieceKind.None);
                piece.IsNew = true;
                report.NewList.Add(new NewPiece(piece, column, row, piece.Kind, piece.Colour, true, piece.HasTimeBonus));
            }
        }
        NextStage = Stage.Recolour;
        return report;
    }

    private bool HasWallAbove(Cell cell)
    {
        for (var row = cell.Row; row >= 0; row--)
        {
            if (Board[cell.Column, row].Kind is CellKind.SolidBlock or CellKind.Undestroyable or CellKind.Thriving) return true;
        }
        return false;
    }

    /// <summary>Lines made only of the refill's new pieces get new colours until none is left.</summary>
    public RecolourReport Recolour()
    {
        var report = recolourReport;
        report.Clear();
        RecolourLines(onlyNew: true, report);
        foreach (var cell in Board.Cells)
        {
            if (cell.Piece != null) cell.Piece.IsNew = false;
        }
        NextStage = Stage.Slide;
        return report;
    }

    // Piece k of each line gets a colour other than its own plus k, round after round, while lines are left.
    private void RecolourLines(bool onlyNew, RecolourReport report)
    {
        for (var round = 0; round < SessionRules.MaxRecolourRounds && lines.Scan(Board, LineFilter.Both, onlyNew) > 0; round++)
        {
            report.Rounds++;
            foreach (var group in lines.Groups)
            {
                var groupPieces = lines.Pieces.Slice(group.Start, group.Count);
                for (var k = 0; k < groupPieces.Length; k++) RecolourPiece(groupPieces[k], groupPieces[k].Colour + k, false, report);
            }
        }
    }

    private void RecolourPiece(Piece piece, int except, bool plainOnly, RecolourReport report)
    {
        var before = piece.Colour;
        ChooseColour(piece, except, plainOnly);
        var cell = piece.Cell!;
        report.RecolourList.Add(new Recolour(piece, cell.Column, cell.Row, before, piece.Colour, piece.Kind));
    }

    /// <summary>Pieces slide down-right, then down-left, into cells nothing above can fill.</summary>
    public FallReport Slide()
    {
        var report = slideReport;
        report.Clear();
        fallStamp++;
        for (var column = 0; column < Board.Columns; column++)
        {
            for (var row = Board.Rows - 1; row >= 0; row--)
            {
                var piece = Board[column, row].Piece;
                if (piece == null) continue;
                TrySlide(piece, 1, report);
                TrySlide(piece, -1, report);
            }
        }
        var again = report.MoveList.Count > 0 || leaving.Count > 0 || lines.Scan(Board) > 0;
        NextStage = !again ? Stage.Spread : pass >= PassBound ? Stage.Settle : Stage.Destroy;
        return report;
    }

    /// <summary>The most destruction passes one move may run before <see cref="Settle"/> ends it (tests lower it).</summary>
    public int PassBound { get; internal set; } = SessionRules.MaxPassesPerMove;

    /// <summary>Moves whose cascade was stopped at the bound in this session.</summary>
    public int SettledMoves { get; private set; }

    /// <summary>
    /// Ends a cascade that ran the most passes a move may: the ingredients waiting to leave stay where they stand,
    /// every empty cell that takes a piece gets one in place, and every line left is recoloured away.
    /// </summary>
    public RefillReport Settle()
    {
        var report = settleReport;
        report.Clear();
        SettledMoves++;
        leaving.Clear();
        FillWithoutLines(report, null);
        NextStage = Stage.Spread;
        return report;
    }

    private void TrySlide(Piece piece, int side, FallReport report)
    {
        var from = piece.Cell!;
        var beside = Board.CellOrNull(from.Column + side, from.Row);
        var below = Board.CellOrNull(from.Column + side, from.Row + 1);
        if (!IsOpen(beside) || !IsOpen(below)) return;
        MovePiece(piece, from, below, false, report, merge: false);
    }

    private static bool IsOpen([NotNullWhen(true)] Cell? cell) => cell is { CanTakePiece: true, Piece: null };

    /// <summary>At the end of a cascade a thriving block may spread onto one plain neighbour (never after one was broken).</summary>
    public SpreadReport Spread()
    {
        var report = spreadReport;
        report.Clear();
        if (!thrivingBroken) SpreadThriving(report);
        thrivingBroken = false;
        NextStage = Stage.Judge;
        return report;
    }

    private void SpreadThriving(SpreadReport report)
    {
        for (var column = 0; column < Board.Columns; column++)
        {
            for (var row = Board.Rows - 1; row >= 0; row--)
            {
                if (Board[column, row].Kind != CellKind.Thriving) continue;
                if (TrySpread(Board.CellOrNull(column, row + 1), report)
                    || TrySpread(Board.CellOrNull(column, row - 1), report)
                    || TrySpread(Board.CellOrNull(column - 1, row), report)
                    || TrySpread(Board.CellOrNull(column + 1, row), report))
                {
                    return;
                }
            }
        }
    }

    // The draw is made for every neighbour a piece could enter, before its kind is looked at.
    private bool TrySpread(Cell? next, SpreadReport report)
    {
        if (next == null || !next.CanTakePiece) return false;
        if (Random.Range(0, SessionRules.SpreadOdds) != 0 || next.Kind != CellKind.Empty) return false;
        report.Spread = true;
        report.Column = next.Column;
        report.Row = next.Row;
        if (next.Piece != null)
        {
            report.Removed = next.Piece;
            next.Piece.Cell = null;
            next.Piece = null;
        }
        next.Kind = CellKind.Thriving;
        next.Layers++;
        return true;
    }
}
