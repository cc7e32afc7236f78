using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The level's score, remaining moves or seconds and number. Each text is rebuilt only when its value changes,
/// so a frame at rest allocates nothing.
/// </summary>
public sealed class LevelHud : GameComponent
{
    private int shownScore = int.MinValue;
    private int shownLimit = int.MinValue;
    private LimitKind shownLimitKind;
    private int shownLevel = int.MinValue;

    public UIText? ScoreLabel { get; set; }
    public UIText? LimitLabel { get; set; }
    public UIText? LevelLabel { get; set; }

    // A label shown again may have been cleared meanwhile.
    protected internal override void OnEnable() => shownScore = shownLimit = shownLevel = int.MinValue;

    protected internal override void Update()
    {
        var controller = Game.Level;
        if (controller == null) return;
        var c = CultureInfo.InvariantCulture;
        if (ScoreLabel != null && controller.Score != shownScore)
        {
            shownScore = controller.Score;
            ScoreLabel.Text = shownScore.ToString(c);
        }
        if (LimitLabel != null && (controller.Limit != shownLimit || controller.LimitKind != shownLimitKind))
        {
            shownLimit = controller.Limit;
            shownLimitKind = controller.LimitKind;
            LimitLabel.Text = shownLimitKind == LimitKind.Seconds
                ? (shownLimit / 60).ToString("00", c) + ":" + (shownLimit % 60).ToString("00", c)
                : shownLimit.ToString(c);
        }
        if (LevelLabel != null && controller.CurrentLevel != shownLevel)
        {
            shownLevel = controller.CurrentLevel;
            LevelLabel.Text = "Level " + shownLevel.ToString(c);
        }
    }
}
