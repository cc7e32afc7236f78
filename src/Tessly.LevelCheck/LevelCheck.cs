using System.Globalization;
using Tessly.Model;

namespace Tessly.Checking;

/// <summary>
/// The level check as one call: the goal bot plays a level a number of times and the check names its problems and
/// proposes its stars, by the same rules the designers' tool prints them.
/// </summary>
public static class LevelCheck
{
    /// <summary>The most games one check plays, so a check is bounded in time whoever asks for it.</summary>
    public const int MaxRuns = 10_000;

    /// <summary>The bot the check plays with: the one that plays for the goal.</summary>
    public const string Policy = "goal";

    /// <summary>The number the games' seeds follow from: a level that is not one of a folder's files has none of its own.</summary>
    private const int LevelNumber = 0;

    /// <summary>Plays <paramref name="level"/> <paramref name="runs"/> times on every core and judges it; the same level, runs and seed give the same verdict.</summary>
    /// <param name="level">The level.</param>
    /// <param name="runs">Games to play, 1 to <see cref="MaxRuns"/>.</param>
    /// <param name="seed">The seed every game's seed follows from.</param>
    /// <param name="gamesFinished">Told the number of games finished so far, from any thread.</param>
    /// <param name="cancel">Stops the check, which then throws <see cref="OperationCanceledException"/>.</param>
    public static LevelVerdict Run(LevelDefinition level, int runs, ulong seed, Action<int>? gamesFinished = null, CancellationToken cancel = default) =>
        Run(level, runs, seed, Environment.ProcessorCount, gamesFinished, cancel);

    /// <summary>As <see cref="Run(LevelDefinition, int, ulong, Action{int}?, CancellationToken)"/>, on at most <paramref name="cores"/> cores.</summary>
    internal static LevelVerdict Run(LevelDefinition level, int runs, ulong seed, int cores, Action<int>? gamesFinished, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentOutOfRangeException.ThrowIfLessThan(runs, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(runs, MaxRuns);
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, cores), CancellationToken = cancel };
        var outcomes = LevelRuns.Play([(LevelNumber, level)], runs, Policy, seed, default, gamesFinished, parallel)[0];
        return Judge(level, outcomes);
    }

    /// <summary>The verdict on games already played.</summary>
    /// <param name="level">The level played.</param>
    /// <param name="outcomes">Its games, at least one.</param>
    public static LevelVerdict Judge(LevelDefinition level, RunOutcome[] outcomes)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(outcomes);
        var lost = outcomes.Where(o => !o.Won).ToArray();
        var (stars, reason) = Stars(level, outcomes);
        return new LevelVerdict
        {
            Games = outcomes.Length,
            Wins = outcomes.Length - lost.Length,
            LostGoalReached = lost.Length == 0 ? null : Median(lost.Select(o => GoalReached(level, o))),
            LostLimitUsed = lost.Length == 0 ? null : Median(lost.Select(o => LimitUsed(level, o))),
            MedianScore = Percentiles.Of(outcomes.Select(o => o.Score).Order().ToArray(), 50),
            Problems = LevelProblems.Of(level, outcomes),
            ProposedStars = stars,
            NoStarsReason = reason,
        };
    }

    /// <summary>The stars the tuning proposes when they may ship, else none and why.</summary>
    private static (int[]? Stars, string? Reason) Stars(LevelDefinition level, RunOutcome[] outcomes)
    {
        if (StarTuning.Propose(level, outcomes) is not { } proposed)
            return (null, $"the bot won none of its {outcomes.Length.ToString(CultureInfo.InvariantCulture)} games, so no score shows what a win is worth");
        return StarTuning.Fault(StarTuning.Reached(proposed, outcomes)) is { } fault ? (null, fault) : (proposed, null);
    }

    private static double GoalReached(LevelDefinition level, RunOutcome outcome)
    {
        if (level.Goal == GoalKind.Score)
            return level.StarScores[0] <= 0 ? 1 : Math.Clamp((double)outcome.ScoreAtDecision / level.StarScores[0], 0, 1);
        var size = LevelProblems.GoalSize(level);
        return size <= 0 ? 1 : Math.Clamp(1 - (double)outcome.GoalLeft / size, 0, 1);
    }

    private static double LimitUsed(LevelDefinition level, RunOutcome outcome) =>
        level.LimitValue <= 0 ? 1 : Math.Clamp((double)(level.LimitValue - outcome.LimitLeft) / level.LimitValue, 0, 1);

    private static double Median(IEnumerable<double> shares) => Percentiles.Of(shares.Order().ToArray(), 50);
}
