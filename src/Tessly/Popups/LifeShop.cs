using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Fills in the price of the life shop popup "LiveShop" each time it is shown; with every life there, it says
/// so and offers nothing to buy.
/// </summary>
public sealed class LifeShop : GameComponent
{
    public const string PriceLabelPath = "Image/BuyLife/Price";
    public const string OneMoreText = "One more life";
    public const string FullText = "Your lives are full!";

    private int shownFull = -1;

    protected internal override void OnEnable()
    {
        var label = GameObject.Find(PriceLabelPath)?.GetComponent<UIText>();
        if (label != null) label.Text = Game.Catalogue.LifePrice.ToString(CultureInfo.InvariantCulture);
        shownFull = -1;
        Refresh();
    }

    protected internal override void Update() => Refresh();

    private void Refresh()
    {
        var profile = Game.Profile;
        if (profile == null) return;
        var full = profile.Lives >= profile.MaxLives ? 1 : 0;
        if (full == shownFull) return;
        shownFull = full;
        if (GameObject.Find("Image/Text")?.GetComponent<UIText>() is { } text) text.Text = full == 1 ? FullText : OneMoreText;
        GameObject.Find("Image/BuyLife")?.SetActive(full == 0);
        GameObject.Find("Image/Ok")?.SetActive(full == 1);
        if (GameObject.GetComponent<VideoOffer>() is { } video) video.Withheld = full == 1;
    }
}
