/*
 * Checks which swap the move search reports on boards written as text, and which cells keep it
 * from reporting one. Each test parses its rows into an AiBoard, calls Scan once and compares the
 * returned pieces by their row and column. A found swap is a list of exactly three pieces with the
 * mover first, and no swap is an empty list. No frames are stepped after the board is built, so
 * the hint's timing plays no part.
 */
namespace Tessly.Tests.Ai;

public sealed class MoveSearchTests
{
    // Each board has one swap; the expected cells are the mover, then the two pieces it lines up with.
    [Theory]
    [InlineData("below, line to the left", "1,2 0,1 0,0", "0 0 1", "x x 0")]
    [InlineData("above, line to the left", "0,2 1,1 1,0", "x x 0", "0 0 1")]
    [InlineData("below, line to the right", "1,0 0,1 0,2", "1 0 0", "0 x x")]
    [InlineData("above, line to the right", "0,0 1,1 1,2", "0 x x", "1 0 0")]
    [InlineData("right, line above", "2,1 1,0 0,0", "0 x", "0 x", "1 0")]
    [InlineData("right, line below", "0,1 1,0 2,0", "1 0", "0 x", "0 x")]
    [InlineData("left, line above", "2,0 1,1 0,1", "x 0", "x 0", "0 1")]
    [InlineData("left, line below", "0,0 1,1 2,1", "0 1", "x 0", "x 0")]
    [InlineData("left, line to the right", "0,0 0,2 0,3", "0 1 0 0")]
    [InlineData("right, line to the left", "0,3 0,1 0,0", "0 0 1 0")]
    [InlineData("above, line below", "0,0 2,0 3,0", "0", "1", "0", "0")]
    [InlineData("below into the second-to-last row, line above", "3,0 1,0 0,0", "0", "0", "1", "0")]
    [InlineData("between: side piece completes a column", "2,1 0,1 1,0", "x 0 x", "0 1 x", "x 0 x")]
    [InlineData("between: top piece completes a row", "0,1 1,0 1,2", "x 0 x", "0 1 0")]
    public void Finds_each_swap_with_its_pieces_in_order(string pattern, string expected, params string[] rows)
    {
        var board = AiBoard.Parse(rows);

        var found = board.Scan();

        // The count comes first so that a failure names the pattern instead of showing only two
        // strings of cells.
        Assert.True(found.Count == 3, pattern);
        Assert.Equal(expected, AiBoard.Cells(found));
    }

    /// <summary>
    /// A wire holds a piece still, so it rules out a mover or a target but not the line pieces,
    /// which stay where they are. A block layer still lets a piece in, while solid, undestroyable,
    /// thriving and hole cells do not. Colour bombs share a colour number, yet never count as a
    /// line.
    /// </summary>
    [Theory]
    [InlineData("mover on a wire", false, "0 0 1", "x x 0w")]
    [InlineData("target on a wire", false, "0 0 1w", "x x 0")]
    [InlineData("line pieces on wires", true, "0w 0w 1", "x x 0")]
    [InlineData("between with the mover on a wire", false, "x 0 x", "0w 1 x", "x 0 x")]
    [InlineData("target under a block layer", true, "0 0 1b", "x x 0")]
    [InlineData("target solid", false, "0 0 1s", "x x 0")]
    [InlineData("target undestroyable", false, "0 0 1u", "x x 0")]
    [InlineData("target thriving", false, "0 0 1t", "x x 0")]
    [InlineData("target a hole", false, "0 0 1n", "x x 0")]
    [InlineData("colour bombs side by side", false, "B B 1", "2 3 4", "5 0 1")]
    [InlineData("three bombs never line up", false, "B B x", "x x B")]
    [InlineData("four neighbours is no single mover", false, "x 0 x", "0 1 0", "x 0 x")]
    public void Honours_wires_target_kinds_and_colourless_pieces(string why, bool expected, params string[] rows)
    {
        var board = AiBoard.Parse(rows);

        var found = board.Scan();

        Assert.True(expected == (found.Count == 3), why);
        // Testing only for a count other than three would let a half-filled list of one or two
        // pieces pass.
        if (!expected) Assert.Empty(found);
    }

    [Fact]
    public void Colours_are_scanned_before_columns_and_a_blocked_target_falls_through_to_the_next()
    {
        // Colour 0 has a swap only into the solid cell; colour 1 has one further right.
        var board = AiBoard.Parse(
            "0 0 2s 1 1 3",
            "x x 0 x x 1");

        // Colour 0 would need its piece at 1,2 to rise into the solid cell 0,2. The search must
        // carry on to colour 1, where the piece at 1,5 rises beside 0,4 and 0,3.
        Assert.Equal("1,5 0,4 0,3", AiBoard.Cells(board.Scan()));
    }

    [Fact]
    public void Every_swap_is_found_on_a_full_board()
    {
        // Only the bottom row holds a swap; the rows above repeat four colours so none of them lines up.
        var board = AiBoard.Parse(
            "0 1 2 3 0 1",
            "2 3 0 1 2 3",
            "0 1 2 3 0 1",
            "2 3 0 1 2 3",
            "4 5 4 5 5 4");

        // The 5 at column 1 of the bottom row moves right into column 2 and meets the 5s at
        // columns 3 and 4.
        Assert.Equal("4,1 4,3 4,4", AiBoard.Cells(board.Scan()));
    }
}
