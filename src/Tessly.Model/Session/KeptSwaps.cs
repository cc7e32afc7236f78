namespace Tessly.Model;

/// <summary>Every swap the session would keep now, for policies that choose among them.</summary>
internal static class KeptSwaps
{
    /// <summary>
    /// Fills <paramref name="into"/> with the kept swaps, cell by cell in row order, each to the right and then
    /// down (the same pair the other way round is the same exchange, so it is not tried twice).
    /// </summary>
    public static void Collect(LevelSession session, List<Swap> into)
    {
        into.Clear();
        var board = session.Board;
        for (var row = 0; row < board.Rows; row++)
        {
            for (var column = 0; column < board.Columns; column++)
            {
                if (board.Cells[row * board.Columns + column].Piece == null) continue;
                var right = new Swap(column, row, SwapDirection.Right);
                if (column + 1 < board.Columns && session.WouldKeep(right)) into.Add(right);
                var down = new Swap(column, row, SwapDirection.Down);
                if (row + 1 < board.Rows && session.WouldKeep(down)) into.Add(down);
            }
        }
    }
}
