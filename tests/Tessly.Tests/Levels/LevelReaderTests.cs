/*
 * Feeds short level texts to a LevelManager through ProcessGameDataFromString and compares the
 * state it is left in, printed by LevelTexts.Fields and LevelTexts.Cells, with an expected string.
 * Some tests load Small3x3 first, so that whatever the second text does not set shows up as a
 * value of the earlier level; the others start from a new controller. LastLevelError is passed as
 * the assertion message, so a rejected text reports the reader's own reason.
 */
namespace Tessly.Tests.Levels;

public sealed class LevelReaderTests
{
    /// <summary>
    /// Matches what Fields prints after Small3x3 is loaded, so the two must change together. That
    /// text has no COLLECT lines, so COUNT, COLLECT and INGR here are the values a new controller
    /// already holds.
    /// </summary>
    private const string SmallFields = "MODE SCORE SIZE 3x3 LIMIT MOVES/20 COLORS 5 STARS 100/200/300 COUNT 0/0 COLLECT None/None INGR None/None";

    /// <summary>
    /// The odd spellings are accepted input: repeated spaces and a trailing carriage return, a
    /// third number after SIZE (7/9/4 gives 7x9), an empty part between slashes (0//45 gives
    /// MOVES/45), and a plus sign with spaces in STARS. COLLECT ITEMS acts on the goal in force
    /// when its line is read: after MODE 1 it fills the slots, but placed before MODE 1 it still
    /// meets the SCORE goal of the earlier level and sets nothing.
    /// </summary>
    [Theory]
    [InlineData("MODE 2", "MODE INGREDIENT SIZE 3x3 LIMIT MOVES/20 COLORS 5 STARS 100/200/300 COUNT 0/0 COLLECT None/None INGR None/None")]
    [InlineData("MODE   3  \r", "MODE BLOCKS SIZE 3x3 LIMIT MOVES/20 COLORS 5 STARS 100/200/300 COUNT 0/0 COLLECT None/None INGR None/None")]
    [InlineData("MODE 1 MODE", "MODE COLLECT SIZE 3x3 LIMIT MOVES/20 COLORS 5 STARS 100/200/300 COUNT 0/0 COLLECT None/None INGR None/None")]
    [InlineData("SIZE 8/10", "MODE SCORE SIZE 8x10 LIMIT MOVES/20 COLORS 5 STARS 100/200/300 COUNT 0/0 COLLECT None/None INGR None/None")]
    [InlineData("SIZE 7/9/4", "MODE SCORE SIZE 7x9 LIMIT MOVES/20 COLORS 5 STARS 100/200/300 COUNT 0/0 COLLECT None/None INGR None/None")]
    [InlineData("LIMIT 1/90", "MODE SCORE SIZE 3x3 LIMIT TIME/90 COLORS 5 STARS 100/200/300 COUNT 0/0 COLLECT None/None INGR None/None")]
    [InlineData("LIMIT 0//45\r", "MODE SCORE SIZE 3x3 LIMIT MOVES/45 COLORS 5 STARS 100/200/300 COUNT 0/0 COLLECT None/None INGR None/None")]
    [InlineData("COLOR LIMIT 6", "MODE SCORE SIZE 3x3 LIMIT MOVES/20 COLORS 6 STARS 100/200/300 COUNT 0/0 COLLECT None/None INGR None/None")]
    [InlineData("STARS 1000/ +2500 /4000", "MODE SCORE SIZE 3x3 LIMIT MOVES/20 COLORS 5 STARS 1000/2500/4000 COUNT 0/0 COLLECT None/None INGR None/None")]
    [InlineData("COLLECT COUNT 12", "MODE SCORE SIZE 3x3 LIMIT MOVES/20 COLORS 5 STARS 100/200/300 COUNT 12/0 COLLECT None/None INGR None/None")]
    [InlineData("COLLECT COUNT 4/6", "MODE SCORE SIZE 3x3 LIMIT MOVES/20 COLORS 5 STARS 100/200/300 COUNT 4/6 COLLECT None/None INGR None/None")]
    [InlineData("COLLECT ITEMS 1/2", SmallFields)]
    [InlineData("MODE 1\nCOLLECT ITEMS 3/5", "MODE COLLECT SIZE 3x3 LIMIT MOVES/20 COLORS 5 STARS 100/200/300 COUNT 0/0 COLLECT Item3/Item5 INGR None/None")]
    [InlineData("MODE 2\nCOLLECT ITEMS 2", "MODE INGREDIENT SIZE 3x3 LIMIT MOVES/20 COLORS 5 STARS 100/200/300 COUNT 0/0 COLLECT None/None INGR Ingredient2/None")]
    [InlineData("COLLECT ITEMS 1/2\nMODE 1", "MODE COLLECT SIZE 3x3 LIMIT MOVES/20 COLORS 5 STARS 100/200/300 COUNT 0/0 COLLECT None/None INGR None/None")]
    [InlineData("", SmallFields)]
    public void A_line_sets_its_fields_and_every_missing_line_keeps_the_earlier_level(string lines, string expected)
    {
        var lm = LevelTexts.NewController(out _, LevelTexts.Small3x3);

        // An empty text is also accepted: it returns true and leaves the earlier fields as they
        // were.
        Assert.True(lm.ProcessGameDataFromString(lines), lm.LastLevelError);

        Assert.Equal(expected, LevelTexts.Fields(lm));
        Assert.Null(lm.LastLevelError);
    }

