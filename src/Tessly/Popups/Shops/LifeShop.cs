using System.Globalization;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>"LiveShop": one life at the catalogue's price or for a video; with every life there, it says so and offers nothing to buy.</summary>
public sealed class LifeShop : Popup
{
    public const string PriceLabelPath = "Image/BuyLife/Price";
    public const string OneMoreText = "One more life";
    public const string FullText = "Your lives are full!";

    private int shownFull = -1;

    protected override bool TakesBackKey => true;

    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<LifeShop>(world, canvas, "LiveShop", "Lives", out var image, out var popup);
        UIKit.Picture(world, "Heart", image, new Vector2(0, 110), art.Get(ArtNames.Heart), 140);
        UIKit.Label(world, "Text", image, new Vector2(0, 10), OneMoreText, 36f);
        // Side by side: stacked, the two ran into each other inside the panel.
        var buyLife = PopupKit.PriceButton(world, image, "BuyLife", new Vector2(-125, -130), "Buy", art);
        buyLife.OnClick = popup.BuyLife;
        UIKit.Button(world, "Video", image, new Vector2(125, -130), "Video", popup.OfferVideo, new Vector2(220, 130), Palette.ButtonQuiet);
        // With nothing to sell, the shop only answers.
        UIKit.Button(world, "Ok", image, new Vector2(0, -250), "OK", popup.Close).GameObject.SetActive(false);
        PopupKit.CloseButton(world, image, popup);
        PopupKit.Purse(world, image, art);
        root.SetActive(false);
        return root;
    }

    /// <summary>Opens in front, with a click; with every life there it opens all the same, to say so.</summary>
    public void Open() => OpenOver<LifeShop>();

    /// <summary>One life at the catalogue's price; short of gems the gem shop opens.</summary>
    public void BuyLife()
    {
        Click();
        if (Purchase(Game.Catalogue.Life) == Model.PurchaseResult.Bought) Close();
    }

    public void OfferVideo() => OfferVideo(VideoReward.Lives);

    protected override void Opening()
    {
        var label = GameObject.Find(PriceLabelPath)?.GetComponent<UIText>();
        if (label != null) label.Text = Game.Catalogue.LifePrice.ToString(CultureInfo.InvariantCulture);
        shownFull = -1;
        Refresh();
    }

    protected internal override void Update()
    {
        base.Update();
        Refresh();
    }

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
