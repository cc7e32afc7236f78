namespace Tessly.Model.Tests.Levels;

/// <summary>What a board's shape allows before any piece is dealt, from a few lines of cell tokens.</summary>
public sealed class BoardShapeTests
{
    private static LevelDefinition Level(string cells, string mode = "0")
    {
        var rows = cells.Split('/');
        var columns = rows[0].Split(' ').Length;
        return LevelReader.Read($"MODE {mode}\nSIZE {columns}/{rows.Length}\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\n{string.Join('\n', rows)}\n");
    }

    [Theory]
    [InlineData("10 10/10 10", false)]
    // A swap inside a line of three only moves its own pieces about.
    [InlineData("10 10 10", false)]
    [InlineData("10/10/10", false)]
    [InlineData("10 10 10/10 10 10", true)]
    [InlineData("10 10/10 10/10 00", true)]
    // Every piece caged but one: a swap needs two free pieces.
    [InlineData("10 13 13/13 13 13/13 13 13", false)]
    // Two free pieces side by side, and caged pieces in line with where each would go.
    [InlineData("10 10 13/13 13 13/13 13 13", true)]
    // A hole and a solid block split the row: no three cells in a line hold pieces.
    [InlineData("10 10 00 10 10/14 14 14 14 14", false)]
    // An undestroyable block between pieces on either side of a swap that would need it.
    [InlineData("10 16 10/16 10 16", false)]
    public void A_swap_is_possible_only_where_the_shape_leaves_room_for_three_in_a_line(string cells, bool possible) =>
        Assert.Equal(possible, BoardShape.AllowsAnySwap(Level(cells)));

    [Theory]
    [InlineData("10 10/10 10", true)]
    // Every lowest cell never breaks.
    [InlineData("10 10/10 10/16 16", false)]
    // One column's lowest cell is open, and reached by swaps along the row above.
    [InlineData("10 10 10/16 16 10", true)]
    // Holes under a column: the ingredient drops through them to the cell below.
    [InlineData("10 10/00 16/10 16", true)]
    // A wall of undestroyable blocks between where ingredients are dealt and the only open way out.
    [InlineData("10 16 10/10 16 16/16 16 10", false)]
    // Solid blocks break, so they only hold an ingredient up for a while.
    [InlineData("10 10/14 14", true)]
    public void Ingredients_can_leave_only_through_a_lowest_cell_they_can_reach(string cells, bool canLeave) =>
        Assert.Equal(canLeave, BoardShape.IngredientsCanLeave(Level(cells, "2")));

    [Fact]
    public void A_board_no_swap_can_ever_work_on_is_reshuffled_once_and_then_out_of_swaps()
    {
        var session = Boards.Session("r g\ng r");
        Assert.Null(session.Search().Found);
        Assert.Equal((Stage.Reshuffle, false), (session.NextStage, session.IsOutOfSwaps));
        session.Reshuffle();

        Assert.Null(session.Search().Found);
        Assert.Equal((Stage.Idle, true), (session.NextStage, session.IsOutOfSwaps));
        session.Place(0, 0, new PieceToken(1, PieceKind.None));
        Assert.False(session.IsOutOfSwaps);
    }

    [Fact]
    public void A_board_a_swap_could_work_on_is_reshuffled_again_and_again_before_it_is_out_of_swaps()
    {
        var session = Boards.Session("r g b\nb r g");
        var reshuffles = 0;
        while (session.Search().Found == null && session.NextStage == Stage.Reshuffle)
        {
            reshuffles++;
            Assert.False(session.IsOutOfSwaps);
            // The same two rows each time, so no reshuffle finds a swap.
            session.Reshuffle();
            for (var column = 0; column < 3; column++)
            {
                session.Place(column, 0, new PieceToken(column, PieceKind.None));
                session.Place(column, 1, new PieceToken((column + 2) % 3, PieceKind.None));
            }
        }
        Assert.Equal(10, reshuffles);
        Assert.True(session.IsOutOfSwaps);
    }
}
