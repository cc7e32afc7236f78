using Tessly.Engine;

namespace Tessly;

/// <summary>The two marks of the failure popups: mark 1 the level's goal, mark 2 the first star's score.</summary>
public static class GoalMarks
{
    public static bool IsDone(LevelManager lm, int mark)
    {
        if (mark == 2) return lm.Score >= lm.star1;
        return lm.target switch
        {
            Target.COLLECT or Target.INGREDIENT => lm.ingrCountTarget[0] <= 0 && lm.ingrCountTarget[1] < 1,
            Target.BLOCKS => lm.targetBlocks < 1,
            _ => lm.Score >= lm.star1,
        };
    }

    /// <summary>Shows the check object of a mark when done and its uncheck object when not.</summary>
    public static void Show(LevelManager lm, int mark, GameObject? check, GameObject? uncheck)
    {
        var done = IsDone(lm, mark);
        check?.SetActive(done);
        uncheck?.SetActive(!done);
    }
}
