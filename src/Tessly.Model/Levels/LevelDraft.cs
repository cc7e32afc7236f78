using System.Collections.Immutable;

namespace Tessly.Model;

/// <summary>
/// The level fields a text writes while it is read. It starts from the earlier level (a text may leave out
/// its size, limit, colours or stars and keep the earlier ones); only a text read to the end becomes a definition.
/// </summary>
internal sealed class LevelDraft
{
    public GoalKind Goal { get; set; }
    public int Columns { get; set; } = 9;
    public int Rows { get; set; } = 9;
    public LimitKind Limit { get; set; }
    public int LimitValue { get; set; } = 30;
    public int ColourCount { get; set; }
    public int[] Stars { get; } = new int[3];
    public int[] GoalCounts { get; } = new int[2];
    public int[] GoalItems { get; } = new int[2];

    /// <summary>The cells being written, or null while the earlier level's are still untouched.</summary>
    private CellDefinition[]? cells;

    private readonly ImmutableArray<CellDefinition> keptCells;

    /// <summary>Starts from <paramref name="earlier"/>, or from the fields a fresh game has when there is none.</summary>
    public LevelDraft(LevelDefinition? earlier)
    {
        if (earlier == null) return;
        Goal = earlier.Goal;
        Columns = earlier.Columns;
        Rows = earlier.Rows;
        Limit = earlier.Limit;
        LimitValue = earlier.LimitValue;
        ColourCount = earlier.ColourCount;
        earlier.StarScores.CopyTo(Stars);
        // Goal counts and items are cleared for every level, so they are not carried over.
        keptCells = earlier.Cells;
    }

    /// <summary>A fresh board of plain cells, as a "SIZE" line makes it.</summary>
    public void NewBoard(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        cells = new CellDefinition[columns * rows];
        Array.Fill(cells, CellDefinition.Plain);
    }

    /// <summary>
    /// The cells grid lines write into. Before any "SIZE" line these are a copy of the earlier level's;
    /// null when there is no earlier board to copy.
    /// </summary>
    public CellDefinition[]? WritableCells()
    {
        if (cells != null) return cells;
        if (keptCells.IsDefaultOrEmpty) return null;
        cells = keptCells.ToArray();
        return cells;
    }

    /// <summary>True when the board the text leaves has a cell for every position.</summary>
    public bool HasBuildableBoard()
    {
        var length = cells?.Length ?? (keptCells.IsDefault ? 0 : keptCells.Length);
        return length > 0 && length == Columns * Rows;
    }

    public LevelDefinition ToDefinition() => new()
    {
        Columns = Columns,
        Rows = Rows,
        Cells = cells != null ? [.. cells] : keptCells,
        Goal = Goal,
        GoalCounts = [.. GoalCounts],
        GoalItems = [.. GoalItems],
        Limit = Limit,
        LimitValue = LimitValue,
        ColourCount = ColourCount,
        StarScores = [.. Stars],
    };
}
