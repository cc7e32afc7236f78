using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>The one-second clock of a timed level; idles outside play and stops on the map.</summary>
    public IEnumerator TimeTick()
    {
        while (true)
        {
            if (GameStatus == GameState.Playing && limitType == LIMIT.TIME)
            {
                Limit--;
                CheckWinLose();
            }
            if (GameStatus == GameState.Map) yield break;
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Ends the level when the limit is used up, or wins it early when the goal is done with a star.</summary>
    public void CheckWinLose()
    {
        if (Limit <= 0)
        {
            Limit = 0;
            if (!IsGoalDone()) gameStatus = GameState.PreFailed;
            else if (Score < star1) gameStatus = GameState.PreFailed;
            else gameStatus = GameState.PreWinAnimations;
        }
        else if (target != Target.SCORE && IsGoalDone() && Score >= star1)
        {
            gameStatus = GameState.PreWinAnimations;
        }
    }

    /// <summary>Whether the level's own goal is met; a score level's goal is the score alone.</summary>
    public bool IsGoalDone() => target switch
    {
        Target.BLOCKS => targetBlocks <= 0,
        Target.COLLECT or Target.INGREDIENT => ingrCountTarget[0] <= 0 && ingrCountTarget[1] <= 0,
        _ => true,
    };
}
