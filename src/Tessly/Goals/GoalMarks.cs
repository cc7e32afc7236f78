using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The two marks of the failure popups: mark 1 the level's goal, mark 2 the first star's score.</summary>
public static class GoalMarks
{
    public static bool IsDone(LevelController controller, int mark)
    {
        if (mark == 2) return controller.Score >= controller.StarScore(1);
        return controller.Goal switch
        {
            GoalKind.Collect or GoalKind.Ingredient => controller.GoalCount(0) <= 0 && controller.GoalCount(1) < 1,
            GoalKind.Blocks => controller.BlocksLeft < 1,
            _ => controller.Score >= controller.StarScore(1),
        };
    }

    /// <summary>Shows the check object of a mark when done and its uncheck object when not.</summary>
    public static void Show(LevelController controller, int mark, GameObject? check, GameObject? uncheck)
    {
        var done = IsDone(controller, mark);
        check?.SetActive(done);
        uncheck?.SetActive(!done);
    }
}
