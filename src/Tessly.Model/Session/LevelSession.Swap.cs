namespace Tessly.Model;

public sealed partial class LevelSession
{
    private readonly SwapReport swapReport = new();

    // The piece that takes this move's mark: the dragged piece (or its partner) until the first pass ends.
    private Piece? markTaker;

    /// <summary>
    /// Tries a swap at rest. Refused: nothing changes but the report (the pieces slide back). Kept: the move is
    /// counted, marks are set (a line of four marks a stripe along the swap, five a colour bomb), and the special
    /// pair, if any, goes off at once into <see cref="SwapReport.PairDestruction"/>; the cascade follows.
    /// </summary>
    /// <param name="swap">The move.</param>
    public SwapReport Swap(Swap swap)
    {
        var report = swapReport;
        report.Clear();
        report.Swap = swap;
        if (!IsAwaitingMove)
        {
            report.Reason = SwapRefusal.NotPlaying;
            return report;
        }
        var start = Board.CellOrNull(swap.Column, swap.Row);
        var target = Board.CellOrNull(swap.TargetColumn, swap.TargetRow);
        report.Dragged = start?.Piece;
        report.Partner = target?.Piece;
        if (!CanExchange(start, target))
        {
            report.Reason = SwapRefusal.NoPartner;
            return report;
        }

        var dragged = start!.Piece!;
        var partner = target!.Piece!;
        var refusal = MeasureSwap(start, target, out var here, out var there, out var total);
        if (refusal != SwapRefusal.None)
        {
            report.Reason = refusal;
            return report;
        }

        target.Piece = dragged;
        start.Piece = partner;
        var draggedLeads = here > 3 && there < 4;
        report.Accepted = true;
        Hint = null;
        if (IsHandArmed)
        {
            IsHandArmed = false;
            report.Free = true;
        }
        else
        {
            if (Level.Limit == LimitKind.Moves) LimitLeft--;
            MovesMade++;
        }
        partner.Cell = start;
        dragged.Cell = target;
        markTaker = dragged;
        MarkBySwap(swap, dragged, partner, here, there, draggedLeads, total, report);
        SetOffPair(dragged, partner, report);
        reshufflesInARow = 0;
        BeginCascade();
        return report;
    }

    private readonly List<Piece> areaPieces = new(81);

    /// <summary>
    /// Whether <see cref="Swap"/> would keep this swap now, without playing it (bots, tests): the same measure of
    /// lines, special pieces and the Hand, with nothing changed.
    /// </summary>
    /// <param name="swap">The move.</param>
    public bool WouldKeep(Swap swap)
    {
        if (!IsAwaitingMove) return false;
        var start = Board.CellOrNull(swap.Column, swap.Row);
        var target = Board.CellOrNull(swap.TargetColumn, swap.TargetRow);
        if (!CanExchange(start, target)) return false;
        var refusal = MeasureSwap(start!, target!, out _, out _, out _);
        return refusal == SwapRefusal.None;
    }

    /// <summary>Whether the piece on a cell may be dragged at all: there is one, and no cage holds it.</summary>
    /// <param name="column">The cell's column.</param>
    /// <param name="row">The cell's row.</param>
    public bool CanDrag(int column, int row) => CanDrag(Board.CellOrNull(column, row));

    /// <summary>
    /// Whether a swap may start (its two pieces slide) before <see cref="Swap"/> judges it: both cells hold a
    /// piece and neither is caged. A swap that starts may still be refused.
    /// </summary>
    /// <param name="swap">The move.</param>
    public bool MayStart(Swap swap) =>
        CanExchange(Board.CellOrNull(swap.Column, swap.Row), Board.CellOrNull(swap.TargetColumn, swap.TargetRow));

    private static bool CanDrag(Cell? cell) => cell?.Piece != null && cell.Kind != CellKind.Cage;

    // Pieces on both cells, neither caged: a swap that can be measured at all.
    private static bool CanExchange(Cell? start, Cell? target) => CanDrag(start) && CanDrag(target);

