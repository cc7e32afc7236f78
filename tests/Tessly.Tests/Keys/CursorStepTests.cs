using Tessly.Model;

namespace Tessly.Tests.Keys;

/// <summary>The cursor's steps on a board with a hole in its middle row and its four corners cut.</summary>
public sealed class CursorStepTests
{
    private const string CutCorners = """
        00 10 10 10 00
        10 10 00 10 10
        00 10 10 10 00
        """;

    private static Board BoardOf(string cells)
    {
        var rows = cells.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var columns = rows[0].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        return new Board(LevelReader.Read($"MODE 0\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\nSIZE {columns}/{rows.Length}\n{string.Join('\n', rows)}\n"));
    }

    [Theory]
    [InlineData(1, 1, SwapDirection.Right, 3, 1)] // over the hole in its row
    [InlineData(2, 0, SwapDirection.Down, 2, 2)]  // over the hole in its column
    [InlineData(0, 1, SwapDirection.Up, 1, 0)]    // round a cut corner: the nearest cell of the row above
    [InlineData(1, 0, SwapDirection.Left, 0, 1)]  // and of the column to the left
    [InlineData(3, 0, SwapDirection.Right, 4, 1)]
    [InlineData(4, 1, SwapDirection.Right, 4, 1)] // edges: it stays
    [InlineData(3, 2, SwapDirection.Down, 3, 2)]
    [InlineData(3, 0, SwapDirection.Up, 3, 0)]
    [InlineData(0, 1, SwapDirection.Left, 0, 1)]
    public void An_arrow_goes_to_the_next_cell_its_way_and_stops_at_the_edge(int column, int row, SwapDirection direction, int toColumn, int toRow) =>
        Assert.Equal((toColumn, toRow), CursorStep.Next(BoardOf(CutCorners), column, row, direction));

    [Fact]
    public void Walls_and_solid_blocks_are_stood_on_and_every_cell_is_reached()
    {
        var board = BoardOf("""
            10 16 14 10
            00 00 00 10
            10 10 00 10
            """);
        var reached = new HashSet<(int, int)> { CursorStep.Middle(board) };
        // Walk until nothing new is reached: every cell that is not a hole must be.
        for (var grown = true; grown;)
        {
            grown = false;
            foreach (var (c, r) in reached.ToArray())
            {
                foreach (var direction in Enum.GetValues<SwapDirection>()) grown |= reached.Add(CursorStep.Next(board, c, r, direction));
            }
        }
        Assert.Equal(8, reached.Count);
        Assert.Contains((1, 0), reached);
        Assert.Contains((2, 0), reached);
    }

    [Theory]
    [InlineData(CutCorners, 2, 0)] // the middle is a hole: the first nearest cell in reading order
    [InlineData("10 10 10 10\n10 10 10 10\n10 10 10 10\n10 10 10 10", 1, 1)]
    public void The_cursor_starts_on_the_cell_nearest_the_middle(string cells, int column, int row) =>
        Assert.Equal((column, row), CursorStep.Middle(BoardOf(cells)));
}
