using Tessly.Model;

namespace Tessly;

/// <summary>What a watched video asks of the level when its reward is going on: the level's end answers.</summary>
public interface IOfferToGoOn
{
    /// <summary>The level waits on its offer to go on.</summary>
    bool Waits { get; }

    /// <summary>The offer was taken: the limit is refilled and play goes on.</summary>
    void GoOn(GoOnPayment payment);

    /// <summary>The offer ended without a go-on: the level is lost.</summary>
    void LoseAfterOffer();
}
