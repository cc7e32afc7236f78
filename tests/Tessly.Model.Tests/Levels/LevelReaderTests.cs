/*
 * Checks how level text becomes a LevelDefinition, and the exact wording given when a text is
 * refused. Refusals go through TryRead and compare error.Describe with a whole message, while
 * accepted texts are checked field by field. TryRead's second argument is the level read before,
 * which can supply what a text leaves out, so tests pass either null or a level parsed from the
 * Earlier constant. Expected messages count lines in the text the test builds, so adding or
 * removing a template line shifts them.
 */
namespace Tessly.Model.Tests.Levels;

public sealed class LevelReaderTests
{
    /// <summary>
    /// Its size, limit, colour count and stars differ from those in the other texts here, so a
    /// value carried over from this level can be told from one just read.
    /// </summary>
    private const string Earlier = "MODE 3\nSIZE 2/2\nLIMIT 1/60\nCOLOR LIMIT 6\nSTARS 7/8/9\nCOLLECT COUNT 1/2\n20 50\n13 17\n";

    // Physical line 4 is empty so the line numbers below prove empty lines are still counted.
    private static string WithLine7(string bad) =>
        $"MODE 0\nSIZE 3/3\nLIMIT 0/20\n\nCOLOR LIMIT 5\nSTARS 100/200/300\n{bad}\n10 10 10\n10 10 10\n10 10 10\n";

    /// <summary>
    /// Parses the constant anew on each call, so callers do not share an instance.
    /// </summary>
    private static LevelDefinition EarlierLevel() => LevelReader.Read(Earlier);

    [Theory]
    [InlineData("MODE x", "line 7 \"MODE x\": not a number")]
    [InlineData("MODE 4", "line 7 \"MODE 4\": goal kind must be 0 to 3")]
    [InlineData("MODE 1/2", "line 7 \"MODE 1/2\": not a number")]
    [InlineData("SIZE 9", "line 7 \"SIZE 9\": expected \"columns/rows\"")]
    [InlineData("SIZE 0/5", "line 7 \"SIZE 0/5\": board sides must be 1 to 20")]
    [InlineData("SIZE 9/21", "line 7 \"SIZE 9/21\": board sides must be 1 to 20")]
    [InlineData("SIZE 9/x", "line 7 \"SIZE 9/x\": not a number")]
    [InlineData("LIMIT 25", "line 7 \"LIMIT 25\": expected \"kind/amount\"")]
    [InlineData("LIMIT 2/25", "line 7 \"LIMIT 2/25\": limit kind must be 0 (moves) or 1 (seconds)")]
    [InlineData("LIMIT 0/0", "line 7 \"LIMIT 0/0\": limit amount must be 1 or more")]
    [InlineData("LIMIT 0/-1", "line 7 \"LIMIT 0/-1\": limit amount must be 1 or more")]
    [InlineData("LIMIT 1/-30", "line 7 \"LIMIT 1/-30\": limit amount must be 1 or more")]
    [InlineData("LIMITS 0/25", "line 7 \"LIMITS 0/25\": not a number")]
    [InlineData("COLOR LIMIT x", "line 7 \"COLOR LIMIT x\": not a number")]
    [InlineData("COLOR LIMIT 2", "line 7 \"COLOR LIMIT 2\": colour count must be 3 to 6")]
    [InlineData("COLOR LIMIT 7", "line 7 \"COLOR LIMIT 7\": colour count must be 3 to 6")]
    [InlineData("STARS 100/200", "line 7 \"STARS 100/200\": expected \"star1/star2/star3\"")]
    [InlineData("STARS 100/ /300", "line 7 \"STARS 100/ /300\": not a number")]
    [InlineData("COLLECT COUNT 1/2/3", "line 7 \"COLLECT COUNT 1/2/3\": at most two goal counts")]
    [InlineData("MODE 1\nCOLLECT ITEMS 1/2/3", "line 8 \"COLLECT ITEMS 1/2/3\": at most two goal items")]
    [InlineData("MODE 1\nCOLLECT ITEMS 7", "line 8 \"COLLECT ITEMS 7\": colour to collect must be 0 to 6")]
    [InlineData("MODE 2\nCOLLECT ITEMS 3", "line 8 \"COLLECT ITEMS 3\": ingredient must be 0 to 2")]
    [InlineData("1x 10 10", "line 7 \"1x 10 10\": cell \"1x\" is not two digits")]
    [InlineData("10 1 10", "line 7 \"10 1 10\": cell \"1\" is not two digits")]
    [InlineData("10 10 1\r", "line 7 \"10 10 1\": cell \"1\\r\" is not two digits")]
    [InlineData("\r", "line 7 \"\": cell \"\\r\" is not two digits")]
    [InlineData("mode 1", "line 7 \"mode 1\": cell \"mode\" is not two digits")]
    [InlineData("10 10 10", "line 10 \"10 10 10\": more grid lines than the board's 3 rows")]
    [InlineData("10 10 10 10 10 10 10 10 10 10", "line 7 \"10 10 10 10 10 10 10 10 10 10\": more cells than the 3x3 board holds")]
    public void A_bad_line_gives_no_level_and_names_its_line_and_reason(string bad, string expected)
    {
        // An earlier level is supplied, yet a bad line still gives null rather than falling back
        // to it.
        Assert.False(LevelReader.TryRead(WithLine7(bad), EarlierLevel(), out var level, out var error));
        Assert.Null(level);
        Assert.Equal(expected, error.Describe(null));
        // This 7 is a level number for the prefix; it only happens to equal the line number.
        Assert.Equal("Level 7: " + expected, error.Describe(7));
    }

