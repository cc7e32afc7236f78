namespace Tessly.Model;

/// <summary>Every swap the session would keep now, for policies that choose among them.</summary>
internal static class KeptSwaps
{
    /// <summary>
    /// Reads the board into <paramref name="appraisal"/> and fills <paramref name="into"/> with the kept swaps,
    /// cell by cell in row order, each to the right and then down (the same pair the other way round is the same
    /// exchange, so it is not tried twice). The appraisal rules most swaps out before the session is asked.
    /// </summary>
    public static void Collect(LevelSession session, SwapAppraisal appraisal, List<Swap> into)
    {
        into.Clear();
        appraisal.Read(session);
        var board = session.Board;
        for (var row = 0; row < board.Rows; row++)
        {
            for (var column = 0; column < board.Columns; column++)
            {
                var at = row * board.Columns + column;
                if (column + 1 < board.Columns) Try(new Swap(column, row, SwapDirection.Right), at, at + 1);
                if (row + 1 < board.Rows) Try(new Swap(column, row, SwapDirection.Down), at, at + board.Columns);
            }
        }

        void Try(Swap swap, int from, int to)
        {
            if (appraisal.MayKeep(from, to) && session.WouldKeep(swap)) into.Add(swap);
        }
    }
}
