/*
 * Checks LevelDraft, the editable form of a level: painting, filling, resizing, goal and limit
 * settings, undo and redo, and reading and writing level text. Most tests start from a 4 x 3
 * draft, make changes through methods that return false when they refuse, and compare the cells as
 * tokens or the whole text. Version and CanUndo show whether a call counted as a change. The later
 * tests pass text through the draft and LevelReader and back, so that what the editor writes can
 * be read again.
 */
namespace Tessly.Model.Tests.Editing;

public sealed class LevelDraftTests
{
    /// <summary>
    /// The size is fixed at 4/3, so text given to Draft needs three rows of four tokens.
    /// </summary>
    private const string Header = "MODE 0\nSIZE 4/3\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 1000/2000/3000\nCOLLECT COUNT 0/0\n";

    /// <summary>
    /// The two kinds are the two digits of a cell's token: Block is written 20, Hole 00 and Cage
    /// 13.
    /// </summary>
    private static readonly CellDefinition Block = new(CellKind.Block, CellKind.Hole);
    private static readonly CellDefinition Hole = new(CellKind.Hole, CellKind.Hole);
    private static readonly CellDefinition Cage = new(CellKind.Empty, CellKind.Cage);

    /// <summary>A 4 x 3 draft from its three rows of cell tokens, rows split by "/".</summary>
    private static LevelDraft Draft(string rows) =>
        LevelDraft.TryRead(Header + rows.Replace('/', '\n') + "\n", out var draft, out var error) ? draft! : throw new FormatException(error);

    /// <summary>The draft's cells as tokens, rows joined by "/".</summary>
    private static string Cells(LevelDraft draft) => string.Join('/', draft.ToText().Split('\n').Where(l => l.Length > 0 && char.IsAsciiDigit(l[0])));

    /// <summary>
    /// The level's default settings are pinned here too: a score goal, 20 moves, five colours and
    /// stars at 1000, 2000 and 3000.
    /// </summary>
    [Fact]
    public void A_new_draft_is_plain_cells_with_a_level_the_reader_takes()
    {
        var draft = new LevelDraft(4, 3);

        Assert.Equal("10 10 10 10/10 10 10 10/10 10 10 10", Cells(draft));
        var level = LevelReader.Read(draft.ToText());
        Assert.Equal((4, 3, GoalKind.Score, 20, 5), (level.Columns, level.Rows, level.Goal, level.LimitValue, level.ColourCount));
        Assert.Equal([1000, 2000, 3000], level.StarScores.ToArray());
    }

    /// <summary>
    /// The rectangle takes any two opposite corners and includes both: (2, 2) to (1, 1) paints four
    /// cells.
    /// </summary>
    [Fact]
    public void Painting_a_cell_and_a_rectangle_changes_those_cells_alone()
    {
        var draft = new LevelDraft(4, 3);

        Assert.True(draft.Paint(3, 0, Hole));
        // Corners given bottom right first.
        Assert.True(draft.PaintRectangle(2, 2, 1, 1, Block));

        Assert.Equal("10 10 10 00/10 20 20 10/10 20 20 10", Cells(draft));
        Assert.Equal(Block, draft.CellAt(1, 1));
    }

    /// <summary>
    /// The fill puts down cages, so painted cells read 13. In the last row only the first cell
    /// changes: its neighbours already hold 13, which differs from its 10, and they stop the fill
    /// before the plain cells beyond.
    /// </summary>
    [Theory]
    // Fill from the plain cell at the top left: the plain region stops at the blocks and does not leak across a corner.
    [InlineData("10 10 20 10/10 20 10 10/20 10 10 10", 0, 0, "13 13 20 10/13 20 10 10/20 10 10 10")]
    // From a block: only the blocks joined by sides.
    [InlineData("20 20 10 20/10 20 10 20/10 10 10 20", 1, 1, "13 13 10 20/10 13 10 20/10 10 10 20")]
    // A cell with a layer on top is another kind than the same cell bare.
    [InlineData("10 13 10 10/13 13 10 10/10 10 10 10", 0, 0, "13 13 10 10/13 13 10 10/10 10 10 10")]
    public void A_fill_paints_the_cells_joined_by_sides_equal_to_the_first(string before, int column, int row, string after)
    {
        var draft = Draft(before);

        Assert.True(draft.Fill(column, row, Cage));

        Assert.Equal(after, Cells(draft));
        // The whole fill is one step.
        Assert.True(draft.Undo());
        Assert.Equal(before, Cells(draft));
    }

