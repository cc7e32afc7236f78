using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelController
{
    protected internal override void Awake()
    {
        Game.Level = this;
    }

    protected internal override void Start()
    {
        EnterState(GameState.Map);
        LevelsPassed = 0;
    }

    protected internal override void OnDestroy()
    {
        // A stale controller must not stay reachable.
        if (Game.Level == this) Game.Level = null;
    }
}
