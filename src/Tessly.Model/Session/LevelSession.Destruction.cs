namespace Tessly.Model;

public sealed partial class LevelSession
{
    // Marked pieces destroyed in the running destruction, with their cells: each leaves its special piece
    // there when the destruction is over.
    private readonly List<(Piece Piece, Cell Cell)> pendingMarks = new(8);
    private bool thrivingBroken;

    /// <summary>Who set a destruction off, carried down the chain.</summary>
    private readonly record struct Blow(ClearCause Cause, int Depth, int SourceId, int Wave)
    {
        public Blow Next(ClearCause cause, Piece source) => new(cause, Depth + 1, source.Id, Wave);
    }

    /// <summary>
    /// Destroys one piece, depth first: it leaves its cell, scores (when <paramref name="score"/>), counts for the goal,
    /// takes its five-second marker, hits its cell, then sets off its kind's effect, whose destructions nest inside
    /// this one. A piece already destroyed is left alone, so chains that reach a piece twice destroy it once.
    /// </summary>
    private void DestroyPiece(Piece piece, bool score, Blow blow, DestructionReport report)
    {
        if (piece.IsDestroyed || piece.Cell == null) return;
        var cell = piece.Cell;
        piece.IsDestroyed = true;
        if (cell.Piece == piece) cell.Piece = null;
        report.ClearedList.Add(new ClearedPiece(piece, cell.Column, cell.Row, piece.Kind, piece.Colour, blow.Cause, blow.Depth, blow.SourceId, blow.Wave));

        if (piece.HasTimeBonus && Level.Limit == LimitKind.Seconds && State == LevelState.Playing)
        {
            LimitLeft += SessionRules.TimeBonusSeconds;
            report.TimeBonuses++;
        }
        if (score) AddScore(SessionRules.PointsPerPiece, cell.Column, cell.Row, piece.Colour, report);
        CountForGoal(piece, cell, blow.Cause, report);
        HitCell(cell, report);

        switch (piece.Kind)
        {
            case PieceKind.VerticalStriped:
                Beam(piece, cell, horizontal: false, blow, report);
                break;
            case PieceKind.HorizontalStriped:
                Beam(piece, cell, horizontal: true, blow, report);
                break;
            case PieceKind.Package:
                Blast(piece, cell, blow, report);
                break;
            case PieceKind.ColourBomb when State == LevelState.Bonus:
                // In the bonus a colour bomb clears the colour of a random plain piece.
                DrawPlainPieces(1, scratchDraw);
                if (scratchDraw.Count > 0) ColourBombWith(piece, scratchDraw[0], cell, blow, report);
                break;
        }

        if (piece.Mark != PieceKind.None) pendingMarks.Add((piece, cell));
        piece.Cell = null;
    }

    private readonly List<Piece> scratchDraw = new(8);

    /// <summary>
    /// A plain piece counts for a collect slot by its colour; an ingredient counts for an ingredient slot only when it
    /// leaves at the bottom, so one destroyed on the board (a striped piece made of it by a pair) was not brought down.
    /// </summary>
    private void CountForGoal(Piece piece, Cell cell, ClearCause cause, DestructionReport report)
    {
        for (var slot = 0; slot < 2; slot++)
        {
            if (goalCounts[slot] < 1) continue;
            var counts = piece.Kind switch
            {
                PieceKind.None => Level.Goal == GoalKind.Collect && piece.Colour == goalItems[slot] - 1,
                PieceKind.Ingredient => Level.Goal == GoalKind.Ingredient && cause == ClearCause.LeftBoard
                    && piece.Colour == goalItems[slot] + Piece.IngredientColourBase,
                _ => false,
            };
            if (!counts) continue;
            goalCounts[slot]--;
            report.GoalList.Add(new GoalEvent(slot, cell.Column, cell.Row, piece.Colour, false));
        }
    }