    /// <summary>
    /// The first three rows point just outside the 4 x 3 board; the others aim at a valid cell with
    /// a token that cannot be written, such as 03 or 80.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1, 0)]
    [InlineData(0, -1, 1, 0)]
    [InlineData(0, 3, 1, 0)]
    // A hole holds nothing, and digits the level text has no kind for are refused.
    [InlineData(0, 0, 0, 3)]
    [InlineData(0, 0, 3, 0)]
    [InlineData(0, 0, 8, 0)]
    [InlineData(0, 0, 1, 5)]
    public void A_paint_off_the_board_or_of_a_cell_the_text_cannot_hold_is_refused(int column, int row, int block, int obstacle)
    {
        var draft = new LevelDraft(4, 3);
        // The numbers are cast so that a row can ask for digits that make no valid cell.
        var cell = new CellDefinition((CellKind)block, (CellKind)obstacle);

        Assert.False(draft.Paint(column, row, cell));
        // One corner is on the board, so a rectangle that reaches over the edge must be refused
        // whole, not clipped.
        Assert.False(draft.PaintRectangle(0, 0, column, row, cell));
        Assert.False(draft.Fill(column, row, cell));

        // A new draft starts at version 0, so this shows that none of the three refusals counted
        // as a change or left an undo step.
        Assert.Equal(0, draft.Version);
        Assert.False(draft.CanUndo);
    }

    [Fact]
    public void Undo_and_redo_walk_every_kind_of_change_back_and_forth()
    {
        var draft = new LevelDraft(4, 3);
        // Entry i is the text after i changes, so the eleven changes below give twelve entries.
        // Undo is checked from the last but one down to entry 0, redo from entry 1 up.
        var texts = new List<string> { draft.ToText() };
        void Change(Func<LevelDraft, bool> change)
        {
            Assert.True(change(draft));
            texts.Add(draft.ToText());
        }

        Change(d => d.Paint(0, 0, Hole));
        Change(d => d.PaintRectangle(1, 1, 3, 2, Block));
        // Starts on a block painted one step earlier, so it turns all six blocks of that rectangle
        // into cages.
        Change(d => d.Fill(3, 2, Cage));
        Change(d => d.Resize(5, 4));
        Change(d => d.SetGoal(GoalKind.Collect));
        Change(d => d.SetGoalCount(0, 12));
        // Needs the collect goal set above; a score goal refuses an item.
        Change(d => d.SetGoalItem(0, 3));
        Change(d => d.SetLimit(LimitKind.Seconds, 60));
        Change(d => d.SetColourCount(4));
        Change(d => d.SetStarScores(500, 900, 1400));
        // Shrinking cuts off cells, which the first undo has to bring back.
        Change(d => d.Resize(3, 3));

        for (var i = texts.Count - 2; i >= 0; i--)
        {
            Assert.True(draft.Undo());
            Assert.Equal(texts[i], draft.ToText());
        }
        Assert.False(draft.Undo());
        for (var i = 1; i < texts.Count; i++)
        {
            Assert.True(draft.Redo());
            Assert.Equal(texts[i], draft.ToText());
        }
        Assert.False(draft.Redo());
    }

    /// <summary>
    /// Step n sets the first star score to n. With UndoLimit + 20 steps the first 20 fall out of
    /// the history, so undoing all that is left stops at a score of 20 and not at the starting
    /// text.
    /// </summary>
    [Fact]
    public void Undo_keeps_its_bound_of_steps_and_drops_only_the_oldest()
    {
        var draft = new LevelDraft(12, 12);
        var start = draft.ToText();
        // A star score per step: more steps than the bound, each one telling which it was.
        for (var score = 1; score <= LevelDraft.UndoLimit + 20; score++) Assert.True(draft.SetStarScore(0, score));

        var undone = 0;
        while (draft.Undo()) undone++;

        Assert.Equal(LevelDraft.UndoLimit, undone);
        // A floor on the constant itself: the check above would also pass with a very small limit.
        Assert.True(undone >= 100);
        Assert.Equal(20, draft.StarScores[0]);
        Assert.NotEqual(start, draft.ToText());
    }

    [Fact]
    public void A_change_after_an_undo_drops_the_steps_that_could_be_redone()
    {
        var draft = new LevelDraft(4, 3);
        draft.Paint(0, 0, Block);
        draft.Paint(1, 0, Block);
        draft.Undo();
        Assert.True(draft.CanRedo);

        // The undo took back the block at column 1, so the row reads 20 10 00 10: that block is
        // gone for good once this new change is made.
        draft.Paint(2, 0, Hole);

        Assert.False(draft.CanRedo);
        Assert.False(draft.Redo());
        Assert.Equal("20 10 00 10", Cells(draft).Split('/')[0]);
    }

