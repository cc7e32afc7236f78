using System.Collections.Immutable;

namespace Tessly.Model;

/// <summary>
/// A level while a player edits it: its board, goal, limit, colours and stars, every change one step that can be
/// undone and redone. A setter or a brush refuses (answers false, changes nothing) what the level text cannot hold,
/// so the draft always writes a text <see cref="LevelReader"/> takes.
/// </summary>
public sealed class LevelDraft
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
    /// Steps kept for undo; older ones are dropped. A step keeps only what it changed, so even a thousand fills of a
    /// whole 12 x 12 board stay under 3 MB.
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

    /// <summary>
    /// Sets the goal kind. Goal items the new kind does not take are cleared with it, since its text would not hold them:
    /// none for a score or blocks goal, only 1 or 2 for ingredients.
    /// </summary>
    public bool SetGoal(GoalKind goal)
    {
        if (goal is < GoalKind.Score or > GoalKind.Blocks) return false;
        var items = fields.GoalItems;
        return SetFields(fields with { Goal = goal, GoalItems = [KeptItem(goal, items[0]), KeptItem(goal, items[1])] });
    }

    /// <summary>Sets how many pieces or ingredients goal slot 0 or 1 asks for, 0 to <see cref="MaxGoalCount"/>.</summary>
    public bool SetGoalCount(int slot, int count)
    {
        if (slot is not (0 or 1) || count is < 0 or > MaxGoalCount) return false;
        return SetFields(fields with { GoalCounts = fields.GoalCounts.SetItem(slot, count) });
    }

    /// <summary>
    /// Sets goal slot 0 or 1's item: for a collect goal a colour 1 to 6 (0 none), for an ingredient goal 1 or 2 (0 none);
    /// refused for the goals that take no item.
    /// </summary>
    public bool SetGoalItem(int slot, int item)
    {
        if (slot is not (0 or 1) || item < 0 || item > MaxItem(Goal)) return false;
        return SetFields(fields with { GoalItems = fields.GoalItems.SetItem(slot, item) });
    }

    /// <summary>Sets the limit: moves or seconds, 1 to <see cref="MaxLimitValue"/>.</summary>
    public bool SetLimit(LimitKind kind, int value)
    {
        if (kind is not (LimitKind.Moves or LimitKind.Seconds) || value is < 1 or > MaxLimitValue) return false;
        return SetFields(fields with { Limit = kind, LimitValue = value });
    }

    /// <summary>Sets the colours dealt, <see cref="LevelReader.MinColours"/> to <see cref="LevelReader.MaxColours"/>.</summary>
    public bool SetColourCount(int colours)
    {
        if (colours is < LevelReader.MinColours or > LevelReader.MaxColours) return false;
        return SetFields(fields with { ColourCount = colours });
    }

    /// <summary>
    /// Sets star 0, 1 or 2's score, 0 to <see cref="MaxStarScore"/>. Stars that do not rise are allowed while they are
    /// edited one at a time; the level check names them.
    /// </summary>
    public bool SetStarScore(int star, int score)
    {
        if (star is < 0 or > 2 || score is < 0 or > MaxStarScore) return false;
        return SetFields(fields with { StarScores = fields.StarScores.SetItem(star, score) });
    }

    /// <summary>Sets all three star scores as one step (as the check proposes them), each 0 to <see cref="MaxStarScore"/>.</summary>
    public bool SetStarScores(int first, int second, int third)
    {
        if (!IsStarScore(first) || !IsStarScore(second) || !IsStarScore(third)) return false;
        return SetFields(fields with { StarScores = [first, second, third] });
    }

    /// <summary>Starts a stroke: every cell painted until <see cref="EndStroke"/> is one undo step, as a drag paints.</summary>
    public void BeginStroke()
    {
        EndStroke();
        stroke = new Step();
    }

    /// <summary>Ends the stroke and keeps it as one step when it changed anything. Any other change ends a stroke too.</summary>
    public void EndStroke()
    {
        if (stroke == null) return;
        var step = stroke;
        stroke = null;
        if (!step.IsEmpty) Keep(step);
    }

    /// <summary>Takes back the last step; false when there is none.</summary>
    public bool Undo()
    {
        EndStroke();
        if (undo.Count == 0) return false;
        var step = undo[^1];
        undo.RemoveAt(undo.Count - 1);
        for (var i = step.Cells.Count - 1; i >= 0; i--) cells[step.Cells[i].Index] = step.Cells[i].Before;
        if (step.FieldsBefore != null) fields = step.FieldsBefore;
        if (step.CellsBefore != null) cells = [.. step.CellsBefore];
        redo.Push(step);
        Version++;
        return true;
    }

    /// <summary>Plays the last undone step again; false when there is none.</summary>
    public bool Redo()
    {
        EndStroke();
        if (!redo.TryPop(out var step)) return false;
        if (step.CellsAfter != null) cells = [.. step.CellsAfter];
        if (step.FieldsAfter != null) fields = step.FieldsAfter;
        foreach (var change in step.Cells) cells[change.Index] = change.After;
        undo.Add(step);
        Version++;
        return true;
    }

    private static bool IsSide(int side) => side is >= MinSide and <= MaxSide;

    private static bool IsStarScore(int score) => score is >= 0 and <= MaxStarScore;

    private static string? SizeFault(LevelDefinition level) =>
        IsSide(level.Columns) && IsSide(level.Rows)
            ? null
            : $"the board is {level.Columns}x{level.Rows}; the editor takes {MinSide} to {MaxSide} columns and rows";

    private static int MaxItem(GoalKind goal) => goal switch
    {
        GoalKind.Collect => 6,
        GoalKind.Ingredient => 2,
        _ => -1,
    };

    private static int KeptItem(GoalKind goal, int item) => item <= MaxItem(goal) ? item : 0;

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

    private bool SetFields(LevelDefinition changed)
    {
        if (SameFields(changed, fields)) return true;
        Record(new Step { FieldsBefore = fields, FieldsAfter = changed });
        fields = changed;
        return true;
    }

    // Records equal field by field, but their arrays compare by reference: compare the numbers.
    private static bool SameFields(LevelDefinition a, LevelDefinition b) =>
        a.Goal == b.Goal && a.Limit == b.Limit && a.LimitValue == b.LimitValue && a.ColourCount == b.ColourCount
        && a.Columns == b.Columns && a.Rows == b.Rows
        && a.GoalCounts.SequenceEqual(b.GoalCounts) && a.GoalItems.SequenceEqual(b.GoalItems) && a.StarScores.SequenceEqual(b.StarScores);

    /// <summary>Keeps a change that is not painting: it ends a stroke first, so the two stay separate steps.</summary>
    private void Record(Step step)
    {
        EndStroke();
        Keep(step);
        Version++;
    }

    private void Keep(Step step)
    {
        redo.Clear();
        undo.Add(step);
        if (undo.Count > UndoLimit) undo.RemoveAt(0);
    }

    private readonly record struct CellChange(int Index, CellDefinition Before, CellDefinition After);

    /// <summary>One undo step: the cells it painted in order, or the fields (and, for a resize, the whole board) before and after.</summary>
    private sealed class Step
    {
        public List<CellChange> Cells { get; } = [];

        public LevelDefinition? FieldsBefore { get; init; }

        public LevelDefinition? FieldsAfter { get; init; }

        public CellDefinition[]? CellsBefore { get; init; }

        public CellDefinition[]? CellsAfter { get; init; }

        public bool IsEmpty => Cells.Count == 0 && FieldsAfter == null;
    }
}