    /// <summary>
    /// Hits a cell: solid and thriving neighbours break first (unless the cell is one itself), then the top of the
    /// cell's stack goes, with its score. Undestroyable cells take no hit and pass none on.
    /// </summary>
    private void HitCell(Cell cell, DestructionReport report)
    {
        if (!cell.HasBreakableObstacle)
        {
            if (cell.Kind == CellKind.Undestroyable) return;
            HitIfBreakable(Board.CellOrNull(cell.Column, cell.Row + 1), report);
            HitIfBreakable(Board.CellOrNull(cell.Column, cell.Row - 1), report);
            HitIfBreakable(Board.CellOrNull(cell.Column - 1, cell.Row), report);
            HitIfBreakable(Board.CellOrNull(cell.Column + 1, cell.Row), report);
        }
        if (cell.Layers == 0) return;

        var broken = cell.Kind;
        var points = 0;
        switch (broken)
        {
            case CellKind.Block:
                points = SessionRules.PointsPerBlock;
                if (BlocksLeft > 0) BlocksLeft--;
                if (Level.Goal == GoalKind.Blocks || BlocksLeft > 0) report.GoalList.Add(new GoalEvent(0, cell.Column, cell.Row, 0, true));
                break;
            case CellKind.Cage:
            case CellKind.SolidBlock:
                points = SessionRules.PointsPerBlock;
                break;
            case CellKind.Thriving:
                points = SessionRules.PointsPerBlock;
                thrivingBroken = true;
                break;
        }
        if (points > 0) AddScore(points, cell.Column, cell.Row, 0, report);
        if (cell.Layers > 1) cell.Kind = CellKind.Block;
        cell.Layers--;
        if (cell.Layers == 0) cell.Kind = CellKind.Empty;
        report.BlockHitList.Add(new BlockHit(cell.Column, cell.Row, broken, cell.Kind, points));
    }

    private void HitIfBreakable(Cell? cell, DestructionReport report)
    {
        if (cell is { HasBreakableObstacle: true }) HitCell(cell, report);
    }

    /// <summary>A striped piece's row or column: every piece but colour bombs and ingredients, then the breakable blocks.</summary>
    private void Beam(Piece source, Cell at, bool horizontal, Blow blow, DestructionReport report)
    {
        report.EffectList.Add(new EffectEvent(horizontal ? EffectKind.RowBeam : EffectKind.ColumnBeam, at.Column, at.Row, source.Colour, blow.Depth, source.Id, blow.Wave));
        var next = blow.Next(ClearCause.Beam, source);
        var length = horizontal ? Board.Columns : Board.Rows;
        for (var i = 0; i < length; i++)
        {
            var cell = horizontal ? Board[i, at.Row] : Board[at.Column, i];
            if (cell.Piece is { Kind: not (PieceKind.ColourBomb or PieceKind.Ingredient) } p) DestroyPiece(p, true, next, report);
        }
        for (var i = 0; i < length; i++)
        {
            var cell = horizontal ? Board[i, at.Row] : Board[at.Column, i];
            if (cell.HasBreakableObstacle) HitCell(cell, report);
        }
    }

    /// <summary>
    /// A package's blast: the 3 × 3 block around its cell, read with clamped lookups (at an edge the outer cells come
    /// again), every piece but colour bombs and ingredients. A package still in its cell (a swap pair sets it off
    /// directly) is in its own block and so blasts a second time when it is reached, as it always has.
    /// </summary>
    private void Blast(Piece source, Cell at, Blow blow, DestructionReport report)
    {
        report.EffectList.Add(new EffectEvent(EffectKind.Blast, at.Column, at.Row, source.Colour, blow.Depth, source.Id, blow.Wave));
        var next = blow.Next(ClearCause.Blast, source);
        for (var row = at.Row - 1; row <= at.Row + 1; row++)
        {
            for (var column = at.Column - 1; column <= at.Column + 1; column++)
            {
                if (Board.Clamped(column, row).Piece is { Kind: not (PieceKind.ColourBomb or PieceKind.Ingredient) } p) DestroyPiece(p, true, next, report);
            }
        }
        // The package itself goes as a plain piece when the blast did not reach it (it had left its cell).
        if (!source.IsDestroyed)
        {
            source.Kind = PieceKind.None;
            DestroyPiece(source, true, next, report);
        }
    }

