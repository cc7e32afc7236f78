namespace Tessly.Model;

/// <summary>How the offer to go on was paid.</summary>
public enum GoOnPayment
{
/// <summary>Paid in gems.</summary>
    Gems,
/// <summary>Paid by watching a video.</summary>
    Video,
}
