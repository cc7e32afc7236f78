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
    private readonly List<Swap> kept = new(64);

    /// <inheritdoc/>
    public Swap? Choose(LevelSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        KeptSwaps.Collect(session, appraisal, kept);
        Swap? best = null;
        var bestValue = int.MinValue;
        foreach (var swap in kept)
        {
            var value = appraisal.Value(swap);
            if (value <= bestValue) continue;
            bestValue = value;
            best = swap;
        }
        return best;
    }
}
