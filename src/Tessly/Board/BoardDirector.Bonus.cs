using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class BoardDirector
{
    /// <summary>
    /// The end-of-level bonus: each move left turns a piece striped, half a second apart; then every special
    /// piece goes off in turn with its cascade. A timed level decided during a cascade starts its bonus only when
    /// that cascade has come to rest, so the two never run at once.
    /// </summary>
    public IEnumerator PlayBonus()
    {
        var session = Session;
        if (session == null) yield break;
        while (IsPlaying) yield return Wait.FixedStep;
        IsPlaying = true;
        StopRest();
        while (session.NextStage == Stage.BonusMark)
        {
            var mark = session.BonusMark();
            if (mark.Change is { } change) Board!.ViewOf(change.Piece)?.AppearAs(change.To, change.Colour, Sounds);
            yield return Wait.Seconds(0.5f);
        }
        yield return Wait.Seconds(0.3f);
        while (session.NextStage == Stage.BonusSetOff)
        {
            var setOff = Copy(session.BonusSetOff());
            StartProcedure(PlayDestruction(setOff, linePass: false));
            Level?.BlockDrag(true);
            yield return Wait.Seconds(0.1f);
            var cascade = StartProcedure(PlayCascade());
            yield return Wait.Seconds(1f);
            while (!cascade.IsFinished) yield return Wait.FixedStep;
            IsPlaying = true;
        }
        yield return Wait.Seconds(1f);
        while (timelinesRunning > 0) yield return Wait.Seconds(0.2f);
        Level?.SyncScore();
        IsPlaying = false;
    }
}