    /// <summary>Every piece of a colour goes, with score (special pieces of it go off).</summary>
    private void ClearColour(Piece source, int colour, Cell at, Blow blow, DestructionReport report)
    {
        report.EffectList.Add(new EffectEvent(EffectKind.ColourClear, at.Column, at.Row, colour, blow.Depth, source.Id, blow.Wave));
        var next = blow.Next(ClearCause.ColourClear, source);
        foreach (var cell in Board.Cells)
        {
            if (cell.Piece is { } p && p.Colour == colour) DestroyPiece(p, true, next, report);
        }
    }

    /// <summary>Every piece of a colour becomes a package, or a striped piece of a random direction each; they stay.</summary>
    private void ConvertColour(Piece source, int colour, PieceKind kind, Cell at, Blow blow, DestructionReport report)
    {
        report.EffectList.Add(new EffectEvent(EffectKind.ColourConversion, at.Column, at.Row, colour, blow.Depth, source.Id, blow.Wave));
        foreach (var cell in Board.Cells)
        {
            if (cell.Piece is not { } p || p.Colour != colour) continue;
            var before = p.Kind;
            p.Kind = kind == PieceKind.Package ? PieceKind.Package : RandomStripe();
            report.KindChangeList.Add(new KindChange(p, cell.Column, cell.Row, before, p.Kind, p.Colour));
        }
    }

    /// <summary>A colour bomb with a partner: by the partner's kind it clears, converts or sweeps; then it is used up.</summary>
    private void ColourBombWith(Piece bomb, Piece partner, Cell at, Blow blow, DestructionReport report)
    {
        switch (partner.Kind)
        {
            case PieceKind.None:
                ClearColour(bomb, partner.Colour, at, blow, report);
                break;
            case PieceKind.VerticalStriped:
            case PieceKind.HorizontalStriped:
                ConvertColour(bomb, partner.Colour, PieceKind.HorizontalStriped, at, blow, report);
                break;
            case PieceKind.Package:
                ConvertColour(bomb, partner.Colour, PieceKind.Package, at, blow, report);
                break;
            case PieceKind.ColourBomb:
                SweepColumns(bomb, at.Column, blow, report);
                break;
        }
        DestroyPiece(bomb, false, blow.Next(ClearCause.Spent, bomb), report);
    }

    /// <summary>
    /// Two colour bombs: columns are swept outward from <paramref name="column"/>, to the right from it and to the
    /// left from its neighbour, one column each way per step (a view plays the steps 0.3 s apart). Everything in a
    /// column goes, colour bombs and ingredients too.
    /// </summary>
    private void SweepColumns(Piece source, int column, Blow blow, DestructionReport report)
    {
        var steps = Math.Max(Board.Columns - column, column);
        for (var wave = 0; wave < steps; wave++)
        {
            SweepColumn(source, column + wave, wave, blow, report);
            SweepColumn(source, column - 1 - wave, wave, blow, report);
        }
    }

    private void SweepColumn(Piece source, int column, int wave, Blow blow, DestructionReport report)
    {
        if ((uint)column >= (uint)Board.Columns) return;
        report.EffectList.Add(new EffectEvent(EffectKind.ColumnSweep, column, 0, source.Colour, blow.Depth, source.Id, wave));
        var next = new Blow(ClearCause.ColumnSweep, blow.Depth + 1, source.Id, wave);
        for (var row = 0; row < Board.Rows; row++)
        {
            if (Board[column, row].Piece is { } p) DestroyPiece(p, true, next, report);
        }
    }

    /// <summary>The special pieces of the marked pieces destroyed, each in its cell with its colour (555 for a colour bomb).</summary>
    private void LeaveMarkedPieces(DestructionReport report)
    {
        foreach (var (marked, cell) in pendingMarks)
        {
            if (cell.Piece != null || !cell.CanTakePiece) continue;
            var made = NewPieceOn(cell);
            made.Kind = marked.Mark;
            made.Colour = marked.Mark == PieceKind.ColourBomb ? Piece.ColourBombColour : marked.Colour;
            report.CreatedList.Add(new CreatedPiece(made, cell.Column, cell.Row, made.Kind, made.Colour, marked.Id));
        }
        pendingMarks.Clear();
    }
}
