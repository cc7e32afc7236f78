using Tessly.Model;

namespace Tessly;

/// <summary>
/// A replay being watched: which of its actions comes next, whether the viewer paused it or sped it up, and,
/// once it has ended, how the level ended when played again.
/// </summary>
public sealed class ReplayPlayback
{
    // Actions are fed on the frame whose time is nearest theirs; frames are 1/60 s apart.
    private const float HalfFrame = 1f / 120f;

    private int next;

    public ReplayPlayback(Replay replay, ReplayReturn returnTo)
    {
        Replay = replay;
        ReturnTo = returnTo;
    }

    public Replay Replay { get; }

    /// <summary>Where leaving the replay takes the player.</summary>
    public ReplayReturn ReturnTo { get; }

    /// <summary>The game time at which the replayed level started; NaN before it has.</summary>
    public float StartTime { get; internal set; } = float.NaN;

    /// <summary>The viewer's pause, which stops the game clock while it holds.</summary>
    public bool Paused { get; internal set; }

    /// <summary>The time scale the viewer's pause put aside.</summary>
    internal float ScaleBeforePause { get; set; } = 1f;

    /// <summary>How many frames of the game each drawn frame runs: 1, 2 or 4.</summary>
    public int Speed { get; internal set; } = 1;

    /// <summary>How the replayed level ended, once it has.</summary>
    public ReplayEnd? Outcome { get; private set; }

    /// <summary>The replay's start lines (seed, clock, boosts, settings) are not the ones its check was made of.</summary>
    public bool StartChanged => Replay.IsChecked && ReplayCheck.OfStart(Replay) != Replay.StartCheck;

    /// <summary>Where the game played again first parted from the recorded one's checks, in words; null while it has not.</summary>
    public string? FirstDifference { get; private set; }

    /// <summary>The replayed level ended with the recorded result, score and stars, every check met on the way.</summary>
    public bool Reproduced => !StartChanged && FirstDifference == null && Outcome is { } end && end.Result == Replay.End.Result && end.Score == Replay.End.Score && end.Stars == Replay.End.Stars;

    // Moves fed so far, to name the one that first differs.
    private int moves;

    /// <summary>A move is fed on <paramref name="session"/>: its recorded check is compared with the rules' state now.</summary>
    internal void CheckMove(ReplayAction action, LevelSession? session)
    {
        moves++;
        if (FirstDifference != null || !Replay.IsChecked || session == null || ReplayCheck.Of(session) == action.Check) return;
        FirstDifference = moves == 1 ? "the board differs before move 1" : "move " + (moves - 1) + " played differently (first seen at move " + moves + ")";
    }

    /// <summary>The replayed level ended on <paramref name="session"/>: a decided level's end check is compared.</summary>
    internal void CheckEnd(LevelSession? session)
    {
        if (FirstDifference != null || !Replay.IsChecked || session == null || Replay.End.Result == ReplayResult.Left) return;
        if (ReplayCheck.Of(session) != Replay.End.Check) FirstDifference = "the board differs at the end";
    }

    /// <summary>The next action when its time has come at <paramref name="now"/> seconds into the level, or null.</summary>
    public ReplayAction? Due(float now) =>
        Outcome == null && next < Replay.Actions.Length && Replay.Actions[next].Time <= now + HalfFrame ? Replay.Actions[next] : null;

    /// <summary>The time of the action last taken, or 0 before the first.</summary>
    public float LastActionTime => next > 0 ? Replay.Actions[next - 1].Time : 0f;

    /// <summary>The time of the next action, or of the recorded end after the last.</summary>
    public float NextActionTime => next < Replay.Actions.Length ? Replay.Actions[next].Time : Replay.End.Time;

    /// <summary>The next action, taken: the one after it is next.</summary>
    public void Advance() => next++;

    /// <summary>Every action was fed and the recorded end's time has come: a level that was left is left now.</summary>
    public bool PastEnd(float now) => next >= Replay.Actions.Length && Replay.End.Time <= now + HalfFrame;

    internal void Finish(ReplayEnd outcome) => Outcome ??= outcome;
}
