/*
 * Feeds faulty level texts to the level reader and checks the exact error message and that nothing
 * already loaded has changed. LevelTexts supplies a controller, with or without an earlier level,
 * and turns its fields and cells into values that can be compared before and after. The reader
 * reports failure by returning false and setting LastLevelError, so the tests look at both. Most
 * cases put one bad line into an otherwise good text; the rest cover a first read with nothing to
 * fall back on and loading by level number.
 */
using Tessly.Engine;

namespace Tessly.Tests.Levels;

public sealed class LevelReaderFailureTests
{
    // Physical line 4 is empty so the line numbers below prove empty lines are still counted.
    private static string WithLine7(string bad) =>
        $"MODE 0\nSIZE 3/3\nLIMIT 0/20\n\nCOLOR LIMIT 5\nSTARS 100/200/300\n{bad}\n10 10 10\n10 10 10\n10 10 10\n";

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
    [InlineData("10 0a 10", "line 7 \"10 0a 10\": cell \"0a\" is not two digits")]
    [InlineData("10 1 10", "line 7 \"10 1 10\": cell \"1\" is not two digits")]
    [InlineData("10 10 1\r", "line 7 \"10 10 1\": cell \"1\\r\" is not two digits")]
    [InlineData("\r", "line 7 \"\": cell \"\\r\" is not two digits")]
    [InlineData("mode 1", "line 7 \"mode 1\": cell \"mode\" is not two digits")]
    [InlineData("# first level", "line 7 \"# first level\": cell \"#\" is not two digits")]
    [InlineData("10 10 10", "line 10 \"10 10 10\": more cells than the 3x3 board holds")]
    [InlineData("10 10 10 10 10 10 10 10 10 10", "line 7 \"10 10 10 10 10 10 10 10 10 10\": more cells than the 3x3 board holds")]
    public void A_bad_line_fails_with_its_line_and_leaves_the_earlier_level_whole(string bad, string expected)
    {
        // The earlier level differs from the new text in goal, size, limit, colours and stars. A
        // value written before the bad line was reached would therefore show up in the comparison.
        var lm = LevelTexts.NewController(out var host,
            "MODE 3\nSIZE 2/2\nLIMIT 1/60\nCOLOR LIMIT 6\nSTARS 7/8/9\nCOLLECT COUNT 1/2\n20 50\n13 17\n");
        var fields = LevelTexts.Fields(lm);
        var cells = LevelTexts.Cells(lm);
        // The arrays are kept as references as well as compared by content, because a failed read
        // must not swap them for equal copies.
        var file = lm.levelSquaresFile;
        var squares = lm.squaresArray;

        Assert.False(lm.ProcessGameDataFromString(WithLine7(bad)));

        Assert.Equal(expected, lm.LastLevelError);
        // The error must also be the last line logged, so nothing may be logged after it.
        Assert.Equal(expected, host.Log.Lines[^1]);
        Assert.Equal(fields, LevelTexts.Fields(lm));
        Assert.Equal(cells, LevelTexts.Cells(lm));
        Assert.Same(file, lm.levelSquaresFile);
        Assert.Same(squares, lm.squaresArray);
    }

    [Theory]
    [InlineData("MODE 0\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 1/2/3", "no \"SIZE\" line and no earlier board to keep")]
    [InlineData("MODE 0\n10 10 10\nSIZE 3/1\nCOLOR LIMIT 5", "line 2 \"10 10 10\": grid line before any \"SIZE\" line")]
    [InlineData("MODE 0\nSIZE 3/1\nSTARS 1/2/3\n10 10 10", "no \"COLOR LIMIT\" line and no colour count from an earlier level")]
    [InlineData("", "no \"SIZE\" line and no earlier board to keep")]
    public void A_first_text_that_leaves_no_playable_board_fails_and_keeps_the_defaults(string text, string expected)
    {
        var lm = LevelTexts.NewController(out _);
        var fields = LevelTexts.Fields(lm);

        Assert.False(lm.ProcessGameDataFromString(text));

        Assert.Equal(expected, lm.LastLevelError);
        Assert.Equal(fields, LevelTexts.Fields(lm));
        // The starting state is 81 empty slots, and a failed first read must not fill or resize
        // them.
        Assert.Equal(81, lm.levelSquaresFile.Length);
        Assert.All(lm.levelSquaresFile, Assert.Null);
    }

    [Fact]
    public void A_grid_line_before_size_that_then_fails_leaves_the_earlier_records_untouched()
    {
        var lm = LevelTexts.NewController(out _, LevelTexts.Small3x3);
        var first = lm.levelSquaresFile[0]!;

        Assert.False(lm.ProcessGameDataFromString("50 50 50\nMODE x"));

        Assert.Equal("10 10 10 | 10 10 10 | 10 10 10", LevelTexts.Cells(lm));
        // Equal text isn't enough: the same record object must still be in place, which rules out
        // a reader that writes cells as it goes and restores them afterwards with new ones.
        Assert.Same(first, lm.levelSquaresFile[0]);
    }

    [Fact]
    public void Loading_by_number_names_the_level_and_a_clean_read_clears_the_error()
    {
        var resources = new MemoryResources();
        resources.Texts["Levels/7"] = "MODE 0\nSIZE 3/1\nCOLOR LIMIT x\n10 10 10";
        resources.Texts["Levels/8"] = "MODE 1\nSIZE 3/1\nCOLOR LIMIT 5\n10 10 10";
        // Levels 7 and 8 have texts and 9 has none, which gives one bad read, one good read and
        // one missing level.
        var lm = LevelTexts.NewController(out var host, resources);

        Assert.False(lm.LoadDataFromLocal(7));
        Assert.Equal("Level 7: line 3 \"COLOR LIMIT x\": not a number", lm.LastLevelError);
        Assert.Equal(lm.LastLevelError, host.Log.Lines[^1]);

        // A missing level has no line to quote, so the message names the resource path instead. It
        // must also replace the error left by level 7.
        Assert.False(lm.LoadDataFromLocal(9));
        Assert.Equal("Level 9: no level file \"Levels/9\"", lm.LastLevelError);

        Assert.True(lm.LoadDataFromLocal(8));
        // Success must set the error back to null; otherwise the message from level 9 would remain
        // beside a good level.
        Assert.Null(lm.LastLevelError);
        Assert.Equal(Target.COLLECT, lm.target);

        // A direct read of a bad text after a numbered one must not borrow that number.
        Assert.False(lm.ProcessGameDataFromString("MODE x"));
        Assert.Equal("line 1 \"MODE x\": not a number", lm.LastLevelError);
    }
}
