namespace Tessly.Engine;

/// <summary>Draws the world and the UI; called once per frame between animation and end-of-frame work.</summary>
public interface IRenderer
{
    void Draw(GameEngine engine);
}
