/*
 * Runs small command scripts through the runner and checks the exit status, the error text and the
 * JSON dumps they leave. Each test sets up a RunnerSandbox with the texts of its levels, numbered
 * from 1, and passes the script to Run; result.Dump(i) is then the state printed by the script's
 * dump command number i, counted from 0. Scripts that work must end with status 0. A line that
 * cannot be carried out must end the run with status 2 and a single line naming the script, the
 * line and the reason.
 */
using System.Text.Json;

namespace Tessly.Tests.Runner;

public sealed class HeadlessScriptTests
{
    /// <summary>
    /// Read from the content folder beside the test assembly, so the hint test plays the game's
    /// real first level and not the sandbox's small one.
    /// </summary>
    private static readonly string ShippedLevel1 = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Levels", "1.txt"));

    [Theory]
    [InlineData(3UL)]
    [InlineData(11UL)]
    [InlineData(2027UL)]
    public void Hint_swaps_win_level_one_whatever_board_the_seed_deals(ulong seed)
    {
        using var sandbox = new RunnerSandbox(ShippedLevel1);

        // More lines than the level has moves: once it is over, the rest do nothing.
        var result = sandbox.Run("level 1\n" + string.Concat(Enumerable.Repeat("swap hint\n", 30)) + "wait 20\ndump\n", seed);

        Assert.True(result.Status == 0, result.ToString());
        var end = result.Dump(0);
        Assert.Equal("Win", end.GetProperty("state").GetString());
        Assert.InRange(end.GetProperty("bestScore").GetInt32(), 500, int.MaxValue);
        // The map's stars are indexed from 0, so level 1 is entry 0. At least one star is required
        // as well as the win.
        Assert.InRange(end.GetProperty("mapStars")[0].GetInt32(), 1, 3);
    }

