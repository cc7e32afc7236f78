/*
 * Writes the level's goal and limit into one label whenever the component is enabled, so the text
 * is a snapshot that does not follow later changes.
 */
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The goal text of the level-start popup.</summary>
public sealed class GoalPopupText : GameComponent
{
    public UIText? Label { get; set; }

    protected internal override void OnEnable()
    {
        var lm = Game.Level;
        if (Label == null || lm == null) return;
        // A Blocks goal with 12 left and a limit of 30 moves gives "Clear 12 blocks in 30 moves".
        Label.Text = lm.Goal switch
        {
            GoalKind.Blocks => "Clear " + lm.BlocksLeft + " blocks",
            GoalKind.Collect => "Collect " + (lm.GoalCount(0) + lm.GoalCount(1)) + " pieces",
            GoalKind.Ingredient => "Bring " + (lm.GoalCount(0) + lm.GoalCount(1)) + " treats down",
            _ => "Score " + lm.StarScore(1) + " points",
        } + (lm.LimitKind == LimitKind.Seconds ? " in " + lm.Limit + " seconds" : " in " + lm.Limit + " moves");
    }
}
