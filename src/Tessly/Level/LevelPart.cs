using Tessly.Engine;

namespace Tessly;

/// <summary>A part of the level controller: it plays its share of a level through the controller and the game's root.</summary>
public abstract class LevelPart(LevelController level)
{
    protected LevelController Level { get; } = level;

    protected TesslyGame Game => TesslyGame.Of(Level.Engine);
}
