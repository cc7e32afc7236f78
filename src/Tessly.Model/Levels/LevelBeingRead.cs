using System.Collections.Immutable;

namespace Tessly.Model;

/// <summary>
/// A level while its text is read. It starts from the earlier level (a text may leave out its size, limit, colours
/// or stars and keep the earlier ones); only a text read to the end becomes a definition.
/// </summary>
internal sealed class LevelBeingRead
{
    /// <summary>The cells being written, or null while the earlier level's are still untouched.</summary>
    private CellDefinition[]? cells;

    /// <summary>Starts from <paramref name="earlier"/>, or from the fields a fresh game has when there is none.</summary>
    public LevelBeingRead(LevelDefinition? earlier)
    {
        // Goal counts and items are cleared for every level, so they are not carried over.
        Fields = earlier == null
            ? new LevelDefinition { Columns = 9, Rows = 9, Cells = [], LimitValue = 30 }
            : earlier with { GoalCounts = [0, 0], GoalItems = [0, 0] };
    }

    /// <summary>The physical line being read, from 1.</summary>
    public int LineNumber { get; set; }

    /// <summary>The "COLLECT ITEMS" lines, with their numbers, read once the goal kind is known.</summary>
    public List<(int Line, string Text)> ItemLines { get; } = [];

    /// <summary>Every field read so far; its cells are the earlier level's until a line writes one.</summary>
    public LevelDefinition Fields { get; set; }

    /// <summary>A fresh board of plain cells, as a "SIZE" line makes it.</summary>
    public void NewBoard(int columns, int rows)
    {
        Fields = Fields with { Columns = columns, Rows = rows };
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
        if (Fields.Cells.IsDefaultOrEmpty) return null;
        cells = Fields.Cells.ToArray();
        return cells;
    }

    /// <summary>True once a "SIZE" line or an earlier level gave a board to write into.</summary>
    public bool HasBoard => cells != null || !Fields.Cells.IsDefaultOrEmpty;

    /// <summary>True when the board the text leaves has a cell for every position.</summary>
    public bool HasBuildableBoard()
    {
        var length = cells?.Length ?? (Fields.Cells.IsDefault ? 0 : Fields.Cells.Length);
        return length > 0 && length == Fields.Columns * Fields.Rows;
    }

    public LevelDefinition ToDefinition() => cells == null ? Fields : Fields with { Cells = [.. cells] };

    /// <summary>The slots written over <paramref name="earlier"/>: the first <paramref name="count"/> of <paramref name="values"/>.</summary>
    public static ImmutableArray<int> Overwrite(ImmutableArray<int> earlier, ReadOnlySpan<int> values, int count)
    {
        var slots = earlier.ToArray();
        values[..count].CopyTo(slots);
        return [.. slots];
    }
}