    // The lines each piece makes in the other's cell, and the refusal; the pieces are back in their cells after.
    private SwapRefusal MeasureSwap(Cell start, Cell target, out int here, out int there, out int total)
    {
        var dragged = start.Piece!;
        var partner = target.Piece!;
        target.Piece = dragged;
        start.Piece = partner;
        here = lines.LineThrough(Board, target);
        there = lines.LineThrough(Board, start);
        target.Piece = partner;
        start.Piece = dragged;
        total = here + there;
        PieceKind mine = dragged.Kind, theirs = partner.Kind;
        if ((mine == PieceKind.ColourBomb && theirs != PieceKind.Ingredient) || (theirs == PieceKind.ColourBomb && mine != PieceKind.Ingredient)) total++;
        if (mine != PieceKind.None && theirs != PieceKind.None) total++;
        if (mine == PieceKind.Ingredient && theirs == PieceKind.Ingredient) total = 0;
        if (total <= 0 && there <= 0 && !IsHandArmed) return SwapRefusal.NoMatch;
        if (IsPair(mine, theirs, PieceKind.ColourBomb, PieceKind.Ingredient) || IsPair(mine, theirs, PieceKind.Package, PieceKind.Ingredient)) return SwapRefusal.Ingredient;
        return SwapRefusal.None;
    }

    private static bool IsPair(PieceKind a, PieceKind b, PieceKind x, PieceKind y) => (a == x && b == y) || (a == y && b == x);

    // A line of four marks a stripe along the swap's axis, five or more a colour bomb; the partner's line wins.
    private void MarkBySwap(Swap swap, Piece dragged, Piece partner, int here, int there, bool draggedLeads, int total, SwapReport report)
    {
        var stripe = swap.IsHorizontal ? PieceKind.HorizontalStriped : PieceKind.VerticalStriped;
        if (here == 4 || there == 4)
        {
            if (draggedLeads) SetSwapMark(dragged, stripe, report);
            else
            {
                markTaker = partner;
                SetSwapMark(partner, stripe, report);
            }
        }
        if (total <= 4) return;
        if (draggedLeads)
        {
            if (here > 4) SetSwapMark(dragged, PieceKind.ColourBomb, report);
        }
        else if (there > 4)
        {
            markTaker = partner;
            SetSwapMark(partner, PieceKind.ColourBomb, report);
        }
    }

    private static void SetSwapMark(Piece piece, PieceKind mark, SwapReport report)
    {
        piece.Mark = mark;
        var cell = piece.Cell!;
        report.MarkList.Add(new KindChange(piece, cell.Column, cell.Row, piece.Kind, mark, piece.Colour));
    }

    /// <summary>
    /// The special pairs, in this order: a colour bomb with its partner (each way, once for two bombs), two
    /// striped pieces (the dragged piece's row, then the partner's column), a striped piece with a package, two packages.
    /// </summary>
    private void SetOffPair(Piece dragged, Piece partner, SwapReport swap)
    {
        var report = swap.PairDestruction;
        var blow = new Blow(ClearCause.Spent, 0, 0, 0);
        var at = dragged.Cell!;
        var partnerAt = partner.Cell!;
        if (dragged.Kind != PieceKind.Ingredient && partner.Kind != PieceKind.Ingredient)
        {
            var bothBombs = dragged.Kind == PieceKind.ColourBomb && partner.Kind == PieceKind.ColourBomb;
            if (dragged.Kind == PieceKind.ColourBomb)
            {
                swap.Pair = PairOfBomb(partner.Kind);
                ColourBombWith(dragged, partner, at, blow, report);
            }
            if (!bothBombs && partner.Kind == PieceKind.ColourBomb && !partner.IsDestroyed)
            {
                swap.Pair = PairOfBomb(dragged.Kind);
                ColourBombWith(partner, dragged, at, blow, report);
            }
            if (dragged.IsStriped && partner.IsStriped)
            {
                // The row and the column reach the two pieces themselves, which then fire their own lines.
                swap.Pair = SpecialPair.TwoStriped;
                Beam(dragged, at, horizontal: true, blow, report);
                Beam(partner, partnerAt, horizontal: false, blow, report);
            }
        }
        StripedWithPackage(dragged, partner, swap, blow);
        StripedWithPackage(partner, dragged, swap, blow);
        TwoPackages(dragged, partner, swap, blow);
        TwoPackages(partner, dragged, swap, blow);
        LeaveMarkedPieces(report);
    }

