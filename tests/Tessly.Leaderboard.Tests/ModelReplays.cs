using System.Collections.Immutable;
using Tessly.Model;

namespace Tessly.Leaderboard.Tests;

/// <summary>Won games of shipped levels played by the rules' own bot, written as the game writes a replay, checks and all.</summary>
public static class ModelReplays
{
    public static string LevelText(int level)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tessly.slnx"))) dir = dir.Parent;
        return File.ReadAllText(Path.Combine(dir!.FullName, "content", "Levels", level + ".txt"));
    }

    /// <summary>A level of moves won with the goal bot on <paramref name="seed"/>, a swap a second.</summary>
    public static Replay Won(int level, ulong seed)
    {
        var text = LevelText(level);
        var definition = LevelReader.Read(text);
        Assert.Equal(LimitKind.Moves, definition.Limit);
        var session = new LevelSession(definition, new RuleRandom(seed));
        session.PlayToRest();
        var policy = new GoalPolicy();
        var actions = ImmutableArray.CreateBuilder<ReplayAction>();
        actions.Add(new ReplayAction(1f, ReplayVerb.Play));
        var time = 1f;
        while (session.State == LevelState.Playing && policy.Choose(session) is { } swap)
        {
            time += 1f;
            actions.Add(new ReplayAction(time, ReplayVerb.Swap, swap.Column, swap.Row, ReplayText.DirectionName(swap.Direction), ReplayCheck.Of(session)));
            session.PlayMove(swap);
        }
        Assert.Equal(LevelState.Won, session.State);
        var replay = new Replay
        {
            Rules = SessionRules.Version,
            Date = new DateTimeOffset(2027, 1, 5, 0, 0, 0, TimeSpan.Zero),
            Level = level,
            LevelHash = Replay.HashOf(text),
            Seed = seed,
            Clock = new ReplayClock(1f, 1f, 0f),
            Boosts = default,
            Settings = PlaySettings.Default,
            Actions = actions.ToImmutable(),
            End = new ReplayEnd(ReplayResult.Won, session.Score, session.Stars, time + 5f, ReplayCheck.Of(session)),
        };
        return replay with { StartCheck = ReplayCheck.OfStart(replay) };
    }
}
