namespace Tessly;

/// <summary>How the offer to go on was paid.</summary>
public enum GoOnPayment
{
    Gems,
    Video,
}