    private static SpecialPair PairOfBomb(PieceKind partner) => partner switch
    {
        PieceKind.None => SpecialPair.ColourBombAndPlain,
        PieceKind.VerticalStriped or PieceKind.HorizontalStriped => SpecialPair.ColourBombAndStriped,
        PieceKind.Package => SpecialPair.ColourBombAndPackage,
        _ => SpecialPair.TwoColourBombs,
    };

    /// <summary>
    /// A striped piece with a package: the k-th piece of the clamped 3 × 3 block around the package (counting
    /// repeats at an edge) turns vertical for even k and horizontal for odd k, whatever it was, and the package blasts.
    /// </summary>
    private void StripedWithPackage(Piece striped, Piece package, SwapReport swap, Blow blow)
    {
        if (!striped.IsStriped || package.Kind != PieceKind.Package || package.Cell == null || package.IsDestroyed) return;
        var report = swap.PairDestruction;
        swap.Pair = SpecialPair.StripedAndPackage;
        var at = package.Cell;
        report.EffectList.Add(new EffectEvent(EffectKind.StripeBlock, at.Column, at.Row, package.Colour, 0, package.Id, 0));
        var k = 0;
        for (var row = at.Row - 1; row <= at.Row + 1; row++)
        {
            for (var column = at.Column - 1; column <= at.Column + 1; column++)
            {
                var cell = Board.Clamped(column, row);
                if (cell.Piece is not { } p) continue;
                var before = p.Kind;
                p.Kind = k % 2 == 0 ? PieceKind.VerticalStriped : PieceKind.HorizontalStriped;
                report.KindChangeList.Add(new KindChange(p, cell.Column, cell.Row, before, p.Kind, p.Colour));
                k++;
            }
        }
        Blast(package, at, blow, report);
    }

    /// <summary>Two packages: every piece in the 3 × 3 blocks around the partner's block goes, then both blast.</summary>
    private void TwoPackages(Piece first, Piece second, SwapReport swap, Blow blow)
    {
        if (first.Kind != PieceKind.Package || second.Kind != PieceKind.Package || second.Cell == null || first.IsDestroyed || second.IsDestroyed) return;
        var report = swap.PairDestruction;
        swap.Pair = SpecialPair.TwoPackages;
        var at = second.Cell;
        var firstAt = first.Cell!;
        report.EffectList.Add(new EffectEvent(EffectKind.PackagePair, at.Column, at.Row, second.Colour, 0, second.Id, 0));
        var area = areaPieces;
        area.Clear();
        for (var row = at.Row - 1; row <= at.Row + 1; row++)
        {
            for (var column = at.Column - 1; column <= at.Column + 1; column++)
            {
                var middle = Board.Clamped(column, row);
                if (middle.Piece == null) continue;
                for (var r = middle.Row - 1; r <= middle.Row + 1; r++)
                {
                    for (var c = middle.Column - 1; c <= middle.Column + 1; c++)
                    {
                        if (Board.Clamped(c, r).Piece is { } p) area.Add(p);
                    }
                }
            }
        }
        var next = new Blow(ClearCause.PackagePair, 1, second.Id, 0);
        foreach (var p in area)
        {
            if (p.Kind is PieceKind.ColourBomb or PieceKind.Ingredient) continue;
            DestroyPiece(p, true, next, report);
        }
        area.Clear();
        if (!first.IsDestroyed) Blast(first, firstAt, blow, report);
        if (!second.IsDestroyed) Blast(second, at, blow, report);
    }
}
