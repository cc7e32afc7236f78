using Tessly.Engine;

namespace Tessly;

/// <summary>Relays the end of a destroy animation to its piece.</summary>
public sealed class PieceAnimationEvents : GameComponent
{
    public Item? item;

    public void SetAnimationDestroyingFinished() => item?.SetAnimationDestroyingFinished();

    protected internal override void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(SetAnimationDestroyingFinished)) SetAnimationDestroyingFinished();
    }
}
