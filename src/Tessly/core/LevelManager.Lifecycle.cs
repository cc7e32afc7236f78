using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    public const string ExplosionPath = "Prefabs/Effects/ItemExpl";

    protected internal override void Awake()
    {
        Game.Level = this;
    }

    protected internal override void Start()
    {
        gameStatus = GameState.Map;
        var pos = GameObject.Position;
        for (var i = 0; i < itemExplPool.Length; i++)
        {
            var expl = World.Instantiate(ExplosionPath, pos);
            itemExplPool[i] = expl;
            var renderer = expl?.GetComponent<SpriteRenderer>();
            if (renderer != null) renderer.Visible = false;
        }
        passLevelCounter = 0;
    }

    protected internal override void OnDestroy()
    {
        // A stale controller must not stay reachable.
        if (Game.Level == this) Game.Level = null;
    }

    /// <summary>Returns a pooled explosion after a second.</summary>
    public IEnumerator HideDelayed(GameObject gm)
    {
        yield return Wait.Seconds(1f);
        if (gm.IsDestroyed) yield break;
        var animator = gm.GetComponent<Animator>();
        animator?.SetTrigger("stop");
        animator?.SetInteger("color", 10);
        var renderer = gm.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Visible = false;
    }

    /// <summary>Starts the idle motion of every piece on the board.</summary>
    public IEnumerator StartIdleCor()
    {
        for (var col = 0; col < maxCols; col++)
        {
            for (var row = 0; row < maxRows; row++)
            {
                GetSquare(col, row, true)?.item?.StartIdleAnim();
            }
        }
        yield return Wait.FixedStep;
    }
}
