using System.Collections.Immutable;

namespace Tessly.Model;

/// <summary>
/// A bot's game of a level of moves written as the game records one, checks and all, a swap a second: what a
/// test or a benchmark of replay verification plays without a window.
/// </summary>
public static class BotReplay
{
    /// <summary>Plays the level with <paramref name="policy"/> until it is decided or the policy stops, giving up at an offer to go on.</summary>
    public static Replay Record(int level, string levelText, ulong seed, IMovePolicy policy)
    {
        ArgumentNullException.ThrowIfNull(levelText);
        ArgumentNullException.ThrowIfNull(policy);
        var definition = LevelReader.Read(levelText);
        if (definition.Limit != LimitKind.Moves) throw new ArgumentException("only a level of moves plays without a clock", nameof(levelText));
        var session = new LevelSession(definition, new RuleRandom(seed));
        session.PlayToRest();
        var actions = ImmutableArray.CreateBuilder<ReplayAction>();
        var time = 1f;
        actions.Add(new ReplayAction(time, ReplayVerb.Play));
        while (session.State == LevelState.Playing && actions.Count < ReplayVerifier.MaxActions && policy.Choose(session) is { } swap)
        {
            time += 1f;
            actions.Add(new ReplayAction(time, ReplayVerb.Swap, swap.Column, swap.Row, ReplayText.DirectionName(swap.Direction), ReplayCheck.Of(session)));
            session.PlayMove(swap);
        }
        if (session.State == LevelState.OfferToGoOn)
        {
            time += 1f;
            actions.Add(new ReplayAction(time, ReplayVerb.GiveUp));
            session.GiveUp();
            session.PlayToRest();
        }
        var result = session.State switch
        {
            LevelState.Won => ReplayResult.Won,
            LevelState.Lost => ReplayResult.Lost,
            _ => ReplayResult.Left,
        };
        var replay = new Replay
        {
            Rules = SessionRules.Version,
            Date = new DateTimeOffset(2027, 1, 1, 0, 0, 0, TimeSpan.Zero),
            Level = level,
            LevelHash = Replay.HashOf(levelText),
            Seed = seed,
            Clock = new ReplayClock(1f, 1f, 0f),
            Boosts = default,
            Settings = PlaySettings.Default,
            Actions = actions.ToImmutable(),
            End = new ReplayEnd(result, session.Score, session.Stars, time + 5f, ReplayCheck.Of(session)),
        };
        return replay with { StartCheck = ReplayCheck.OfStart(replay) };
    }
}
