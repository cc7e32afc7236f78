using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class BoardDirector
{
    /// <summary>The player asked to see the end of the bonus now; it is played in the rules at once.</summary>
    public bool BonusSkipped { get; private set; }

    /// <summary>A tap or a key during the bonus: the rest of it is played at once, to the same score.</summary>
    public void SkipBonus()
    {
        if (Session?.State is LevelState.Bonus or LevelState.Won) BonusSkipped = true;
    }

    /// <summary>
    /// The end-of-level bonus: each move left turns a piece striped, half a second apart; then every special
    /// piece goes off in turn with its cascade. A timed level decided during a cascade starts its bonus only when
    /// that cascade has come to rest, so the two never run at once. Skipped, the rules play what is left in one go.
    /// </summary>
    public IEnumerator PlayBonus()
    {
        var session = Session;
        if (session == null) yield break;
        while (IsPlaying) yield return Wait.FixedStep;
        IsPlaying = true;
        StopRest();
        while (session.NextStage == Stage.BonusMark && !BonusSkipped)
        {
            var mark = session.BonusMark();
            if (mark.Change is { } change) Board!.ViewOf(change.Piece)?.AppearAs(change.To, change.Colour, Sounds);
            yield return BonusWait(MoveTimings.BonusMark);
        }
        yield return BonusWait(MoveTimings.BonusSetOffStart);
        while (session.NextStage == Stage.BonusSetOff && !BonusSkipped)
        {
            var setOff = Copy(session.BonusSetOff());
            StartProcedure(PlayDestruction(setOff, linePass: false));
            Level?.BlockDrag(true);
            yield return BonusWait(MoveTimings.BonusCascadeStart);
            var cascade = StartProcedure(PlayCascade());
            yield return BonusWait(MoveTimings.BonusCascadeAtLeast);
            while (!cascade.IsFinished && !BonusSkipped) yield return Wait.FixedStep;
            IsPlaying = true;
            if (BonusSkipped) StopProcedure(cascade);
        }
        if (BonusSkipped) FinishBonusNow(session);
        else
        {
            yield return Paced(MoveTimings.BonusEnd);
            while (timelinesRunning > 0) yield return Paced(MoveTimings.BonusEndPoll);
        }
        Level?.SyncScore();
        IsPlaying = false;
    }

    private IEnumerator BonusWait(int milliseconds)
    {
        var end = Time.Time + Motion.Seconds(MoveTimings.Seconds(milliseconds));
        yield return Wait.Until(() => BonusSkipped || Time.Time >= end);
    }

    // The rules play the rest of the bonus in one call; the board then shows where they ended. Only the cascade,
    // which plays the rules, is stopped: the pieces already going finish their animations and leave on their own.
    private void FinishBonusNow(LevelSession session)
    {
        StopRest();
        timelinesRunning = 0;
        session.PlayToRest();
        Board!.ShowPieces(session);
        Board.ShowCells();
        RefreshShownGoals();
    }
}
