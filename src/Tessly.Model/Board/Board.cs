namespace Tessly.Model;

/// <summary>The grid of cells of one level, row 0 at the top. Cells never change identity; pieces come and go.</summary>
public sealed class Board
{
    private readonly Cell[] cells;

    /// <summary>Builds the cells of <paramref name="level"/> with their block layers and obstacles, without pieces.</summary>
    /// <param name="level">The level whose cells to build.</param>
    public Board(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Columns = level.Columns;
        Rows = level.Rows;
        cells = new Cell[Columns * Rows];
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var cell = new Cell(column, row);
                Build(cell, level.CellAt(column, row));
                cells[row * Columns + column] = cell;
            }
        }
    }

    /// <summary>Width in cells.</summary>
    public int Columns { get; }

    /// <summary>Height in cells.</summary>
    public int Rows { get; }

    /// <summary>Every cell, row by row from the top.</summary>
    public ReadOnlySpan<Cell> Cells => cells;

    /// <summary>The cell at (column, row); throws off the board.</summary>
    /// <param name="column">From 0 at the left.</param>
    /// <param name="row">From 0 at the top.</param>
    public Cell this[int column, int row] =>
        CellOrNull(column, row) ?? throw new ArgumentOutOfRangeException(nameof(column), $"No cell {column},{row}");

    /// <summary>The cell at (column, row), or null off the board.</summary>
    /// <param name="column">From 0 at the left.</param>
    /// <param name="row">From 0 at the top.</param>
    public Cell? CellOrNull(int column, int row) =>
        (uint)column < (uint)Columns && (uint)row < (uint)Rows ? cells[row * Columns + column] : null;

    /// <summary>The cell at (column, row) clamped to the nearest edge cell, as the area effects look cells up.</summary>
    /// <param name="column">Any column.</param>
    /// <param name="row">Any row.</param>
    public Cell Clamped(int column, int row) =>
        cells[Math.Clamp(row, 0, Rows - 1) * Columns + Math.Clamp(column, 0, Columns - 1)];

    /// <summary>The piece at (column, row), or null (no piece, or off the board).</summary>
    /// <param name="column">From 0 at the left.</param>
    /// <param name="row">From 0 at the top.</param>
    public Piece? PieceAt(int column, int row) => CellOrNull(column, row)?.Piece;

    /// <summary>Pieces on the board now.</summary>
    public int PieceCount()
    {
        var count = 0;
        foreach (var cell in cells)
        {
            if (cell.Piece != null) count++;
        }
        return count;
    }

    // Only these block digits build a cell; any other digit gives a plain cell without obstacle, as it always has.
    private static void Build(Cell cell, CellDefinition definition)
    {
        switch (definition.Block)
        {
            case CellKind.Hole:
                cell.Kind = CellKind.Hole;
                return;
            case CellKind.Empty:
                break;
            case CellKind.Block:
                cell.Layers = 1;
                cell.Kind = CellKind.Block;
                break;
            case CellKind.DoubleBlock:
                cell.Layers = 2;
                cell.Kind = CellKind.Block;
                break;
            default:
                return;
        }
        if (definition.Obstacle is CellKind.Cage or CellKind.SolidBlock or CellKind.Undestroyable or CellKind.Thriving)
        {
            cell.Layers++;
            cell.Kind = definition.Obstacle;
        }
    }
}
