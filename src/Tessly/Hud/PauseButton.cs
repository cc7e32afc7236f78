using Tessly.Engine;

namespace Tessly;

/// <summary>The in-level pause button: opens the pause popup while the level is in play.</summary>
public sealed class PauseButton : GameComponent
{
    public void Press()
    {
        PlaySound(Game.Sounds?.Click);
        if (Game.ShownLevel?.State == GameState.Playing) Game.Popups.Open<PausePopup>();
    }
}
