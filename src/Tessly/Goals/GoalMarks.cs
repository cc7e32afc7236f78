using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The two marks of the failure popups: mark 1 the level's goal, mark 2 the first star's score. On a score level
/// the two would say the same, so mark 2 stays hidden there and mark 1 stands alone in the middle.
/// </summary>
public static class GoalMarks
{
    /// <summary>How far from the middle each of two marks stands.</summary>
    public const float Offset = PopupKit.MarkOffset;

    /// <summary>Whether a mark is done by the counts and score the player sees.</summary>
    public static bool IsDone(ILevelShown controller, int mark)
    {
        if (controller.Definition is not { } level) return false;
        if (mark == 2) return GoalRules.ReachesFirstStar(level, controller.Score);
        return GoalRules.IsGoalMet(level, controller.GoalCount(0), controller.GoalCount(1), controller.BlocksLeft, controller.Score);
    }

    /// <summary>How much of the goal was met, from 0 to 1.</summary>
    public static float Progress(ILevelShown controller)
    {
        if (controller.Definition is not { } level) return 0f;
        var total = 0;
        foreach (var goal in LevelGoal.Of(level)) total += goal.Count;
        if (total <= 0) return 1f;
        var left = controller.Goal switch
        {
            GoalKind.Score => Math.Max(0, total - controller.Score),
            GoalKind.Blocks => controller.BlocksLeft,
            _ => Math.Max(0, controller.GoalCount(0)) + Math.Max(0, controller.GoalCount(1)),
        };
        return Math.Clamp(1f - left / (float)total, 0f, 1f);
    }

    /// <summary>Shows the check object of a mark when done and its uncheck object when not.</summary>
    public static void Show(ILevelShown controller, int mark, GameObject? check, GameObject? uncheck)
    {
        var done = IsDone(controller, mark);
        check?.SetActive(done);
        uncheck?.SetActive(!done);
    }

    /// <summary>
    /// Sets both marks under a parent ("TargetCheck1", "TargetUnCheck1", "Caption1", and the same for 2) with
    /// captions that say what each is; without <paramref name="marks"/> only the captions show, in their places.
    /// </summary>
    public static void ShowAll(ILevelShown controller, GameObject parent, bool marks = true)
    {
        var alone = controller.Goal == GoalKind.Score;
        for (var mark = 1; mark <= 2; mark++)
        {
            var check = parent.Find("TargetCheck" + mark);
            var uncheck = parent.Find("TargetUnCheck" + mark);
            var caption = parent.Find("Caption" + mark);
            if (mark == 2 && alone)
            {
                check?.SetActive(false);
                uncheck?.SetActive(false);
                caption?.SetActive(false);
                continue;
            }
            if (marks)
            {
                Show(controller, mark, check, uncheck);
            }
            else
            {
                check?.SetActive(false);
                uncheck?.SetActive(false);
            }
            caption?.SetActive(true);
            var x = alone ? 0f : mark == 1 ? -Offset : Offset;
            foreach (var go in new[] { check, uncheck, caption })
            {
                if (go != null) go.LocalPosition = go.LocalPosition with { X = x };
            }
            var text = caption?.GetComponent<UIText>();
            if (text != null) text.Text = Caption(controller, mark);
        }
    }

    /// <summary>What a mark stands for, in a few words.</summary>
    public static string Caption(ILevelShown controller, int mark)
    {
        var points = controller.StarScore(1).ToString(CultureInfo.InvariantCulture) + " points";
        if (mark == 2) return points;
        return controller.Goal switch
        {
            GoalKind.Collect => "Pieces",
            GoalKind.Ingredient => "Treats",
            GoalKind.Blocks => "Blocks",
            _ => points,
        };
    }
}
