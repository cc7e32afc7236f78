/*
 * Copies score, limit and level number from the current level into the labels on every update,
 * skipping labels that are not set and doing nothing without a level.
 */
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
        var lm = Game.Level;
        if (lm == null) return;
        var c = CultureInfo.InvariantCulture;
        if (ScoreLabel != null) ScoreLabel.Text = lm.Score.ToString(c);
        if (LimitLabel != null)
        {
            // Seconds are split into minutes and rest: 125 shows as 02:05. Moves are shown as a
            // plain number.
            LimitLabel.Text = lm.LimitKind == LimitKind.Seconds
                ? (lm.Limit / 60).ToString("00", c) + ":" + (lm.Limit % 60).ToString("00", c)
                : lm.Limit.ToString(c);
        }
        if (LevelLabel != null) LevelLabel.Text = "Level " + lm.CurrentLevel.ToString(c);
    }
}
