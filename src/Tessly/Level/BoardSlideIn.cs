using Tessly.Engine;

namespace Tessly;

/// <summary>On the board object: the end of the board's slide-in begins play.</summary>
public sealed class BoardSlideIn : GameComponent
{
    public void OnSlideInEnded()
    {
        var controller = Game.Level;
        controller?.Tutorial.BeginPlay();
    }

    protected internal override void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(OnSlideInEnded)) OnSlideInEnded();
    }
}
