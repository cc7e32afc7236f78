namespace Tessly.Model;

/// <summary>
/// A player who plays for the goal: every swap that would be kept is appraised by what it does on the board it
/// leaves (one move ahead, short of the refill, which nobody can see coming), and the best is played. Pieces of
/// a colour still to collect, block layers, cages and the blocks beside them, pieces under an ingredient and
/// five-second markers are worth more than plain pieces; so are the special pieces a swap makes, the specials
/// its lines set off and special pairs. Ties go to the first swap in row order, so the choice follows from the
/// board alone and a seeded game replays.
/// </summary>
public sealed class GoalPolicy : IMovePolicy
{
    private readonly SwapAppraisal appraisal = new();

    /// <inheritdoc/>
    public Swap? Choose(LevelSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        appraisal.Read(session);
        var board = session.Board;
        Swap? best = null;
        var bestValue = int.MinValue;
        for (var row = 0; row < board.Rows; row++)
        {
            for (var column = 0; column < board.Columns; column++)
            {
                var at = row * board.Columns + column;
                if (column + 1 < board.Columns) Try(new Swap(column, row, SwapDirection.Right), at, at + 1);
                if (row + 1 < board.Rows) Try(new Swap(column, row, SwapDirection.Down), at, at + board.Columns);
            }
        }
        return best;

        void Try(Swap swap, int from, int to)
        {
            if (!appraisal.MayKeep(from, to) || !session.WouldKeep(swap)) return;
            var value = appraisal.Value(swap);
            if (value <= bestValue) return;
            bestValue = value;
            best = swap;
        }
    }
}
