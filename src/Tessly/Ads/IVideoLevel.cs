using Tessly.Model;

namespace Tessly;

/// <summary>What the end of a go-on video tells the level, while the level still waits on its offer to go on.</summary>
public interface IVideoLevel
{
    /// <summary>Whether the level waits on its offer to go on.</summary>
    bool WaitsToGoOn { get; }

    /// <summary>The video paid: the limit is refilled and play goes on.</summary>
    void GoOn(GoOnPayment payment);

    /// <summary>The video was left before its end: the level is lost.</summary>
    void LoseAfterOffer();
}
