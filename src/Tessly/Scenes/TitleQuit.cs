using Tessly.Engine;

namespace Tessly;

/// <summary>Leaving the game from the title: its Quit button ends it (the save is written on the way out); the back key asks first.</summary>
public sealed class TitleQuit : GameComponent
{
    public void Quit()
    {
        PlaySound(Game.Sounds?.Click);
        Engine.RequestQuit();
    }

    protected internal override void Update()
    {
        // Only with nothing in front: the back key closes a popup first, and one release does one thing.
        if (!Engine.Input.KeyReleasedThisFrame(Key.Escape) || Game.Popups.FirstOpen() != null
            || !Game.Popups.BackKeyFree) return;
        Game.Popups.TakeBackKey();
        Game.Popups.Get<Confirmation>()?.Ask(Confirmation.Quit, Engine.RequestQuit);
    }
}
