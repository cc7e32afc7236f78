using Tessly.Engine;

namespace Tessly;

/// <summary>Buttons outside popups: the title's play button and the in-level pause button.</summary>
public sealed class GUIEvents : GameComponent
{
    public void Play()
    {
        PlaySound(Game.Sounds?.click);
        GameObject.Find("Loading")?.SetActive(true);
        Engine.Scenes.LoadScene("game");
    }

    public void Pause()
    {
        PlaySound(Game.Sounds?.click);
        if (Game.Level?.GameStatus == GameState.Playing) World.FindPath("CanvasGlobal/MenuPause")?.SetActive(true);
    }
}
