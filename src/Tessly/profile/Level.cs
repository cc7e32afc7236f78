using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>A simple level badge: unlocked once the level before has a best score, with its stars shown.</summary>
public sealed class Level : GameComponent
{
    public int number;
    public UIText? label;
    public GameObject? lockimage;

    protected internal override void Start()
    {
        var prefs = Engine.Prefs;
        if (prefs.GetInt(PrefKeys.BestScore(number - 1)) > 0)
        {
            lockimage?.SetActive(false);
            if (label != null) label.Text = number.ToString(CultureInfo.InvariantCulture);
        }
        var stars = prefs.GetInt(InitScript.GetLevelKey(number));
        for (var k = 1; k <= stars; k++) GameObject.Find("Star" + k.ToString(CultureInfo.InvariantCulture))?.SetActive(true);
    }
}
