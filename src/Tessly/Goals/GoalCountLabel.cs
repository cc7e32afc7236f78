using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>A goal count on the HUD, chosen by the name of its object; its text is rebuilt only when the count changes.</summary>
public sealed class GoalCountLabel : GameComponent
{
    private UIText? text;
    private int shown = int.MinValue;

    protected internal override void Awake() => text = GameObject.GetComponent<UIText>();

    protected internal override void OnEnable() => shown = int.MinValue;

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
        if (value == shown && text.Text.Length > 0) return;
        shown = value;
        text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
