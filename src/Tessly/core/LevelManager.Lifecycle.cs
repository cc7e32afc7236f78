/*
 * Keeps Game.Level pointing at this controller from Awake until OnDestroy, and Start opens on the
 * map with the pass counter at zero.
 */
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    protected internal override void Awake()
    {
        Game.Level = this;
    }

    protected internal override void Start()
    {
        gameStatus = GameState.Map;
        passLevelCounter = 0;
    }

    protected internal override void OnDestroy()
    {
        // A stale controller must not stay reachable.
        if (Game.Level == this) Game.Level = null;
    }
}
