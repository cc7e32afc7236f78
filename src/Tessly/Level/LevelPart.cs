using Tessly.Engine;

namespace Tessly;

/// <summary>A part of the level controller: it plays its share of a level through the controller and the game's root.</summary>
public abstract class LevelPart(LevelController level)
{
    protected LevelController Level { get; } = level;

    protected TesslyGame Game => TesslyGame.Of(Level.Engine);

    /// <summary>Shows a popup under "CanvasGlobal"; a missing popup is skipped.</summary>
    protected GameObject? ShowGlobalPopup(string name) => Level.ShowGlobalPopup(name);
}
