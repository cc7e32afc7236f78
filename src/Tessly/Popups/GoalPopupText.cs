/*
 * Writes the level's goal and its limit as one sentence into a label, read from the level
 * controller on enabling.
 */
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The goal text of the level-start popup.</summary>
public sealed class GoalPopupText : GameComponent
{
    public UIText? Label { get; set; }

    /// <summary>
    /// The text is a snapshot: counts that change later show only after the next enabling.
    /// </summary>
    protected internal override void OnEnable()
    {
        var controller = Game.Level;
        if (Label == null || controller == null) return;
        // The limit is appended to whichever goal was chosen: Collect counts 10 and 5 with 20
        // moves give "Collect 15 pieces in 20 moves".
        Label.Text = controller.Goal switch
        {
            GoalKind.Blocks => "Clear " + controller.BlocksLeft + " blocks",
            GoalKind.Collect => "Collect " + (controller.GoalCount(0) + controller.GoalCount(1)) + " pieces",
            GoalKind.Ingredient => "Bring " + (controller.GoalCount(0) + controller.GoalCount(1)) + " treats down",
            _ => "Score " + controller.StarScore(1) + " points",
        } + (controller.LimitKind == LimitKind.Seconds ? " in " + controller.Limit + " seconds" : " in " + controller.Limit + " moves");
    }
}
