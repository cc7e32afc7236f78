using Tessly.Engine;

namespace Tessly;

/// <summary>Buttons outside popups: the title's play button and the in-level pause button.</summary>
public sealed class GUIEvents : Component
{
    public void Play()
    {
        SoundBase.Play(SoundBase.Instance?.click);
        GameObject.Find("Loading")?.SetActive(true);
        Engine.Scenes.LoadScene("game");
    }

    public void Pause()
    {
        SoundBase.Play(SoundBase.Instance?.click);
        if (LevelManager.THIS?.GameStatus == GameState.Playing) World.FindPath("CanvasGlobal/MenuPause")?.SetActive(true);
    }
}
