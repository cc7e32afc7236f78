namespace Tessly.Model.Tests.Rules;

public sealed class MoveSearchTests
{
    private static PossibleMove? Find(string picture)
    {
        var session = Boards.Session(picture);
        return new MoveSearch().TryFind(session.Board, out var found) ? found : null;
    }

    [Theory]
    // Pattern 1: the piece below the target completes the row to its left.
    [InlineData("r r g\ng b r", 2, 1, SwapDirection.Up)]
    // Pattern 12: a column completed from below at the second-to-last row.
    [InlineData("r g\nr b\ng y\nr b", 0, 3, SwapDirection.Up)]
    // The middle pattern: three neighbours of one colour, the odd one out steps in.
    [InlineData("g r g\nr b r\ng g y", 1, 0, SwapDirection.Down)]
    public void The_first_swap_in_search_order_is_found(string picture, int column, int row, SwapDirection direction)
    {
        var found = Find(picture);
        Assert.NotNull(found);
        Assert.Equal(new Swap(column, row, direction), found.Value.Swap);
        Assert.Equal(0, found.Value.Colour);
    }

    [Theory]
    // The only mover sits in a cage.
    [InlineData("r r g\ng b r:13")]
    // The target cell is a solid block.
    [InlineData("r r #\ng b r")]
    // Colour bombs side by side make no line.
    [InlineData("B B g\ng b B")]
    public void Swaps_that_cannot_be_played_are_not_found(string picture) => Assert.Null(Find(picture));

    [Fact]
    public void Line_pieces_in_cages_still_count()
    {
        Assert.NotNull(Find("r:13 r:13 g\ng b r"));
    }

    [Fact]
    public void A_search_allocates_nothing()
    {
        var session = Boards.Session("r g b y\ng b y r\nb y r g\ny r g b");
        var search = new MoveSearch();
        search.TryFind(session.Board, out _);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Assert.False(search.TryFind(session.Board, out _));
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
