using Tessly.Model;

namespace Tessly.Levels;

/// <summary>Plays every readable level of a folder a number of times on every core, the same games for the same seed.</summary>
internal static class LevelRuns
{
    /// <summary>The outcomes of each level's runs, in the order of <paramref name="levels"/>.</summary>
    /// <param name="levels">The levels to play.</param>
    /// <param name="runs">Games per level.</param>
    /// <param name="policy">A policy name of <see cref="BotPolicies"/>.</param>
    /// <param name="seed">The seed every game's seed follows from.</param>
    /// <param name="boosts">Boosts dealt onto the board before every game.</param>
    /// <param name="progress">Told the number of games finished, from any thread.</param>
    public static RunOutcome[][] Play(IReadOnlyList<LevelFile> levels, int runs, string policy, ulong seed, PreLevelBoosts boosts = default, Action<int>? progress = null)
    {
        var outcomes = levels.Select(_ => new RunOutcome[runs]).ToArray();
        var finished = 0;
        Parallel.For(0, levels.Count * runs, game =>
        {
            var (index, run) = (game / runs, game % runs);
            var file = levels[index];
            var gameSeed = GameSeed(seed, file.Number, run);
            var bot = new LevelBot(BotPolicies.Make(policy, gameSeed ^ 0x5DEECE66DUL));
            var session = new LevelSession(file.Level!, new RuleRandom(gameSeed), boosts);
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
    public static ulong GameSeed(ulong seed, int level, int run) =>
        new RuleRandom(new RuleRandom(seed).NextULong() ^ ((ulong)level << 32) ^ (uint)run).NextULong();
}
