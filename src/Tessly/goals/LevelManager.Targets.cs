using System.Collections;
using Tessly.Platform;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>The ingredients of goal slot <paramref name="i"/> now on the board.</summary>
    public List<Item> GetIngredients(int i)
    {
        var list = new List<Item>();
        var wanted = Item.IngredientColorBase + (int)ingrTarget[i];
        World.FindWithTag("Item", taggedItems);
        foreach (var go in taggedItems)
        {
            var piece = go.GetComponent<Item>();
            if (piece != null && piece.currentType == ItemsTypes.INGREDIENT && piece.COLOR == wanted) list.Add(piece);
        }
        return list;
    }

    /// <summary>Shows the goal panel of this level.</summary>
    public void InitTargets()
    {
        blocksObject?.SetActive(false);
        ingrObject?.SetActive(false);
        scoreTargetObject?.SetActive(false);
        if (targetBlocks >= 1) blocksObject?.SetActive(true);
        else if (ingrCountTarget[0] > 0 || ingrCountTarget[1] > 0) ingrObject?.SetActive(true);
        else scoreTargetObject?.SetActive(true);
    }

    /// <summary>The one-second clock of a timed level.</summary>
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

    /// <summary>Ends the level when the limit is used up or the goal is done.</summary>
    public void CheckWinLose()
    {
        if (Limit <= 0)
        {
            Limit = 0;
            if (!IsGoalDone() || Score < star1) gameStatus = GameState.PreFailed;
            else gameStatus = GameState.PreWinAnimations;
        }
        else if (target != Target.SCORE && IsGoalDone() && Score >= star1)
        {
            gameStatus = GameState.PreWinAnimations;
        }
    }

    private bool IsGoalDone() => target switch
    {
        Target.BLOCKS => targetBlocks < 1,
        Target.COLLECT or Target.INGREDIENT => ingrCountTarget[0] <= 0 && ingrCountTarget[1] <= 0,
        _ => true,
    };

    /// <summary>Stores the level's stars and best score, then wins.</summary>
    public IEnumerator PreWinAnimationsCor()
    {
        yield return null;
        var prefs = Engine.Prefs;
        var starsKey = InitScript.GetLevelKey(currentLevel);
        if (stars > prefs.GetInt(starsKey)) prefs.SetInt(starsKey, stars);
        var scoreKey = PrefKeys.BestScore(currentLevel);
        if (Score > prefs.GetInt(scoreKey))
        {
            var best = prefs.GetInt(scoreKey);
            var total = prefs.GetInt(PrefKeys.LeaderScore);
            prefs.SetInt(scoreKey, Score);
            prefs.SetInt(PrefKeys.LeaderScore, total - best + Score);
        }
        gameStatus = GameState.Win;
    }
}
