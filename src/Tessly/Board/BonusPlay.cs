using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The end-of-level bonus: the moves left marked, the special pieces set off, or the rest played at once when skipped.</summary>
internal sealed class BonusPlay(BoardDirector director, DestructionPlay destruction, CascadePlay cascade, RestPlay rest) : BoardPlayPart(director)
{
    /// <summary>The player asked to see the end of the bonus now; it is played in the rules at once.</summary>
    public bool Skipped { get; private set; }

    /// <summary>A new session's bonus is not skipped yet.</summary>
    internal void Reset() => Skipped = false;

    /// <summary>A tap or a key during the bonus: the rest of it is played at once, to the same score.</summary>
    public void Skip()
    {
        if (Director.Session?.State is LevelState.Bonus or LevelState.Won) Skipped = true;
    }

    /// <summary>
    /// The end-of-level bonus: each move left turns a piece striped, half a second apart; then every special
    /// piece goes off in turn with its cascade. A timed level decided during a cascade starts its bonus only when
    /// that cascade has come to rest, so the two never run at once. Skipped, the rules play what is left in one go.
    /// </summary>
    public IEnumerator Play()
    {
        var session = Director.Session;
        if (session == null) yield break;
        while (Director.IsPlaying) yield return Wait.FixedStep;
        Director.IsPlaying = true;
        rest.StopRest();
        while (session.NextStage == Stage.BonusMark && !Skipped)
        {
            var mark = session.BonusMark();
            if (mark.Change is { } change) Director.Board!.ViewOf(change.Piece)?.AppearAs(change.To, change.Colour, Sounds);
            yield return BonusWait(MoveTimings.BonusMark);
        }
        yield return BonusWait(MoveTimings.BonusSetOffStart);
        while (session.NextStage == Stage.BonusSetOff && !Skipped)
        {
            var setOff = DestructionCopy.Of(session.BonusSetOff());
            Director.StartProcedure(destruction.Play(setOff, linePass: false));
            Director.Level?.BlockDrag(true);
            yield return BonusWait(MoveTimings.BonusCascadeStart);
            var run = Director.StartProcedure(cascade.PlayCascade());
            yield return BonusWait(MoveTimings.BonusCascadeAtLeast);
            while (!run.IsFinished && !Skipped) yield return Wait.FixedStep;
            Director.IsPlaying = true;
            if (Skipped) Director.StopProcedure(run);
        }
        if (Skipped) FinishBonusNow(session);
        else
        {
            yield return Paced(MoveTimings.BonusEnd);
            while (Director.TimelinesRunning > 0) yield return Paced(MoveTimings.BonusEndPoll);
        }
        Director.Level?.SyncScore();
        Director.IsPlaying = false;
    }

    private IEnumerator BonusWait(int milliseconds)
    {
        var end = Director.Time.Time + Motion.Seconds(MoveTimings.Seconds(milliseconds));
        yield return Wait.Until(() => Skipped || Director.Time.Time >= end);
    }

    // The rules play the rest of the bonus in one call; the board then shows where they ended. Only the cascade,
    // which plays the rules, is stopped: the pieces already going finish their animations and leave on their own.
    private void FinishBonusNow(LevelSession session)
    {
        rest.StopRest();
        Director.TimelinesRunning = 0;
        session.PlayToRest();
        Director.Board!.ShowPieces(session);
        Director.Board.ShowCells();
        Director.RefreshShownGoals();
    }
}
