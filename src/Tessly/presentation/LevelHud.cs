using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>The level's score, remaining moves or seconds and number.</summary>
public sealed class LevelHud : GameComponent
{
    public UIText? score;
    public UIText? limit;
    public UIText? level;

    protected internal override void Update()
    {
        var lm = Game.Level;
        if (lm == null) return;
        var c = CultureInfo.InvariantCulture;
        if (score != null) score.Text = lm.Score.ToString(c);
        if (limit != null)
        {
            limit.Text = lm.limitType == LIMIT.TIME
                ? (lm.Limit / 60).ToString("00", c) + ":" + (lm.Limit % 60).ToString("00", c)
                : lm.Limit.ToString(c);
        }
        if (level != null) level.Text = "Level " + lm.currentLevel.ToString(c);
    }
}
