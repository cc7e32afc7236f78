using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>The best score of the level last opened, written into "Slot/Score" when shown and cleared when hidden.</summary>
public sealed class BestScoreLine : GameComponent
{
    private UIText? Label => GameObject.Find("Slot")?.Find("Score")?.GetComponent<UIText>();

    protected internal override void OnEnable()
    {
        if (Label is { } label) label.Text = StoredResults.BestScore(Engine.Prefs).ToString(CultureInfo.InvariantCulture);
    }

    protected internal override void OnDisable()
    {
        if (Label is { } label) label.Text = "";
    }
}