    [Fact]
    public void A_stroke_is_one_step_and_the_version_moves_only_on_a_change()
    {
        var draft = new LevelDraft(4, 3);
        draft.BeginStroke();
        draft.Paint(0, 0, Block);
        draft.Paint(0, 0, Block);
        draft.Paint(1, 0, Block);
        draft.PaintRectangle(2, 0, 3, 0, Block);
        var painted = draft.Version;
        draft.EndStroke();

        // Four calls make three versions: the repeated paint of (0, 0) changes nothing, and the
        // rectangle counts once for its two cells.
        Assert.Equal(3, painted);
        // Painting what is there already, or setting a field to its value, is no step.
        Assert.True(draft.Paint(1, 0, Block));
        Assert.True(draft.SetColourCount(5));
        Assert.Equal(painted, draft.Version);

        // One undo takes back the whole stroke and leaves nothing more to undo.
        Assert.True(draft.Undo());
        Assert.Equal("10 10 10 10", Cells(draft).Split('/')[0]);
        Assert.False(draft.CanUndo);
        // Undo moves the version on, not back to an earlier number, so a changed version also
        // marks a draft altered by undo.
        Assert.True(draft.Version > painted);
    }

    /// <summary>
    /// The last row asks for the size the draft already has, which is accepted and leaves the cells
    /// alone.
    /// </summary>
    [Theory]
    // Shrunk: the top left is kept.
    [InlineData(3, 3, "20 13 00/10 10 10/17 10 10")]
    // Grown: old cells where they were, new ones plain.
    [InlineData(5, 4, "20 13 00 10 10/10 10 10 14 10/17 10 10 50 10/10 10 10 10 10")]
    [InlineData(4, 3, "20 13 00 10/10 10 10 14/17 10 10 50")]
    public void A_resize_keeps_the_cells_that_fit(int columns, int rows, string after)
    {
        var draft = Draft("20 13 00 10/10 10 10 14/17 10 10 50");

        Assert.True(draft.Resize(columns, rows));

        Assert.Equal((columns, rows), (draft.Columns, draft.Rows));
        Assert.Equal(after, Cells(draft));
    }

    /// <summary>
    /// Each row breaks the range of 3 to 12 in at least one direction. Resize reports this by
    /// returning false and keeps the old size, while the constructor has no draft to keep and
    /// throws.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(5, 2)]
    [InlineData(13, 5)]
    [InlineData(5, 13)]
    [InlineData(0, 0)]
    public void A_size_outside_three_to_twelve_is_refused(int columns, int rows)
    {
        var draft = new LevelDraft(4, 3);

        Assert.False(draft.Resize(columns, rows));
        Assert.Equal((4, 3, 0), (draft.Columns, draft.Rows, draft.Version));
        Assert.Throws<ArgumentOutOfRangeException>(() => new LevelDraft(columns, rows));
    }