    [Theory]
    [InlineData("MODE 0\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 1/2/3", "no \"SIZE\" line and no earlier board to keep")]
    [InlineData("MODE 0\n10 10 10\nSIZE 3/1\nCOLOR LIMIT 5", "line 2 \"10 10 10\": grid line before any \"SIZE\" line")]
    [InlineData("MODE 0\nSIZE 3/1\nSTARS 1/2/3\n10 10 10", "no \"COLOR LIMIT\" line and no colour count from an earlier level")]
    [InlineData("", "no \"SIZE\" line and no earlier board to keep")]
    // A missing row used to become a row of plain cells without a word.
    [InlineData("MODE 0\nSIZE 3/3\nCOLOR LIMIT 5\n10 10 10\n10 10 10\n", "line 2 \"SIZE 3/3\": 2 grid lines for its 3 rows")]
    [InlineData("MODE 0\nSIZE 2/4\nCOLOR LIMIT 5\n", "line 2 \"SIZE 2/4\": 0 grid lines for its 4 rows")]
    [InlineData("SIZE 9/9\nMODE 0\nSIZE 1/2\nCOLOR LIMIT 5\n10\n", "line 3 \"SIZE 1/2\": 1 grid line for its 2 rows")]
    [InlineData("MODE 0\nSIZE 2/1\nCOLOR LIMIT 5\n10 10\n   \n", "line 5 \"   \": more grid lines than the board's 1 row")]
    public void A_first_text_that_leaves_no_sound_board_is_refused(string text, string expected)
    {
        Assert.False(LevelReader.TryRead(text, null, out _, out var error));
        Assert.Equal(expected, error.Describe(null));
    }

    [Fact]
    public void A_long_line_is_shortened_in_the_message()
    {
        // 75 characters in all, of which the message keeps the first 60 and adds three dots.
        var bad = "MODE " + new string('x', 70);
        Assert.False(LevelReader.TryRead(bad, null, out _, out var error));
        Assert.Equal($"line 1 \"{bad[..60]}...\": not a number", error.Describe(null));
    }

    [Fact]
    public void Every_field_is_read_and_double_blocks_count_twice()
    {
        // Packs in the untidy input that is accepted: a byte order mark, a carriage return after a
        // header, a third SIZE number, an empty part in "1//45", a plus sign, and spaces around a
        // number or after a row.
        var level = LevelReader.Read("\uFEFFMODE 1\r\nSIZE 3/2/4\nLIMIT 1//45\nCOLOR LIMIT 4\nSTARS 1000/ +2500 /4000\nCOLLECT COUNT 12/3\nCOLLECT ITEMS 3/5\n20 50 13\n00 14 17 \n");
        Assert.Equal((GoalKind.Collect, 3, 2, LimitKind.Seconds, 45, 4), (level.Goal, level.Columns, level.Rows, level.Limit, level.LimitValue, level.ColourCount));
        Assert.Equal([1000, 2500, 4000], level.StarScores.ToArray());
        Assert.Equal([12, 3], level.GoalCounts.ToArray());
        Assert.Equal([3, 5], level.GoalItems.ToArray());
        // CellAt takes the column first, then the row, so this is "50": the first digit gives the
        // first kind and the second digit the other.
        Assert.Equal(new CellDefinition(CellKind.DoubleBlock, CellKind.Hole), level.CellAt(1, 0));
        Assert.Equal(new CellDefinition(CellKind.Empty, CellKind.Thriving), level.CellAt(2, 1));
        // "20" adds one layer and "50" adds two; the other four cells add none.
        Assert.Equal(3, level.BlockLayerCount());
    }