    [Fact]
    public void A_level_starts_pieces_are_set_swaps_run_and_the_map_comes_back()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel, RunnerSandbox.PlainLevel);

        // The first line of the script is a comment and must be skipped without a complaint. The
        // four dumps show the shaped board, the board after the swaps, the map, and the level
        // started twice more.
        var result = sandbox.Run(
            "# start, shape the board, look, play, leave\n" +
            "level 1\nset 0 0 3\nset 4 0 555 BOMB\nset 0 4 2 PACKAGE\nset 4 4 1 VERTICAL_STRIPPED\ndump\n" +
            "swap 2 1 up\nswap 0 4 right\nswap 3 3 down\nswap 1 2 left\ndump\nmap\ndump\nlevel 1\nlevel 1\ndump\n");

        Assert.True(result.Status == 0, result.ToString());
        Assert.Equal("", result.Stderr);
        Assert.Equal(4, result.DumpLines.Length);
        var start = result.Dump(0);
        Assert.Equal("Playing", start.GetProperty("state").GetString());
        Assert.Equal(1, start.GetProperty("level").GetInt32());
        Assert.Equal(("MOVES", 20, "SCORE"), (start.GetProperty("limitType").GetString(), start.GetProperty("limit").GetInt32(), start.GetProperty("target").GetString()));
        Assert.Equal((100, 200, 300), (start.GetProperty("star1").GetInt32(), start.GetProperty("star2").GetInt32(), start.GetProperty("star3").GetInt32()));
        Assert.Equal((5, 5, 4), (start.GetProperty("cols").GetInt32(), start.GetProperty("rows").GetInt32(), start.GetProperty("colorLimit").GetInt32()));
        Assert.Equal(4, start.GetProperty("lives").GetInt32());
        Assert.False(start.GetProperty("dragBlocked").GetBoolean());
        var cells = start.GetProperty("cells").EnumerateArray().ToArray();
        // Cells come row by row with the column running fastest: entry i is column i % 5, row i /
        // 5. The corners set by the script are therefore entries 0, 4, 20 and 24.
        Assert.Equal(Enumerable.Range(0, 25).Select(i => (i % 5, i / 5)), cells.Select(c => (c.GetProperty("col").GetInt32(), c.GetProperty("row").GetInt32())));
        Assert.All(cells, c =>
        {
            Assert.Equal(("EMPTY", 0), (c.GetProperty("type").GetString(), c.GetProperty("layers").GetInt32()));
            Assert.Equal(JsonValueKind.Object, c.GetProperty("piece").ValueKind);
        });
        // A set line without a kind gives a plain piece, which the dump calls NONE.
        Assert.Equal(("NONE", 3, "NONE"), Piece(cells[0]));
        Assert.Equal(("BOMB", 555, "NONE"), Piece(cells[4]));
        Assert.Equal(("PACKAGE", 2, "NONE"), Piece(cells[20]));
        Assert.Equal(("VERTICAL_STRIPPED", 1, "NONE"), Piece(cells[24]));

        // Only the state is checked here, since what the four swaps do depends on the pieces dealt
        // around the ones that were set.
        Assert.Equal("Playing", result.Dump(1).GetProperty("state").GetString());
        var map = result.Dump(2);
        Assert.Equal("Map", map.GetProperty("state").GetString());
        Assert.Equal(4, map.GetProperty("lives").GetInt32());
        // Each start spends a life, also when a level is left for the next one.
        var again = result.Dump(3);
        // The first start left 4 lives and going to the map took none, so two more starts leave 2.
        Assert.Equal(("Playing", 2), (again.GetProperty("state").GetString(), again.GetProperty("lives").GetInt32()));
    }

    /// <summary>
    /// Gathers the three piece fields into a tuple, so a cell is checked in one comparison. It
    /// needs a cell that holds a piece; the test makes sure of that for the whole board before
    /// calling it.
    /// </summary>
    private static (string?, int, string?) Piece(JsonElement cell)
    {
        var piece = cell.GetProperty("piece");
        return (piece.GetProperty("kind").GetString(), piece.GetProperty("color").GetInt32(), piece.GetProperty("next").GetString());
    }

    [Theory]
    [InlineData("swap 2 0 right", true)]
    [InlineData("swap 1 2 right", false)]
    public void A_swap_that_lines_up_three_costs_a_move_and_scores_and_one_that_does_not_slides_back(string swap, bool kept)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // No line anywhere and one way to make one: 2 0 right gives row 0 three of colour 3.
        var board = new System.Text.StringBuilder("level 1\n");
        // Sets each of the 25 cells, so the outcome of the swap does not depend on the seed.
        for (var row = 0; row < 5; row++)
            for (var col = 0; col < 5; col++) board.Append($"set {col} {row} {Pattern(col, row)}\n");

        var result = sandbox.Run(board + "dump\n" + swap + "\ndump\n");

        Assert.True(result.Status == 0, result.ToString());
        var before = result.Dump(0);
        var after = result.Dump(1);
        // A kept swap counts as move 1 and takes the limit from 20 to 19; one that slides back
        // changes neither.
        Assert.Equal(kept ? (1, 19) : (0, 20), (after.GetProperty("moveID").GetInt32(), after.GetProperty("limit").GetInt32()));
        Assert.Equal(kept, after.GetProperty("score").GetInt32() > 0);
        var colours = (JsonElement d) => d.GetProperty("cells").EnumerateArray().Select(c => c.GetProperty("piece").GetProperty("color").GetInt32()).ToArray();
        // The dump before the swap must still show the pattern, which proves that setting the
        // pieces did not itself set off a match.
        Assert.Equal(Enumerable.Range(0, 25).Select(i => Pattern(i % 5, i / 5)), colours(before));
        // Compared only for the refused swap: after a kept one the line is cleared and the board
        // changes.
        if (!kept) Assert.Equal(colours(before), colours(after));
    }

    /// <summary>
    /// The rows begin 3 3 2 3 0, then 2 3 0 1 2, then 0 1 2 3 0, and the last two go on in the same
    /// way. Swapping columns 2 and 3 of row 0 gives 3 3 3 2 0, a line. Swapping columns 1 and 2 of
    /// row 2 gives 0 2 1 3 0, with no three alike there or in the columns it touches.
    /// </summary>
    private static int Pattern(int col, int row) => row == 0 && col < 2 ? 3 : (col + 2 * row) % 4;

    [Fact]
    public void The_same_seed_gives_the_same_dumps()
    {
        // Two sandboxes keep the runs apart, so the second does not start from a save the first
        // one left.
        using var first = new RunnerSandbox(RunnerSandbox.PlainLevel);
        using var second = new RunnerSandbox(RunnerSandbox.PlainLevel);
        const string script = "level 1\ndump\nswap 1 1 right\nswap 2 3 up\nswap 4 4 left\ndump\n";

        var a = first.Run(script, seed: 99);
        var b = second.Run(script, seed: 99);

        Assert.True(a.Status == 0, a.ToString());
        // Makes sure there is something to compare: two empty outputs would also be equal.
        Assert.Equal(2, a.DumpLines.Length);
        Assert.Equal(a.Stdout, b.Stdout);
    }

    /// <summary>
    /// The number after play.tss is the script line that failed, counted from 1. The lines before
    /// it must work, as the first two do in the "fly" case.
    /// </summary>
    [Theory]
    [InlineData("level 2", "play.tss:1: level 2 cannot be chosen: it is locked")]
    [InlineData("level 1\nswap 9 0 left", "play.tss:2: no cell at column 9, row 0")]
    [InlineData("level 1\nset 0 0 4", "play.tss:2: colour 4 is not on this level (its colours are 0 to 3)")]
    [InlineData("level 1\ntap CanvasGlobal/MenuPlay/Image/Play", "play.tss:2: \"CanvasGlobal/MenuPlay/Image/Play\" is hidden")]
    [InlineData("tap Title/Nothing", "play.tss:1: there is no object \"Title/Nothing\"")]
    [InlineData("swap 0 0 up", "play.tss:1: swap needs a level in play (the state is Title)")]
    [InlineData("dump\nlevel 1\nfly", "play.tss:3: unknown command 'fly'")]
    [InlineData("level 1\nset 4 4 1", "play.tss:2: the cell at column 4, row 4 (NONE) cannot hold a piece")]
    [InlineData("level 1\nswap 4 4 up", "play.tss:2: no piece at column 4, row 4 (NONE)")]
    public void A_line_that_cannot_be_done_exits_2_naming_it(string script, string message)
    {
        // The bottom-right cell is a hole.
        var holed = RunnerSandbox.PlainLevel[..^3] + "00\n";
        // Level 2 is given a text too, so choosing it fails because it is locked and not because
        // its file is missing.
        using var sandbox = new RunnerSandbox(holed, holed);

        var result = sandbox.Run(script + "\n");

        Assert.True(result.Status == 2, result.ToString());
        // Single fails on none as well as on several, so the message must be there and nothing may
        // follow it.
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(Path.Combine(sandbox.Root, message), line);
    }

    [Fact]
    public void A_level_without_its_text_names_the_file_it_looked_for()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);

        var result = sandbox.Run("level 3\n");

        Assert.True(result.Status == 2, result.ToString());
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The whole line is compared, as the path of the missing level file is the part that helps
        // whoever wrote the script.
        Assert.Equal($"{sandbox.Root}/play.tss:1: level 3 cannot be chosen: {sandbox.LevelsDirectory}/3.txt: no such file", line);
    }

    [Fact]
    public void An_unreadable_level_exits_2_with_the_line_the_game_could_not_read()
    {
        // Replaces the five board rows with two, the second holding the unreadable "1x". If the
        // rows were not found, the level would stay readable and the status check below would
        // fail.
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel.Replace("11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n", "11 11 11 11 11\n11 1x 11 11 11\n"));

        var result = sandbox.Run("level 1\n");

        Assert.True(result.Status == 2, result.ToString());
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(Path.Combine(sandbox.Root, "play.tss:1: level 1 could not be read: "), line);
        Assert.Contains("line 7", line);
        Assert.Contains("11 1x 11 11 11", line);
    }
}
