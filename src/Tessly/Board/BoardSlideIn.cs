using Tessly.Engine;

namespace Tessly;

/// <summary>On the board object: the end of the board's slide-in starts play.</summary>
public sealed class BoardSlideIn : GameComponent
{
    public void OnSlideInEnded()
    {
        var controller = Game.Level;
        if (controller != null) controller.EnterState(GameState.Playing);
    }

    protected internal override void OnAnimationEvent(string name, string? argument)
    {
        if (name == nameof(OnSlideInEnded)) OnSlideInEnded();
    }
}
