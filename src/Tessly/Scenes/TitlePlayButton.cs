using Tessly.Engine;

namespace Tessly;

/// <summary>The title's play button: shows its loading note and loads the game scene.</summary>
public sealed class TitlePlayButton : GameComponent
{
    public void Press()
    {
        PlaySound(Game.Sounds?.Click);
        GameObject.Find("Loading")?.SetActive(true);
        Engine.Scenes.LoadScene(GameScene.Name);
    }
}
