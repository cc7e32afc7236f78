namespace Tessly.Engine;

/// <summary>Draws the world and the UI; called once per frame between animation and end-of-frame work.</summary>
public interface IRenderer
{
    /// <summary>Draws the current state of the engine's world and UI.</summary>
    void Draw(GameEngine engine);
}
