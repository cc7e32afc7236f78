using Tessly.Engine;
using Tessly.Model;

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
        // A game closed in the middle of a level keeps its record, as left.
        Recording.End(ReplayResult.Left);
        // A stale controller must not stay reachable.
        if (Game.Level == this) Game.Level = null;
    }
}
