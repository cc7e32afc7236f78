namespace Tessly.Model;

/// <summary>A board read from text by <see cref="BoardText.Parse"/>: its cells and the pieces on them.</summary>
public sealed class BoardPicture
{
    internal BoardPicture(int columns, int rows, CellDefinition[] cells, PieceToken?[] pieces)
    {
        Columns = columns;
        Rows = rows;
        CellList = cells;
        PieceList = pieces;
    }

    internal CellDefinition[] CellList { get; }

    internal PieceToken?[] PieceList { get; }

    /// <summary>Width in cells.</summary>
    public int Columns { get; }

    /// <summary>Height in cells.</summary>
    public int Rows { get; }

    /// <summary>The cell at (column, row).</summary>
    /// <param name="column">From 0 at the left.</param>
    /// <param name="row">From 0 at the top.</param>
    public CellDefinition CellAt(int column, int row) => CellList[row * Columns + column];

    /// <summary>The piece drawn at (column, row), or null for none.</summary>
    /// <param name="column">From 0 at the left.</param>
    /// <param name="row">From 0 at the top.</param>
    public PieceToken? PieceAt(int column, int row) => PieceList[row * Columns + column];

    /// <summary>A level with this picture's size and cells and the rest of <paramref name="rules"/> (goal, limit, colours, stars).</summary>
    /// <param name="rules">The level to take everything else from.</param>
    public LevelDefinition ToLevel(LevelDefinition rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        return rules with { Columns = Columns, Rows = Rows, Cells = [.. CellList] };
    }
}
