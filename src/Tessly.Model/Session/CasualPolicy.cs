namespace Tessly.Model;

/// <summary>
/// A player who knows the goal but does not always see the best swap: of every hundred moves, about
/// <paramref name="focusPercent"/> are the goal policy's and the rest any swap that would be kept, drawn from the
/// policy's own source so the same seed plays the same game without touching the rules' draws. Weaker than
/// <see cref="GoalPolicy"/> yet still playing for the goal, unlike <see cref="RandomPolicy"/>.
/// </summary>
/// <param name="seed">Seeds the policy's choices.</param>
/// <param name="focusPercent">The share of moves, 0 to 100, on which the goal policy's swap is played.</param>
public sealed class CasualPolicy(ulong seed, int focusPercent) : IMovePolicy
{
    /// <summary>Mixed into the seed for the careless moves' own draws, apart from the draw that chooses between the two.</summary>
    public const ulong CarelessSeedMix = 0x9E3779B97F4A7C15UL;

    private readonly RuleRandom random = new(seed);
    private readonly GoalPolicy focused = new();
    private readonly RandomPolicy careless = new(seed ^ CarelessSeedMix);

    /// <inheritdoc/>
    public Swap? Choose(LevelSession session) =>
        random.Range(0, 100) < focusPercent ? focused.Choose(session) : careless.Choose(session);
}
