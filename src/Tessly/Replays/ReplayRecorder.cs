using System.Collections.Immutable;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>Writes down one level as it is played: its start, then each action at its game time since the start.</summary>
public sealed class ReplayRecorder
{
    private readonly ImmutableArray<ReplayAction>.Builder actions = ImmutableArray.CreateBuilder<ReplayAction>();
    private readonly GameClock clock;
    private readonly float startTime;

    /// <summary>Starts the record of a level whose session starts now.</summary>
    public ReplayRecorder(GameClock clock, Replay start)
    {
        this.clock = clock;
        Start = start;
        startTime = start.Clock.Time;
    }

    /// <summary>The level's start; its actions and end are filled in by <see cref="Finish"/>.</summary>
    public Replay Start { get; }

    /// <summary>Seconds of game time since the level started.</summary>
    public float Now => clock.Time - startTime;

    /// <summary>Writes down an action; a move carries the check of the session it is made on.</summary>
    public void Add(LevelSession? session, ReplayVerb verb, int column = 0, int row = 0, string word = "")
    {
        var action = new ReplayAction(Now, verb, column, row, word);
        if (action.IsMove && session != null) action = action with { Check = ReplayCheck.Of(session) };
        actions.Add(action);
    }

    /// <summary>The whole record, ended now with the check of the session as it ends.</summary>
    public Replay Finish(ReplayResult result, int score, int stars, LevelSession? session) =>
        Start with
        {
            Actions = actions.ToImmutable(),
            End = new ReplayEnd(result, score, stars, Now, session == null ? "" : ReplayCheck.Of(session)),
        };
}
