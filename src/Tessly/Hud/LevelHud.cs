using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The level's score, remaining moves or seconds and number.</summary>
public sealed class LevelHud : GameComponent
{
    public UIText? ScoreLabel { get; set; }
    public UIText? LimitLabel { get; set; }
    public UIText? LevelLabel { get; set; }

    protected internal override void Update()
    {
        var controller = Game.Level;
        if (controller == null) return;
        var c = CultureInfo.InvariantCulture;
        if (ScoreLabel != null) ScoreLabel.Text = controller.Score.ToString(c);
        if (LimitLabel != null)
        {
            LimitLabel.Text = controller.LimitKind == LimitKind.Seconds
                ? (controller.Limit / 60).ToString("00", c) + ":" + (controller.Limit % 60).ToString("00", c)
                : controller.Limit.ToString(c);
        }
        if (LevelLabel != null) LevelLabel.Text = "Level " + controller.CurrentLevel.ToString(c);
    }
}
