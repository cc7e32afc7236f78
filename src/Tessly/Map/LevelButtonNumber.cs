using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>Shows a level button's number, read from the button's name ("Level12" shows 12).</summary>
public sealed class LevelButtonNumber : GameComponent
{
    protected internal override void Start()
    {
        var button = GameObject.Parent?.Parent;
        var label = GameObject.GetComponent<UIText>();
        if (button == null || label == null) return;
        if (int.TryParse(button.Name.Replace("Level", "", StringComparison.Ordinal), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            label.Text = number.ToString(CultureInfo.InvariantCulture);
    }
}
