using Tessly.Model;

namespace Tessly.Checking;

/// <summary>Plays levels a number of times on several cores, the same games for the same seed.</summary>
public static class LevelRuns
{
    /// <summary>The outcomes of each level's runs, in the order of <paramref name="levels"/>.</summary>
    /// <param name="levels">The levels to play, each with the number its games' seeds follow from.</param>
    /// <param name="runs">Games per level.</param>
    /// <param name="policy">A policy name of <see cref="BotPolicies"/>.</param>
    /// <param name="seed">The seed every game's seed follows from.</param>
    /// <param name="boosts">Boosts dealt onto the board before every game.</param>
    /// <param name="progress">Told the number of games finished, from any thread.</param>
    /// <param name="parallel">How many cores and which cancellation; every core and none when null.</param>
    /// <exception cref="OperationCanceledException">The cancellation of <paramref name="parallel"/> was asked for.</exception>
    public static RunOutcome[][] Play(IReadOnlyList<(int Number, LevelDefinition Level)> levels, int runs, string policy, ulong seed,
        PreLevelBoosts boosts = default, Action<int>? progress = null, ParallelOptions? parallel = null)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var outcomes = levels.Select(_ => new RunOutcome[runs]).ToArray();
        var finished = 0;
        Parallel.For(0, levels.Count * runs, parallel ?? new ParallelOptions(), game =>
        {
            var (index, run) = (game / runs, game % runs);
            var (number, level) = levels[index];
            var gameSeed = GameSeed(seed, number, run);
            var bot = new LevelBot(BotPolicies.Make(policy, gameSeed ^ 0x5DEECE66DUL));
            var session = new LevelSession(level, new RuleRandom(gameSeed), boosts);
            var state = bot.Play(session);
            // A game the bot stopped undecided (no swap to choose) was never judged: it ends where it stood.
            var decided = state != LevelState.Playing;
            outcomes[index][run] = new RunOutcome(state == LevelState.Won, session.Score, decided ? bot.ScoreAtDecision : session.Score,
                decided ? bot.LimitLeftAtDecision : session.LimitLeft, bot.MovesTried, GoalLeft(session));
            progress?.Invoke(Interlocked.Increment(ref finished));
        });
        return outcomes;
    }

    private static int GoalLeft(LevelSession session) => session.Level.Goal switch
    {
        GoalKind.Collect or GoalKind.Ingredient => session.GoalLeft(0) + session.GoalLeft(1),
        GoalKind.Blocks => session.BlocksLeft,
        _ => 0,
    };

    /// <summary>The seed of one game: the same level, run and seed give the same game in any order on any core.</summary>
    /// <remarks>
    /// The seed is drawn from before the run is mixed in: seeds that differ only in their low bits (2 and 3) would
    /// otherwise give the same games in another order.
    /// </remarks>
    /// <param name="seed">The check's seed.</param>
    /// <param name="level">The level's number.</param>
    /// <param name="run">The game's index among the level's runs.</param>
    public static ulong GameSeed(ulong seed, int level, int run) =>
        new RuleRandom(new RuleRandom(seed).NextULong() ^ ((ulong)level << 32) ^ (uint)run).NextULong();
}
