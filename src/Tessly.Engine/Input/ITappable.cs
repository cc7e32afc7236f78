namespace Tessly.Engine;

/// <summary>Anything a tap can activate: UI buttons and the buttons of the level map. Scripts tap through it.</summary>
public interface ITappable
{
    /// <summary>Acts as a player's tap would; false when the element does not take taps now.</summary>
    bool Tap();
}