    [Theory]
    [InlineData(2, "COLLECT Item6/Item6 INGR Ingredient1/Ingredient2")]
    [InlineData(1, "COLLECT Item1/Item2 INGR None/None")]
    [InlineData(0, "COLLECT Item6/Item6 INGR None/None")]
    [InlineData(3, "COLLECT Item6/Item6 INGR None/None")]
    public void Collect_items_go_to_the_slots_of_the_goal_kind(int mode, string expectedSlots)
    {
        var lm = LevelTexts.NewController(out _);
        // Item6 is named nowhere in the text, so a slot that still prints Item6 was not written.
        // Mode 2 shows this: the ingredient slots change and both collect slots stay Item6.
        lm.collectItems[0] = lm.collectItems[1] = CollectItems.Item6;
        // MODE comes before COLLECT ITEMS because the items go to the slots of the goal already
        // read. Nine rows of nine tokens fill the 9/9 board exactly.
        var text = $"MODE {mode}\nSIZE 9/9\nLIMIT 0/25\nCOLOR LIMIT 5\nSTARS 1000/2500/4000\nCOLLECT COUNT 4/6\nCOLLECT ITEMS 1/2\n"
            + string.Concat(Enumerable.Repeat("10 10 10 10 10 10 10 10 10\n", 9));

        Assert.True(lm.ProcessGameDataFromString(text), lm.LastLevelError);

        Assert.Equal($"MODE {(Target)mode} SIZE 9x9 LIMIT MOVES/25 COLORS 5 STARS 1000/2500/4000 COUNT 4/6 {expectedSlots}", LevelTexts.Fields(lm));
        Assert.Equal(81, lm.squaresArray.Length);
    }

    [Fact]
    public void Collect_items_before_the_mode_line_follow_the_earlier_level_goal()
    {
        // The earlier level gets the COLLECT goal, which is still in force when the next text
        // starts with its items line.
        var lm = LevelTexts.NewController(out _, LevelTexts.Small3x3.Replace("MODE 0", "MODE 1"));

        // Items 4/5 are stored while the goal is COLLECT. The MODE 2 line then changes the goal
        // but does not move them to the ingredient slots.
        Assert.True(lm.ProcessGameDataFromString("COLLECT ITEMS 4/5\nMODE 2\nCOLLECT COUNT 3"), lm.LastLevelError);

        Assert.Equal(Target.INGREDIENT, lm.target);
        Assert.Equal(new[] { CollectItems.Item4, CollectItems.Item5 }, lm.collectItems);
        Assert.Equal(new[] { Ingredients.None, Ingredients.None }, lm.ingrTarget);
    }

