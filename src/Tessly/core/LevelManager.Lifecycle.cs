using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    protected internal override void Awake()
    {
        THIS = this;
        Instance = this;
    }

    protected internal override void Start()
    {
        gameStatus = GameState.Map;
        passLevelCounter = 0;
    }

    protected internal override void OnDestroy()
    {
        // Tests build several scenes in one process; a stale controller must not be reachable.
        if (THIS == this) THIS = null;
        if (Instance == this) Instance = null;
    }
}
