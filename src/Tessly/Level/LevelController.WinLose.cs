using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    /// <summary>
    /// The one-second clock of a timed level; idles outside play and stops on the map. It counts game time while
    /// the board waits for the player and, while the board plays a move, the time that play would take at normal
    /// speed: a faster animation speed gives neither more nor fewer moves in a level's seconds.
    /// </summary>
    public IEnumerator RunLevelClock()
    {
        LevelClockSeconds = 0f;
        var counted = 0f;
        while (State != GameState.Map)
        {
            yield return null;
            var playingMove = State == GameState.Playing && !Director.IsAtRest;
            var seconds = Time.DeltaTime * (playingMove ? Motion.Factor : 1f);
            LevelClockSeconds += seconds;
            counted += seconds;
            if (counted + 1e-5f < 1f) continue;
            counted -= 1f;
            if (State == GameState.Playing && LimitKind == LimitKind.Seconds) Director.TickSecond();
        }
    }

    /// <summary>The seconds the timed level's clock has counted since the level started, in play or not.</summary>
    public float LevelClockSeconds { get; private set; }

    /// <summary>The offer to go on was taken: the limit is refilled and play goes on.</summary>
    public void GoOn(GoOnPayment payment)
    {
        Record(ReplayVerb.GoOn, word: ReplayText.PaymentName(payment));
        if (Session is { State: LevelState.OfferToGoOn } session) session.GoOn();
        EnterState(GameState.Playing);
    }

    /// <summary>The offer to go on was turned down: the level is lost.</summary>
    public void GiveUp()
    {
        if (Session is { State: LevelState.OfferToGoOn } session) session.GiveUp();
    }

    /// <summary>The offer to go on ended without a go-on: the level is lost and the failure popup opens.</summary>
    public void LoseAfterOffer()
    {
        Record(ReplayVerb.GiveUp);
        GiveUp();
        EnterState(GameState.GameOver);
    }
}
