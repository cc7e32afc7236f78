using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>A goal count on the HUD, chosen by the name of its object.</summary>
public sealed class GoalCountLabel : GameComponent
{
    private UIText? text;

    protected internal override void Awake() => text = GameObject.GetComponent<UIText>();

    protected internal override void Update()
    {
        var controller = Game.Level;
        if (controller == null || text == null) return;
        var value = GameObject.Name switch
        {
            "TargetIngr1" => controller.GoalCount(0),
            "TargetIngr2" => controller.GoalCount(1),
            "TargetBlocks" => controller.BlocksLeft,
            "TargetScore" => controller.StarScore(1),
            _ => 0,
        };
        text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
