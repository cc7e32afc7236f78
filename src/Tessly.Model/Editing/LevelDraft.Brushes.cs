namespace Tessly.Model;

// The brushes: a cell, a rectangle, a fill, and the board's size.
public sealed partial class LevelDraft
{
    /// <summary>
    /// Whether a brush may paint <paramref name="cell"/>: a hole, or a plain, block or double block cell, with
    /// nothing on it or a cage, solid, undestroyable or thriving block on top (a hole holds nothing).
    /// </summary>
    public static bool CanPaint(CellDefinition cell) =>
        cell.Block switch
        {
            CellKind.Hole => cell.Obstacle == CellKind.Hole,
            CellKind.Empty or CellKind.Block or CellKind.DoubleBlock =>
                cell.Obstacle is CellKind.Hole or CellKind.Cage or CellKind.SolidBlock or CellKind.Undestroyable or CellKind.Thriving,
            _ => false,
        };

    /// <summary>Paints one cell; false (nothing changed) off the board or for a cell <see cref="CanPaint"/> refuses.</summary>
    public bool Paint(int column, int row, CellDefinition cell)
    {
        if (!IsOnBoard(column, row) || !CanPaint(cell)) return false;
        var step = PaintStep();
        var changes = step.Cells.Count;
        SetCell(step, row * Columns + column, cell);
        FinishPaint(step, changes);
        return true;
    }

    /// <summary>Paints every cell between two corners, given in any order; false (nothing changed) when a corner is off the board or the cell is refused.</summary>
    public bool PaintRectangle(int c0, int r0, int c1, int r1, CellDefinition cell)
    {
        if (!IsOnBoard(c0, r0) || !IsOnBoard(c1, r1) || !CanPaint(cell)) return false;
        var step = PaintStep();
        var changes = step.Cells.Count;
        for (var row = Math.Min(r0, r1); row <= Math.Max(r0, r1); row++)
        {
            for (var column = Math.Min(c0, c1); column <= Math.Max(c0, c1); column++) SetCell(step, row * Columns + column, cell);
        }
        FinishPaint(step, changes);
        return true;
    }

    /// <summary>
    /// Paints the cell at (column, row) and every cell joined to it by sides through cells equal to it;
    /// false (nothing changed) off the board or for a refused cell.
    /// </summary>
    public bool Fill(int column, int row, CellDefinition cell)
    {
        if (!IsOnBoard(column, row) || !CanPaint(cell)) return false;
        var start = row * Columns + column;
        var old = cells[start];
        if (old == cell) return true;
        var step = PaintStep();
        var changes = step.Cells.Count;
        // Painted cells no longer equal the old one, so the board itself marks what was visited.
        var pending = new Stack<int>();
        pending.Push(start);
        while (pending.TryPop(out var i))
        {
            if (cells[i] != old) continue;
            SetCell(step, i, cell);
            int c = i % Columns, r = i / Columns;
            if (c > 0) pending.Push(i - 1);
            if (c + 1 < Columns) pending.Push(i + 1);
            if (r > 0) pending.Push(i - Columns);
            if (r + 1 < Rows) pending.Push(i + Columns);
        }
        FinishPaint(step, changes);
        return true;
    }

    /// <summary>Gives the board a new size: cells keep their place from the top left where they fit, new ones are plain.</summary>
    /// <returns>False (nothing changed) for a side outside <see cref="MinSide"/> to <see cref="MaxSide"/>.</returns>
    public bool Resize(int columns, int rows)
    {
        if (!IsSide(columns) || !IsSide(rows)) return false;
        if (columns == Columns && rows == Rows) return true;
        var resized = new CellDefinition[columns * rows];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                resized[row * columns + column] = column < Columns && row < Rows ? cells[row * Columns + column] : CellDefinition.Plain;
            }
        }
        var before = fields;
        var cellsBefore = cells;
        cells = resized;
        fields = fields with { Columns = columns, Rows = rows };
        Record(new Step { FieldsBefore = before, FieldsAfter = fields, CellsBefore = cellsBefore, CellsAfter = [.. resized] });
        return true;
    }

    /// <summary>The stroke's step, or a step of its own for a paint outside a stroke.</summary>
    private Step PaintStep() => stroke ?? new Step();

    private void SetCell(Step step, int index, CellDefinition cell)
    {
        var before = cells[index];
        if (before == cell) return;
        cells[index] = cell;
        step.Cells.Add(new CellChange(index, before, cell));
    }

    /// <summary>Keeps a paint's changes: the stroke's step already holds them, a paint of its own is its own step.</summary>
    /// <param name="step">The step painted into.</param>
    /// <param name="changesBefore">The step's cell changes before this paint.</param>
    private void FinishPaint(Step step, int changesBefore)
    {
        if (step.Cells.Count == changesBefore) return;
        if (step == stroke)
        {
            // Changes painted into an open stroke: no redo is left once the board moved on.
            redo.Clear();
            Version++;
            return;
        }
        Keep(step);
        Version++;
    }
}
