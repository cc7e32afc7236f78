/*
 * Tests ScriptParser.Parse on text alone, without starting the game. One test puts a single bad
 * line among good ones and checks the RunFailedException: its position, reason and exit code. The
 * other parses a script that uses every verb it lists and compares the resulting lines field by
 * field. Both pass a name that is used only for messages, and a windowed flag that decides whether
 * screenshot is allowed.
 */
using Tessly.Model;
using Tessly.Desktop.Runner;
using Tessly.Engine;

namespace Tessly.Tests.Runner;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Several rows guard against numbers standing in for names: "swap 1 2 3", "press 3" and "set 1
    /// 1 2 4" must fail even where an enum has a member with that value. The set rows check colour
    /// and kind as a pair in both directions: BOMB demands colour 555, and 555 without BOMB is
    /// refused as well. "wait 1e9" is over the top limit of 3600 seconds.
    /// </summary>
    [Theory]
    [InlineData("jump 1", "unknown command 'jump'")]
    [InlineData("level", "level takes one level number")]
    [InlineData("level 0", "level number must be a whole number from 1 up (got '0')")]
    [InlineData("level two", "(got 'two')")]
    [InlineData("level 1 2", "level takes one level number")]
    [InlineData("swap 1 2", "swap takes a column, a row and a direction")]
    [InlineData("swap hint 2", "swap takes a column, a row and a direction, or the word hint")]
    [InlineData("swap 1 2 sideways", "swap direction must be left, right, up or down (got 'sideways')")]
    [InlineData("swap 1 2 3", "swap direction must be left, right, up or down (got '3')")]
    [InlineData("swap -1 2 up", "column must be a whole number from 0 up (got '-1')")]
    [InlineData("swap 1 x up", "row must be a whole number from 0 up (got 'x')")]
    [InlineData("map now", "map takes no values")]
    [InlineData("dump all", "dump takes no values")]
    [InlineData("wait", "wait takes a number of seconds")]
    [InlineData("wait -1", "wait needs seconds from 0 to 3600 (got '-1')")]
    [InlineData("wait 1e9", "wait needs seconds from 0 to 3600")]
    [InlineData("key Enter", "key must be Space, W, L, U or Escape (got 'Enter')")]
    [InlineData("key F11", "key must be Space, W, L, U or Escape")]
    [InlineData("press", "press takes one key")]
    [InlineData("press Home", "press takes a key the game knows")]
    [InlineData("press 3", "(got '3')")]
    [InlineData("tap", "tap takes an object path")]
    [InlineData("set 1 1", "set takes a column, a row, a colour and maybe a kind")]
    [InlineData("set 1 1 2 STRIPED", "set kind must be one of NONE, VERTICAL_STRIPPED")]
    [InlineData("set 1 1 2 4", "set kind must be one of")]
    [InlineData("set 1 1 -2", "set colour must be a whole number from 0 up")]
    [InlineData("set 1 1 3 BOMB", "a BOMB has colour 555 (got 3)")]
    [InlineData("set 1 1 555", "colour 555 is a colour bomb")]
    [InlineData("set 1 1 1001 PACKAGE", "colour 1001 is an ingredient")]
    [InlineData("set 1 1 1003 INGREDIENT", "an INGREDIENT has colour 1001 or 1002 (got 1003)")]
    [InlineData("set 1 1 1500", "colour 1500 is no plain colour")]
    [InlineData("screenshot shot.png", "screenshot needs the window")]
    public void A_bad_line_fails_with_the_file_the_line_and_the_reason(string line, string reason)
    {
        // The tested line is the fourth, after a comment, a blank line and a good command. The
        // prefix moves.tss:4 therefore proves that skipped lines are counted too.
        var text = "# a comment\n\nlevel 1\n" + line + "\ndump\n";

        // With windowed set to false the screenshot row fails while parsing, before any command
        // could run.
        var failure = Assert.Throws<RunFailedException>(() => ScriptParser.Parse(text, "moves.tss", windowed: false));

        Assert.StartsWith("moves.tss:4: ", failure.Message);
        Assert.Contains(reason, failure.Message);
        // Line breaks are kept out so that the failure can be printed as one line.
        Assert.DoesNotContain('\n', failure.Message);
        Assert.Equal(RunFailedException.BadRun, failure.ExitCode);
    }

    [Fact]
    public void Good_lines_keep_their_values_and_numbers_and_skip_comments()
    {
        // The text mixes \r\n with \n and varies the case of names (Up, escape, TAB, ingredient),
        // so it tests both tolerances along with the values.
        var text = "level 3\n  # comment\r\nswap 2 4 Up\r\nwait 0.5\nkey escape\ntap CanvasGlobal/MenuPause/Image/Play\n" +
                   "set 1 2 555 BOMB\nset 0 0 3\nset 4 4 1002 ingredient\nscreenshot out/shot 1.png\nsettle\nmap\npress up\npress TAB\ndump\n";

        var lines = ScriptParser.Parse(text, "s", windowed: true).Lines;

        Assert.Equal(
            new[] { ScriptVerb.Level, ScriptVerb.Swap, ScriptVerb.Wait, ScriptVerb.Key, ScriptVerb.Tap, ScriptVerb.Set, ScriptVerb.Set,
                    ScriptVerb.Set, ScriptVerb.Screenshot, ScriptVerb.Settle, ScriptVerb.Map, ScriptVerb.Press, ScriptVerb.Press, ScriptVerb.Dump },
            lines.Select(l => l.Verb));
        Assert.Equal(new[] { 1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 }, lines.Select(l => l.Number));
        Assert.Equal(3, lines[0].Level);
        Assert.Equal((2, 4, SwapDirection.Up), (lines[1].Column, lines[1].Row, lines[1].Direction));
        Assert.Equal(0.5f, lines[2].Seconds);
        Assert.Equal(Key.Escape, lines[3].Key);
        Assert.Equal("CanvasGlobal/MenuPause/Image/Play", lines[4].Path);
        Assert.Equal((555, PieceKind.ColourBomb), (lines[5].Colour, lines[5].Kind));
        // "set 0 0 3" names no kind, which must read as None for a plain colour.
        Assert.Equal((3, PieceKind.None), (lines[6].Colour, lines[6].Kind));
        Assert.Equal((1002, PieceKind.Ingredient), (lines[7].Colour, lines[7].Kind));
        // The path is the rest of the line, so the space inside it survives instead of splitting
        // it into two values.
        Assert.Equal("out/shot 1.png", lines[8].Path);
        Assert.Equal((Key.Up, Key.Tab), (lines[11].Key, lines[12].Key));
    }
}
