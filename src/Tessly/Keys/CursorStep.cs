using Tessly.Model;

namespace Tessly;

/// <summary>
/// Where an arrow takes the board's cursor. It stands on any cell that is not a hole, walls and solid blocks
/// included (a player aiming a bomb crosses them). An arrow goes to the next such cell along its line, over
/// any holes; when the line has none left it goes to the nearest cell of the next line that has one, so cut
/// corners and gaps never trap it; at the board's edge it stays.
/// </summary>
public static class CursorStep
{
    /// <summary>The cell the cursor goes to from (<paramref name="column"/>, <paramref name="row"/>).</summary>
    public static (int Column, int Row) Next(Board board, int column, int row, SwapDirection direction)
    {
        var (dc, dr) = Offset(direction);
        for (int c = column + dc, r = row + dr; Inside(board, c, r); c += dc, r += dr)
        {
            if (IsCell(board, c, r)) return (c, r);
        }
        if (dr != 0)
        {
            for (var r = row + dr; (uint)r < (uint)board.Rows; r += dr)
            {
                if (Nearest(board.Columns, column, c => IsCell(board, c, r)) is { } c) return (c, r);
            }
        }
        else
        {
            for (var c = column + dc; (uint)c < (uint)board.Columns; c += dc)
            {
                if (Nearest(board.Rows, row, r => IsCell(board, c, r)) is { } r) return (c, r);
            }
        }
        return (column, row);
    }

    /// <summary>The cell nearest the board's middle that is not a hole, where the cursor starts.</summary>
    public static (int Column, int Row) Middle(Board board)
    {
        var best = (Column: 0, Row: 0);
        var bestDistance = float.MaxValue;
        var (mc, mr) = ((board.Columns - 1) / 2f, (board.Rows - 1) / 2f);
        for (var r = 0; r < board.Rows; r++)
        {
            for (var c = 0; c < board.Columns; c++)
            {
                var distance = (c - mc) * (c - mc) + (r - mr) * (r - mr);
                if (!IsCell(board, c, r) || distance >= bestDistance) continue;
                best = (c, r);
                bestDistance = distance;
            }
        }
        return best;
    }

    public static (int Columns, int Rows) Offset(SwapDirection direction) => direction switch
    {
        SwapDirection.Left => (-1, 0),
        SwapDirection.Right => (1, 0),
        SwapDirection.Up => (0, -1),
        _ => (0, 1),
    };

    private static bool Inside(Board board, int c, int r) => (uint)c < (uint)board.Columns && (uint)r < (uint)board.Rows;

    private static bool IsCell(Board board, int c, int r) => !board[c, r].IsHole;

    // The index nearest to `from` (the lower one on a tie) of a line `length` long where `holds` says yes.
    private static int? Nearest(int length, int from, Func<int, bool> holds)
    {
        for (var d = 0; d < length; d++)
        {
            if (from - d >= 0 && holds(from - d)) return from - d;
            if (d > 0 && from + d < length && holds(from + d)) return from + d;
        }
        return null;
    }
}
