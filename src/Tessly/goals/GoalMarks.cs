using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The two marks of the failure popups: mark 1 the level's goal, mark 2 the first star's score.</summary>
public static class GoalMarks
{
    public static bool IsDone(LevelController lm, int mark)
    {
        if (mark == 2) return lm.Score >= lm.StarScore(1);
        return lm.Goal switch
        {
            GoalKind.Collect or GoalKind.Ingredient => lm.GoalCount(0) <= 0 && lm.GoalCount(1) < 1,
            GoalKind.Blocks => lm.BlocksLeft < 1,
            _ => lm.Score >= lm.StarScore(1),
        };
    }

    /// <summary>Shows the check object of a mark when done and its uncheck object when not.</summary>
    public static void Show(LevelController lm, int mark, GameObject? check, GameObject? uncheck)
    {
        var done = IsDone(lm, mark);
        check?.SetActive(done);
        uncheck?.SetActive(!done);
    }
}
