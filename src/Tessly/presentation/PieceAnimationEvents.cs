using Tessly.Engine;

namespace Tessly;

/// <summary>Relays the end of a destroy animation to its piece.</summary>
public sealed class PieceAnimationEvents : GameComponent
{
    public Item? Piece { get; set; }

    public void SetAnimationDestroyingFinished() => Piece?.SetAnimationDestroyingFinished();

    protected internal override void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(SetAnimationDestroyingFinished)) SetAnimationDestroyingFinished();
    }
}
