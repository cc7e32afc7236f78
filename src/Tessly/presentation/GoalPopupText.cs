using Tessly.Engine;

namespace Tessly;

/// <summary>The goal text of the level-start popup.</summary>
public sealed class GoalPopupText : GameComponent
{
    public UIText? Label { get; set; }

    protected internal override void OnEnable()
    {
        var lm = Game.Level;
        if (Label == null || lm == null) return;
        Label.Text = lm.target switch
        {
            Target.BLOCKS => "Clear " + lm.targetBlocks + " blocks",
            Target.COLLECT => "Collect " + (lm.ingrCountTarget[0] + lm.ingrCountTarget[1]) + " pieces",
            Target.INGREDIENT => "Bring " + (lm.ingrCountTarget[0] + lm.ingrCountTarget[1]) + " treats down",
            _ => "Score " + lm.star1 + " points",
        } + (lm.limitType == LIMIT.TIME ? " in " + lm.Limit + " seconds" : " in " + lm.Limit + " moves");
    }
}