    [Fact]
    public void A_text_without_size_limit_colours_or_stars_keeps_the_earlier_level_but_not_its_goal()
    {
        // One grid line is enough for two rows here, because the text has no SIZE line and the
        // earlier board fills the rest.
        var level = LevelReader.TryRead("MODE 1\n10 10\n", EarlierLevel(), out var read, out _) ? read! : throw new InvalidOperationException();
        Assert.Equal((2, 2, LimitKind.Seconds, 60, 6), (level.Columns, level.Rows, level.Limit, level.LimitValue, level.ColourCount));
        Assert.Equal([7, 8, 9], level.StarScores.ToArray());
        // The grid line wrote over a copy of the earlier cells; the earlier level is untouched.
        Assert.Equal(CellDefinition.Plain, level.CellAt(0, 0));
        // Row 1 was not in the new text, so its "13" comes from the earlier board.
        Assert.Equal(new CellDefinition(CellKind.Empty, CellKind.Cage), level.CellAt(0, 1));
        Assert.Equal(new CellDefinition(CellKind.Block, CellKind.Hole), EarlierLevel().CellAt(0, 0));
        // The earlier counts were 1/2; goal counts start again at zero for each text.
        Assert.Equal([0, 0], level.GoalCounts.ToArray());
    }

    [Theory]
    [InlineData(1, new[] { 1, 2 })]
    [InlineData(2, new[] { 1, 2 })]
    [InlineData(0, new[] { 0, 0 })]
    [InlineData(3, new[] { 0, 0 })]
    public void Collect_items_are_taken_only_by_collect_and_ingredient_levels(int mode, int[] items)
    {
        // Neither LIMIT nor STARS is given and there is no earlier level, yet the text still
        // reads.
        var level = LevelReader.Read($"MODE {mode}\nSIZE 1/1\nCOLOR LIMIT 5\nCOLLECT ITEMS 1/2\n11\n");
        Assert.Equal(items, level.GoalItems.ToArray());
    }

    [Theory]
    // The verdict and the items are the same as with "MODE" first, whatever level was read before.
    [InlineData("COLLECT ITEMS 3/5\nMODE 1", true, new[] { 3, 5 })]
    [InlineData("COLLECT ITEMS 9/0\nMODE 1", false, null)]
    [InlineData("COLLECT ITEMS 2/1\nMODE 2", true, new[] { 2, 1 })]
    [InlineData("COLLECT ITEMS 9/x\nMODE 0", true, new[] { 0, 0 })]
    public void Collect_items_before_the_goal_kind_get_one_verdict_whatever_level_came_before(string header, bool reads, int[]? items)
    {
        var text = header + "\nSIZE 2/1\nLIMIT 0/9\nCOLOR LIMIT 5\nSTARS 1/2/3\nCOLLECT COUNT 4/4\n11 11\n";
        var earlierCollect = LevelReader.Read("MODE 1\nSIZE 1/1\nCOLOR LIMIT 5\nCOLLECT ITEMS 1/0\n11\n");

        // No earlier level, a block level and a collect level: judging items by the earlier goal
        // would drop 3/5 after the block level, or refuse "9/x" after the collect one.
        foreach (var earlier in new[] { null, EarlierLevel(), earlierCollect })
        {
            Assert.Equal(reads, LevelReader.TryRead(text, earlier, out var level, out var error));
            if (reads) Assert.Equal(items, level!.GoalItems.ToArray());
            else Assert.Equal("line 1 \"COLLECT ITEMS 9/0\": colour to collect must be 0 to 6", error.Describe(null));
        }
    }

    [Fact]
    public void Every_shipped_level_reads()
    {
        foreach (var path in ShippedLevels.Paths())
        {
            // Null means each shipped file must stand on its own. The message is built even when
            // the read succeeds, so Describe must also work on the error value left by a success.
            Assert.True(LevelReader.TryRead(File.ReadAllText(path), null, out var level, out var error), path + ": " + error.Describe(null));
            Assert.InRange(level!.ColourCount, 3, 6);
        }
    }

    [Fact]
    public void Numbers_past_those_a_line_takes_are_ignored()
    {
        // SIZE, LIMIT and STARS drop extra numbers, whereas COLLECT COUNT and COLLECT ITEMS refuse
        // a third.
        var level = LevelReader.Read("MODE 0\nSIZE 2/1/7\nLIMIT 1/45/3\nCOLOR LIMIT 5\nSTARS 10/20/30/40\n11 11\n");
        Assert.Equal((2, 1, LimitKind.Seconds, 45), (level.Columns, level.Rows, level.Limit, level.LimitValue));
        Assert.Equal([10, 20, 30], level.StarScores.ToArray());
    }
}
