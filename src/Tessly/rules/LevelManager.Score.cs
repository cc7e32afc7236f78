using System.Globalization;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    public const string ScoreCanvasName = "CanvasScore";

    /// <summary>Adds to the score and floats a label with the amount, tinted by the piece colour.</summary>
    public void PopupScore(int value, Vector3 pos, int color)
    {
        Score += value;
        UpdateBar();
        CheckStars();
        if (!showPopupScores || popupScore == null) return;
        var label = World.Instantiate(popupScore, pos);
        var text = label.GetComponentInChildren<UIText>();
        if (text != null)
        {
            text.Text = value.ToString(CultureInfo.InvariantCulture);
            // Colour bombs and ingredients have codes past the table and keep the label's own colours.
            if ((uint)color < (uint)scoresColors.Length) text.Color = scoresColors[color];
            if ((uint)color < (uint)scoresColorsOutline.Length) text.OutlineColor = scoresColorsOutline[color];
        }
        var canvas = World.Find(ScoreCanvasName);
        if (canvas != null) label.SetParent(canvas, true);
        label.LocalScale = new Vector3(1f / 1.5f, 1f / 1.5f, 1f);
        World.Destroy(label, 0.3f);
    }
}