    /// <summary>
    /// Each change runs on a new draft, which has a score goal. The rows that need another goal set
    /// it first, and &amp;&amp; returns the result of the item call; the range of an item depends
    /// on the goal. The text beside each change names it in a failure message, as a lambda has no
    /// readable name.
    /// </summary>
    public static TheoryData<string, Func<LevelDraft, bool>> Refusals() => new()
    {
        { "goal kind 4", d => d.SetGoal((GoalKind)4) },
        { "goal count below 0", d => d.SetGoalCount(0, -1) },
        { "goal count above the most", d => d.SetGoalCount(1, LevelDraft.MaxGoalCount + 1) },
        { "a third goal slot", d => d.SetGoalCount(2, 5) },
        { "an item on a score goal", d => d.SetGoalItem(0, 1) },
        { "colour 7", d => d.SetGoal(GoalKind.Collect) && d.SetGoalItem(0, 7) },
        { "ingredient 3", d => d.SetGoal(GoalKind.Ingredient) && d.SetGoalItem(1, 3) },
        { "no moves", d => d.SetLimit(LimitKind.Moves, 0) },
        { "limit kind 2", d => d.SetLimit((LimitKind)2, 10) },
        { "a limit above the most", d => d.SetLimit(LimitKind.Seconds, LevelDraft.MaxLimitValue + 1) },
        { "two colours", d => d.SetColourCount(2) },
        { "seven colours", d => d.SetColourCount(7) },
        { "a negative star", d => d.SetStarScore(1, -5) },
        { "a fourth star", d => d.SetStarScore(3, 5) },
        { "a star above the most", d => d.SetStarScores(1, 2, LevelDraft.MaxStarScore + 1) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_value_the_level_text_cannot_hold_is_refused_and_the_text_stays_readable(string what, Func<LevelDraft, bool> change)
    {
        var draft = new LevelDraft(4, 3);
        var versionBefore = draft.Version;
        var before = draft.ToText();

        Assert.False(change(draft), what);

        // A refusal after a goal change keeps that change only.
        if (draft.Version == versionBefore) Assert.Equal(before, draft.ToText());
        // Whatever was refused, the draft's text must still be one the reader accepts.
        Assert.True(LevelReader.TryRead(draft.ToText(), null, out _, out var error), error.Describe(null));
    }

    /// <summary>
    /// Item 5 is valid as a colour but not as an ingredient, so the change of goal sets it to 0,
    /// while the 2 fits both and stays. The blocks goal takes no items, so both become 0. The
    /// counts are kept throughout: the 10 set under the first goal is still there at the end.
    /// </summary>
    [Fact]
    public void A_goal_change_clears_the_items_its_text_would_not_hold()
    {
        var draft = new LevelDraft(4, 3);
        draft.SetGoal(GoalKind.Collect);
        draft.SetGoalCount(0, 10);
        draft.SetGoalItem(0, 5);
        draft.SetGoalItem(1, 2);

        draft.SetGoal(GoalKind.Ingredient);
        Assert.Equal([0, 2], draft.GoalItems.ToArray());
        draft.SetGoal(GoalKind.Blocks);
        Assert.Equal([0, 0], draft.GoalItems.ToArray());
        // What the draft holds is what its text reads back as.
        Assert.Equal(draft.ToText(), LevelDraft.From(LevelReader.Read(draft.ToText())).ToText());
        Assert.Equal(10, draft.GoalCounts[0]);
    }

    public static TheoryData<string> ShippedPaths() => [.. ShippedLevels.Paths()];

    /// <summary>
    /// The text must match exactly, so a shipped level has to be stored in the writer's own form,
    /// line ends and line order included. The second check takes the longer way through a
    /// LevelDefinition, which must lose nothing either.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedPaths))]
    public void A_shipped_level_read_and_written_back_is_the_same_text(string path)
    {
        var text = File.ReadAllText(path);

        Assert.True(LevelDraft.TryRead(text, out var draft, out var error), error);

        Assert.Equal(text, draft!.ToText());
        Assert.Equal(text, LevelDraft.From(draft.ToDefinition()).ToText());
    }

    [Theory]
    // Line ends of another system, a line left out.
    [InlineData("MODE 0\r\nSIZE 3/3\r\nLIMIT 0/9\r\nCOLOR LIMIT 5\r\nSTARS 1/2/3\r\n10 20 10\r\n10 13 10\r\n00 10 10\r\n")]
    // A byte-order mark, the lines in another order, one goal slot, items on a goal that takes none.
    [InlineData("\uFEFFSIZE 3/3\nCOLOR LIMIT 4\nMODE 3\nCOLLECT ITEMS 2\nCOLLECT COUNT 5\nLIMIT 1/30\nSTARS 5/6/7\n\n10 20 10\n50 50 50\n17 10 10\n")]
    public void A_text_in_another_form_is_written_in_the_writers_form_which_then_reads_back_the_same(string text)
    {
        Assert.True(LevelDraft.TryRead(text, out var draft, out var error), error);
        var written = draft!.ToText();

        // Makes sure the row really is in another form; otherwise the test would prove nothing
        // about rewriting.
        Assert.NotEqual(text, written);
        Assert.Equal(LevelReader.Read(text), LevelReader.Read(written), LevelsEqual);
        Assert.True(LevelDraft.TryRead(written, out var again, out _));
        // Writing settles after one pass: reading the written text and writing it again changes
        // nothing.
        Assert.Equal(written, again!.ToText());
    }

    /// <summary>
    /// Cells and goal items are compared directly as well as through the written text, so a
    /// difference that the writer left out would still show.
    /// </summary>
    private static bool LevelsEqual(LevelDefinition a, LevelDefinition b) =>
        LevelWriter.Write(a) == LevelWriter.Write(b) && a.Cells.SequenceEqual(b.Cells) && a.GoalItems.SequenceEqual(b.GoalItems);

    /// <summary>
    /// The first and last rows are refused by the reader, the middle one by the editor's own size
    /// limits. The last board is also too wide for the editor, but the reader's complaint about
    /// missing grid lines comes first.
    /// </summary>
    [Theory]
    [InlineData("MODE 7\n", "line 1 \"MODE 7\": goal kind must be 0 to 3")]
    [InlineData("MODE 0\nSIZE 2/3\nLIMIT 0/9\nCOLOR LIMIT 5\n10 10\n10 10\n10 10\n", "the board is 2x3; the editor takes 3 to 12 columns and rows")]
    [InlineData("MODE 0\nSIZE 13/3\nLIMIT 0/9\nCOLOR LIMIT 5\n", "line 2 \"SIZE 13/3\": 0 grid lines for its 3 rows")]
    public void A_text_the_reader_or_the_editor_refuses_gives_no_draft_and_says_why(string text, string reason)
    {
        Assert.False(LevelDraft.TryRead(text, out var draft, out var error));
        Assert.Null(draft);
        Assert.Equal(reason, error);
    }
}
