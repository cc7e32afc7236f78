/*
 * Sells one boost at a time in a small and a large pack. Build makes the hidden panel once and
 * wires both buttons to Buy; Show records the boost, opens the popup and writes in its picture,
 * text, counts and prices. Buy reads the recorded boost, which is None until Show has run. Counts
 * and prices come from the catalogue, pictures and descriptions from Products.
 */
using System.Globalization;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>"BoostShop": two packs of one boost for gems.</summary>
public sealed class BoostShop : Popup
{
    public UIImage? Icon { get; private set; }

    public UIText? Description { get; private set; }

    /// <summary>The boost on show.</summary>
    public BoostType Boost { get; private set; } = BoostType.None;

    /// <summary>Indexed by the boost's value.</summary>
    public IReadOnlyList<BoostProduct> Products { get; private set; } = [];

    protected override bool TakesBackKey => true;

    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<BoostShop>(world, canvas, "BoostShop", "Boost", out var image, out var shop);
        var icon = UIKit.Picture(world, "Icon", image, new Vector2(0, 130), art.Get(ArtNames.Glow), 120);
        var description = UIKit.Label(world, "Description", image, new Vector2(0, 30), "", 30f);
        description.Wrap = true;
        description.GameObject.GetComponent<UIRect>()!.Size = new Vector2(480, 90);
        (shop.Icon, shop.Description, shop.Products) = (icon.GetComponent<UIImage>(), description, BoostProduct.All(art));
        for (var i = 1; i <= 2; i++)
        {
            // Show finds these labels by path, so the names must agree in both places: i = 1 gives
            // BuyBoost1 at x = -130, the small pack, i = 2 gives BuyBoost2 at x = 130, the large
            // one.
            var button = PopupKit.PriceButton(world, image, "BuyBoost" + i, new Vector2(i == 1 ? -130 : 130, -140), "", art);
            UIKit.Label(world, "Count", button.GameObject, new Vector2(0, 18), "x0", 40f, Palette.Light).OutlineWidth = 2f;
            // A fresh local for each pass: handlers capturing i would share it, read 3 after the
            // loop, and both buy the small pack.
            var large = i == 2;
            button.OnClick = () => shop.Buy(large);
        }
        PopupKit.CloseButton(world, image, shop);
        PopupKit.Purse(world, image, art);
        root.SetActive(false);
        return root;
    }

    /// <summary>Opens the shop on a boost, in front (also of the level's popup).</summary>
    public void Show(BoostType boost)
    {
        Boost = boost;
        Game.Popups.Open<BoostShop>();
        var index = (int)boost;
        // As unsigned, a negative index becomes huge, so one comparison rejects both ends.
        if ((uint)index >= (uint)Products.Count) return;
        var product = Products[index];
        if (Icon != null) Icon.Sprite = product.Icon;
        if (Description != null) Description.Text = product.Description;
        for (var i = 1; i <= 2; i++)
        {
            if (Game.Catalogue.BoostPack(boost, large: i == 2) is not { } pack) continue;
            SetLabel("Image/BuyBoost" + i + "/Count", "x" + pack.Count.ToString(CultureInfo.InvariantCulture));
            SetLabel("Image/BuyBoost" + i + "/Price", pack.Price.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Buys the small or large pack of the boost on show; short of gems the gem shop opens.</summary>
    public void Buy(bool large)
    {
        if (Game.Catalogue.BoostPack(Boost, large) is not { } pack) return;
        Click();
        // Any result but Bought leaves the shop open on the same boost.
        if (Purchase(pack) == PurchaseResult.Bought) Close();
    }

    private void SetLabel(string path, string text)
    {
        var label = GameObject.Find(path)?.GetComponent<UIText>();
        if (label != null) label.Text = text;
    }
}
