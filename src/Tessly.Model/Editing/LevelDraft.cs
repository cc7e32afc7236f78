using System.Collections.Immutable;

namespace Tessly.Model;

/// <summary>
/// A level while a player edits it: its board, goal, limit, colours and stars, every change one step that can be
/// undone and redone. A setter or a brush refuses (answers false, changes nothing) what the level text cannot hold,
/// so the draft always writes a text <see cref="LevelReader"/> takes.
/// </summary>
public sealed partial class LevelDraft
{
    /// <summary>The fewest columns or rows a draft has.</summary>
    public const int MinSide = 3;

    /// <summary>The most columns or rows a draft has: what a board drawn at the window's size still shows well.</summary>
    public const int MaxSide = 12;

    /// <summary>The most pieces or ingredients one goal slot may ask for.</summary>
    public const int MaxGoalCount = 999;

    /// <summary>The most moves or seconds a draft may give.</summary>
    public const int MaxLimitValue = 999;

    /// <summary>The highest star score a draft may ask for.</summary>
    public const int MaxStarScore = 9_999_999;

    /// <summary>
    /// Steps kept for undo; older ones are dropped. A step keeps only what it changed: a thousand fills of a whole
    /// 12 x 12 board keep about 3 MB, a thousand single cells under 200 KB.
    /// </summary>
    public const int UndoLimit = 1000;

    private readonly List<Step> undo = [];
    private readonly Stack<Step> redo = new();
    private CellDefinition[] cells;

    /// <summary>Everything but the cells (its own cells are left empty): goal, limit, colours, stars and the size.</summary>
    private LevelDefinition fields;

    /// <summary>The step a stroke paints into, or null outside a stroke.</summary>
    private Step? stroke;

    /// <summary>A board of plain cells with a score goal, 20 moves, five colours and stars at 1000/2000/3000.</summary>
    /// <param name="columns">From <see cref="MinSide"/> to <see cref="MaxSide"/>.</param>
    /// <param name="rows">From <see cref="MinSide"/> to <see cref="MaxSide"/>.</param>
    public LevelDraft(int columns, int rows)
    {
        if (!IsSide(columns)) throw new ArgumentOutOfRangeException(nameof(columns), columns, $"a draft has {MinSide} to {MaxSide} columns");
        if (!IsSide(rows)) throw new ArgumentOutOfRangeException(nameof(rows), rows, $"a draft has {MinSide} to {MaxSide} rows");
        cells = new CellDefinition[columns * rows];
        Array.Fill(cells, CellDefinition.Plain);
        fields = new LevelDefinition
        {
            Columns = columns,
            Rows = rows,
            Cells = [],
            Goal = GoalKind.Score,
            Limit = LimitKind.Moves,
            LimitValue = 20,
            ColourCount = 5,
            StarScores = [1000, 2000, 3000],
        };
    }

    private LevelDraft(LevelDefinition level)
    {
        cells = [.. level.Cells];
        fields = level with { Cells = [] };
    }

    /// <summary>Board width in cells.</summary>
    public int Columns => fields.Columns;

    /// <summary>Board height in cells.</summary>
    public int Rows => fields.Rows;

    /// <summary>The goal kind.</summary>
    public GoalKind Goal => fields.Goal;

    /// <summary>The two goal counts (pieces or ingredients per slot; 0 where a slot is unused).</summary>
    public ImmutableArray<int> GoalCounts => fields.GoalCounts;

    /// <summary>The two goal items as the level text writes them (a colour 1 to 6, or an ingredient 1 or 2; 0 for none).</summary>
    public ImmutableArray<int> GoalItems => fields.GoalItems;

    /// <summary>What the limit counts.</summary>
    public LimitKind Limit => fields.Limit;

    /// <summary>Moves or seconds at the start.</summary>
    public int LimitValue => fields.LimitValue;

    /// <summary>Plain colours dealt, <see cref="LevelReader.MinColours"/> to <see cref="LevelReader.MaxColours"/>.</summary>
    public int ColourCount => fields.ColourCount;

    /// <summary>The scores of the first, second and third star.</summary>
    public ImmutableArray<int> StarScores => fields.StarScores;

    /// <summary>Rises on every change, undo and redo: a screen redraws when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>Whether a step can be undone.</summary>
    public bool CanUndo => undo.Count > 0 || stroke is { IsEmpty: false };

    /// <summary>Whether an undone step can be played again.</summary>
    public bool CanRedo => redo.Count > 0;

    /// <summary>The draft of <paramref name="level"/>, cells and fields as they stand.</summary>
    /// <param name="level">A level of <see cref="MinSide"/> to <see cref="MaxSide"/> columns and rows.</param>
    /// <exception cref="ArgumentException">The level's board is smaller or larger than a draft's.</exception>
    public static LevelDraft From(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (SizeFault(level) is { } fault) throw new ArgumentException(fault, nameof(level));
        if (level.Cells.IsDefault || level.Cells.Length != level.Columns * level.Rows)
            throw new ArgumentException($"the level has {(level.Cells.IsDefault ? 0 : level.Cells.Length)} cells for its {level.Columns}x{level.Rows} board", nameof(level));
        return new LevelDraft(level);
    }

    /// <summary>Reads a level text into a draft; false, with the reader's own message, when the text gives no level a draft can hold.</summary>
    /// <param name="text">The level text.</param>
    /// <param name="draft">The draft, or null.</param>
    /// <param name="error">Why the text was refused, or null.</param>
    public static bool TryRead(string text, out LevelDraft? draft, out string? error)
    {
        ArgumentNullException.ThrowIfNull(text);
        draft = null;
        if (!LevelReader.TryRead(text, null, out var level, out var refusal))
        {
            error = refusal.Describe(null);
            return false;
        }
        error = SizeFault(level!);
        if (error != null) return false;
        draft = new LevelDraft(level!);
        return true;
    }

    /// <summary>The level as it stands now.</summary>
    public LevelDefinition ToDefinition() => fields with { Cells = [.. cells] };

    /// <summary>The level text of the draft, in the one form <see cref="LevelWriter"/> writes.</summary>
    public string ToText() => LevelWriter.Write(ToDefinition());

    /// <summary>The cell at (column, row).</summary>
    /// <param name="column">From 0 at the left.</param>
    /// <param name="row">From 0 at the top.</param>
    public CellDefinition CellAt(int column, int row)
    {
        if (!IsOnBoard(column, row)) throw new ArgumentOutOfRangeException(nameof(column), $"({column}, {row}) is off the {Columns}x{Rows} board");
        return cells[row * Columns + column];
    }

    /// <summary>Whether (column, row) is a cell of the board.</summary>
    public bool IsOnBoard(int column, int row) => column >= 0 && column < Columns && row >= 0 && row < Rows;

    private static bool IsSide(int side) => side is >= MinSide and <= MaxSide;

    private static string? SizeFault(LevelDefinition level) =>
        IsSide(level.Columns) && IsSide(level.Rows)
            ? null
            : $"the board is {level.Columns}x{level.Rows}; the editor takes {MinSide} to {MaxSide} columns and rows";
}