    /// <summary>
    /// Characters after the second are ignored, so 17xyz reads as 17, and 99 is stored as it
    /// stands, with no range check on either digit.
    /// </summary>
    [Theory]
    [InlineData("20", "20")]
    [InlineData("13", "13")]
    [InlineData("23", "23")]
    [InlineData("43", "43")]
    [InlineData("50", "50")]
    [InlineData("00", "00")]
    [InlineData("17xyz", "17")]
    [InlineData("99", "99")]
    public void A_cell_token_gives_its_first_digit_as_block_and_its_second_as_obstacle(string token, string expected)
    {
        var lm = LevelTexts.NewController(out _);

        // The plain tokens on both sides show that the token under test changes its own cell and
        // leaves its neighbours alone.
        Assert.True(lm.ProcessGameDataFromString($"SIZE 3/1\nCOLOR LIMIT 5\n10 {token} 10\r\n"), lm.LastLevelError);

        Assert.Equal($"10 {expected} 10", LevelTexts.Cells(lm));
    }

    /// <summary>
    /// With three columns, a short row leaves its remaining cells at 10. A long row runs on: 20 20
    /// 20 50 50 puts 50 50 into the second row, and the next line, 13, still starts at that row's
    /// first cell, giving 13 50 10. An empty line is skipped, yet a line of spaces uses up a row. A
    /// keyword line between grid lines does not move the row on.
    /// </summary>
    [Theory]
    [InlineData("SIZE 3/2\nCOLOR LIMIT 4\n00 10 13\n20 14 50", "00 10 13 | 20 14 50")]
    [InlineData("SIZE 3/2\r\nCOLOR LIMIT 4\r\n\n00   10  13\r\n20 14 50\r\n", "00 10 13 | 20 14 50")]
    [InlineData("SIZE 3/2\nCOLOR LIMIT 4\n20 20", "20 20 10 | 10 10 10")]
    [InlineData("SIZE 3/2\nCOLOR LIMIT 4\n20 20 20 50 50\n13", "20 20 20 | 13 50 10")]
    [InlineData("SIZE 3/2\nCOLOR LIMIT 4\n   \n50 50 50", "10 10 10 | 50 50 50")]
    [InlineData("SIZE 3/2\nCOLOR LIMIT 4\n20 20 20\nMODE 3\n50 50 50", "20 20 20 | 50 50 50")]
    [InlineData("SIZE 3/2\nCOLOR LIMIT 4", "10 10 10 | 10 10 10")]
    public void Grid_lines_fill_rows_in_order_with_runs_and_gaps(string text, string expectedCells)
    {
        var lm = LevelTexts.NewController(out _);

        Assert.True(lm.ProcessGameDataFromString(text), lm.LastLevelError);

        Assert.Equal(expectedCells, LevelTexts.Cells(lm));
        Assert.Equal(6, lm.squaresArray.Length);
    }

    [Fact]
    public void A_text_without_size_rewrites_the_earlier_board_from_its_top_row()
    {
        var lm = LevelTexts.NewController(out _, LevelTexts.Small3x3);
        var squares = lm.squaresArray;

        // Row counting starts again at the top for each text, so one grid line without SIZE
        // replaces the first row and leaves the two below it.
        Assert.True(lm.ProcessGameDataFromString("50 50 50\nMODE 3"), lm.LastLevelError);

        Assert.Equal("50 50 50 | 10 10 10 | 10 10 10", LevelTexts.Cells(lm));
        Assert.Equal(Target.BLOCKS, lm.target);
        // Comparing references proves that the squares array is kept, not rebuilt, when the text
        // has no SIZE line.
        Assert.Same(squares, lm.squaresArray);
    }
}
