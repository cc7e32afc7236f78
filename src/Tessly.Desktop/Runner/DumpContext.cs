using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>What a dump field reads from: the engine, and the level controller and profile when they exist.</summary>
public sealed class DumpContext
{
    public DumpContext(GameEngine engine)
    {
        Engine = engine;
        Level = GameProbe.Level(engine);
        Profile = GameProbe.Profile(engine);
    }

    public GameEngine Engine { get; }

    /// <summary>Null on the title screen.</summary>
    public LevelController? Level { get; }

    public PlayerProfile? Profile { get; }
}
