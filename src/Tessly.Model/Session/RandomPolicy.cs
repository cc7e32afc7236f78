namespace Tessly.Model;

/// <summary>
/// A careless player, as a lower bound for how hard a level is: any swap that would be kept, drawn evenly from
/// the policy's own source, so the same seed chooses the same way without touching the rules' draws.
/// </summary>
/// <param name="seed">Seeds the policy's choices.</param>
public sealed class RandomPolicy(ulong seed) : IMovePolicy
{
    private readonly RuleRandom random = new(seed);
    private readonly List<Swap> kept = new(64);
    private readonly SwapAppraisal appraisal = new();

    /// <inheritdoc/>
    public Swap? Choose(LevelSession session)
    {
        ArgumentNullException.ThrowIfNull(session);
        KeptSwaps.Collect(session, appraisal, kept);
        return kept.Count == 0 ? null : kept[random.Range(0, kept.Count)];
    }
}
