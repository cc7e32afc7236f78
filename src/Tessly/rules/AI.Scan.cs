using System.Buffers;

namespace Tessly;

public sealed partial class AI
{
    // Off-board cells read as "no piece", so a border this wide lets every pattern be tested
    // without bounds checks: a pattern reaching off the board can never hit.
    private const int Border = 2;
    private const int StackCells = 1024;

    /// <summary>The cell at (row, col), or null off the board. Row first, unlike the level controller.</summary>
    public Square? GetSquare(int row, int col) => Game.Level?.GetSquare(col, row);

    /// <summary>Adds the cell's piece to the hint list when it has this colour; a mover on a wired cell can't leave it.</summary>
    public void CheckSquare(Square? square, int COLOR, bool moveThis) => AddIfColour(nextMoveItems, square, COLOR, moveThis);

    /// <summary>
    /// The scan of the search: the first swap, by colour, column, row and pattern order, that lines up three.
    /// Fills <paramref name="found"/> with its pieces (mover first) and answers whether there was one.
    /// </summary>
    internal bool FindPossibleMove(List<Item> found)
    {
        found.Clear();
        var lm = Game.Level;
        if (lm == null) return false;
        int rows = lm.maxRows, cols = lm.maxCols;
        if (rows <= 0 || cols <= 0) return false;

        var width = cols + 2 * Border;
        var cells = width * (rows + 2 * Border);
        int[]? rented = null;
        var buffer = cells <= StackCells
            ? stackalloc int[cells * 4]
            : (rented = ArrayPool<int>.Shared.Rent(cells * 4)).AsSpan(0, cells * 4);
        try
        {
            var board = new ScanBoard(buffer, cells, width, Border);
            var colors = board.Fill(lm, rows, cols);
            Span<int> steps = stackalloc int[MovePatterns.LineCount * 3];
            MovePatterns.Steps(width, steps);
            if (!board.Find(colors, rows, cols, steps, out var a, out var b, out var c, out var color, out var moverFirst))
            {
                return false;
            }
            AddIfColour(found, SquareAt(lm, board, a), color, moverFirst);
            AddIfColour(found, SquareAt(lm, board, b), color, false);
            AddIfColour(found, SquareAt(lm, board, c), color, false);
            return true;
        }
        finally
        {
            if (rented != null) ArrayPool<int>.Shared.Return(rented);
        }
    }

    private static Square? SquareAt(LevelManager lm, ScanBoard board, int index) =>
        lm.GetSquare(board.ColOf(index), board.RowOf(index));

    private static void AddIfColour(List<Item> list, Square? square, int color, bool moveThis)
    {
        var item = square?.item;
        if (item == null || item.COLOR != color) return;
        if (moveThis && square!.type == SquareTypes.WIREBLOCK) return;
        list.Add(item);
    }
}
