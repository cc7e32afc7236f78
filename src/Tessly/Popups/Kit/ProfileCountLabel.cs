using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// A label that shows one of the player's counts, chosen by its object's name: "Lifes" the lives,
/// "Gems" the gems. The text is rebuilt only when the count changes, so an idle frame allocates nothing.
/// </summary>
public sealed class ProfileCountLabel : GameComponent
{
    public const string LivesObjectName = "Lifes";
    public const string GemsObjectName = "Gems";

    private UIText? label;
    private int shown;
    private bool hasShown;

    protected internal override void OnEnable() => hasShown = false;

    protected internal override void Update()
    {
        label ??= GameObject.GetComponent<UIText>();
        var profile = Game.Profile;
        if (label == null || profile == null) return;
        int value;
        if (GameObject.Name == LivesObjectName) value = profile.ClampLives();
        else if (GameObject.Name == GemsObjectName) value = profile.Gems;
        else return;
        if (hasShown && value == shown) return;
        shown = value;
        hasShown = true;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
