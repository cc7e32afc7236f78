using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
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
