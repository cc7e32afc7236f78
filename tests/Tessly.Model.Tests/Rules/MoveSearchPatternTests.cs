namespace Tessly.Model.Tests.Rules;

/// <summary>Each shape of swap the search knows, and the cells it refuses, on boards of a few rows.</summary>
public sealed class MoveSearchPatternTests
{
    // The mover's cell, then the two pieces it lines up with, each as "row,column".
    private static string Found(params string[] rows)
    {
        var session = Boards.Session(string.Join('\n', rows));
        if (!new MoveSearch().TryFind(session.Board, out var found)) return "";
        return $"{found.Swap.Row},{found.Swap.Column} {found.First.Row},{found.First.Column} {found.Second.Row},{found.Second.Column}";
    }

    [Theory]
    [InlineData("below, line to the left", "1,2 0,1 0,0", "0 0 1", ". . 0")]
    [InlineData("above, line to the left", "0,2 1,1 1,0", ". . 0", "0 0 1")]
    [InlineData("below, line to the right", "1,0 0,1 0,2", "1 0 0", "0 . .")]
    [InlineData("above, line to the right", "0,0 1,1 1,2", "0 . .", "1 0 0")]
    [InlineData("right, line above", "2,1 1,0 0,0", "0 .", "0 .", "1 0")]
    [InlineData("right, line below", "0,1 1,0 2,0", "1 0", "0 .", "0 .")]
    [InlineData("left, line above", "2,0 1,1 0,1", ". 0", ". 0", "0 1")]
    [InlineData("left, line below", "0,0 1,1 2,1", "0 1", ". 0", ". 0")]
    [InlineData("left, line to the right", "0,0 0,2 0,3", "0 1 0 0")]
    [InlineData("right, line to the left", "0,3 0,1 0,0", "0 0 1 0")]
    [InlineData("above, line below", "0,0 2,0 3,0", "0", "1", "0", "0")]
    [InlineData("below into the second-to-last row, line above", "3,0 1,0 0,0", "0", "0", "1", "0")]
    // The side piece steps in between the column's two (the old hint listed the same three pieces bottom first).
    [InlineData("between: side piece completes a column", "1,0 2,1 0,1", ". 0 .", "0 1 .", ". 0 .")]
    [InlineData("between: top piece completes a row", "0,1 1,0 1,2", ". 0 .", "0 1 0")]
    public void Each_shape_is_found_with_its_mover_and_line(string shape, string expected, params string[] rows) =>
        Assert.True(expected == Found(rows), $"{shape}: {Found(rows)}");

    [Theory]
    [InlineData("mover in a cage", false, "0 0 1", ". . 0:13")]
    [InlineData("target in a cage", false, "0 0 1:13", ". . 0")]
    [InlineData("target on a block layer", true, "0 0 1:20", ". . 0")]
    [InlineData("target a solid block", false, "0 0 #", ". . 0")]
    [InlineData("target undestroyable", false, "0 0 .:16", ". . 0")]
    [InlineData("target thriving", false, "0 0 .:17", ". . 0")]
    [InlineData("target a hole", false, "0 0 _", ". . 0")]
    [InlineData("between with the mover in a cage", false, ". 0 .", "0:13 1 .", ". 0 .")]
    [InlineData("three colour bombs never line up", false, "B B .", ". . B")]
    [InlineData("four neighbours is no single mover", false, ". 0 .", "0 1 0", ". 0 .")]
    public void Cages_cell_kinds_and_colour_bombs_decide_whether_a_swap_counts(string why, bool expected, params string[] rows) =>
        Assert.True(expected == (Found(rows) != ""), why);

    [Fact]
    public void Colours_are_tried_before_cells_and_a_blocked_target_falls_through_to_the_next()
    {
        // Colour 0 has a swap only into the solid cell; colour 1 has one further right.
        Assert.Equal("1,5 0,4 0,3", Found("0 0 # 1 1 3", ". . 0 . . 1"));
    }

    [Fact]
    public void The_one_swap_of_a_full_board_is_found()
    {
        // Only the bottom row holds a swap; the rows above repeat four colours so none of them lines up.
        Assert.Equal("4,1 4,3 4,4", Found("0 1 2 3 0 1", "2 3 0 1 2 3", "0 1 2 3 0 1", "2 3 0 1 2 3", "4 5 4 5 5 4"));
    }

    [Fact]
    public void One_search_serves_boards_of_any_size_in_turn()
    {
        var search = new MoveSearch();
        var small = Boards.Session("0 0 1\n. . 0");
        // The large board's only swap lies outside the small board's cells.
        var large = Boards.Session(string.Concat(Enumerable.Repeat(". . . . . . . . .\n", 7)) + ". . . . . . 0 0 1\n. . . . . . . . 0");
        Assert.True(search.TryFind(small.Board, out var first));
        Assert.True(search.TryFind(large.Board, out var second));
        Assert.Equal((first.Swap, second.Swap), (new Swap(2, 1, SwapDirection.Up), new Swap(8, large.Board.Rows - 1, SwapDirection.Up)));
        Assert.True(search.TryFind(small.Board, out var again));
        Assert.Equal(first, again);
    }
}
