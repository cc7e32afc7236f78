using System.Collections;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public sealed partial class LevelController
{
    /// <summary>The one-second clock of a timed level; idles outside play and stops on the map.</summary>
    public IEnumerator RunLevelClock()
    {
        while (true)
        {
            if (State == GameState.Playing && LimitKind == LimitKind.Seconds) Director.TickSecond();
            if (State == GameState.Map) yield break;
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>Whether the level's own goal is met as the player sees it; a score level's goal is the score alone.</summary>
    public bool IsGoalDone() => Goal switch
    {
        GoalKind.Blocks => BlocksLeft <= 0,
        GoalKind.Collect or GoalKind.Ingredient => GoalCount(0) <= 0 && GoalCount(1) <= 0,
        _ => true,
    };

    /// <summary>The offer to go on was taken: the limit is refilled and play goes on.</summary>
    public void GoOn()
    {
        if (Session is { State: LevelState.OfferToGoOn } session) session.GoOn();
        EnterState(GameState.Playing);
    }

    /// <summary>The offer to go on was turned down: the level is lost.</summary>
    public void GiveUp()
    {
        if (Session is { State: LevelState.OfferToGoOn } session) session.GiveUp();
    }
}
