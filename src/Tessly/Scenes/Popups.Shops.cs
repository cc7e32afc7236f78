/*
 * Builds the three shops, where lives, gems and boosts are offered, along with the price button,
 * close button and product list that the popups share. Each shop is filled in the same order: a
 * panel from Popup, its contents and buttons, a component that holds its shop logic or text, then
 * the purse, and last it is made inactive. Click handlers go to the popup's controller, except in
 * the boost shop, whose buy buttons call the BoostShop component directly. Boost data is
 * positional: descriptions and icons are matched by index, and callers look them up by the
 * BoostType value.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

public static partial class Popups
{
    /// <summary>
    /// Indexed by the BoostType value cast to int, and kept in step with the icon array in
    /// Products. Inserting or moving a line here alone would put the wrong words beside a boost.
    /// </summary>
    private static readonly ImmutableArray<string> BoostDescriptions =
    [
        "Five more moves, or thirty more seconds.",
        "Start with five packages on the board.",
        "Start with five striped pieces on the board.",
        "Thirty more seconds, or five more moves.",
        "Blast away the piece you tap.",
        "Start with a colour bomb on the board.",
        "Swap any two pieces, free of charge.",
        "Repaint the pieces around the one you tap.",
    ];

    /// <summary>The life shop, the gem shop and the boost shop.</summary>
    public static void BuildShops(World world, GameObject canvasGlobal, ArtLibrary art)
    {
        var live = Popup(world, canvasGlobal, "LiveShop", "Lives", out var lImage, out var lController);
        live.AddComponent<LifeShop>();
        UIKit.Picture(world, "Heart", lImage, new Vector2(0, 110), art.Get(ArtNames.Heart), 140);
        UIKit.Label(world, "Text", lImage, new Vector2(0, 10), LifeShop.OneMoreText, 36f);
        // Side by side: stacked, the two ran into each other inside the panel.
        var buyLife = PriceButton(world, lImage, "BuyLife", new Vector2(-125, -130), "Buy", art);
        // PriceButton returns a button whose click does nothing, so the purchase has to be
        // attached here.
        buyLife.OnClick = lController.BuyLife;
        UIKit.Button(world, "Video", lImage, new Vector2(125, -130), "Video", lController.OfferVideo, new Vector2(220, 130), Palette.ButtonQuiet);
        // With nothing to sell, the shop only answers.
        UIKit.Button(world, "Ok", lImage, new Vector2(0, -250), "OK", lController.Close).GameObject.SetActive(false);
        CloseButton(world, lImage, lController);
        Purse(world, lImage, art);
        live.SetActive(false);

        var gems = Popup(world, canvasGlobal, "GemsShop", "Gems", out var gImage, out var gController);
        UIKit.Picture(world, "Gem", gImage, new Vector2(0, 110), art.Get(ArtNames.Gem), 140);
        var balance = UIKit.Label(world, "Text", gImage, new Vector2(0, 0), "", 28f);
        balance.Wrap = true;
        balance.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PrePlayTextWidth, 120);
        // The label above starts empty; the note component is handed it directly, so its object
        // name plays no part in this link.
        gems.AddComponent(new GemShopNote { Text = balance });
        UIKit.Button(world, "Video", gImage, new Vector2(0, -130), "Video", gController.OfferVideo);
        // Starts hidden, like the life shop's OK button, so the shop first appears with only its
        // video and close buttons.
        UIKit.Button(world, "Ok", gImage, new Vector2(0, -240), "OK", gController.Close).GameObject.SetActive(false);
        CloseButton(world, gImage, gController);
        Purse(world, gImage, art);
        gems.SetActive(false);

        var boosts = Popup(world, canvasGlobal, "BoostShop", "Boost", out var bImage, out var bController);
        var icon = UIKit.Picture(world, "Icon", bImage, new Vector2(0, 130), art.Get(ArtNames.Glow), 120);
        var description = UIKit.Label(world, "Description", bImage, new Vector2(0, 30), "", 30f);
        description.Wrap = true;
        description.GameObject.GetComponent<UIRect>()!.Size = new Vector2(480, 90);
        // Made before the buy buttons because their handlers capture it. The glow icon and empty
        // description are placeholders, and the shop receives both controls along with the
        // products to fill them from.
        var shop = new BoostShop { Icon = icon.GetComponent<UIImage>(), Description = description, Products = Products(art) };
        boosts.AddComponent(shop);
        for (var i = 1; i <= 2; i++)
        {
            // The caption is left empty because the "Count" label added next stands at y 18, the
            // height PriceButton gives its caption.
            var button = PriceButton(world, bImage, "BuyBoost" + i, new Vector2(i == 1 ? -130 : 130, -140), "", art);
            UIKit.Label(world, "Count", button.GameObject, new Vector2(0, 18), "x0", 40f, Palette.Light).OutlineWidth = 2f;
            // Each pass needs its own copy for the handler. Capturing i instead would share one
            // variable that is 3 once the loop ends, so i == 2 would be false for both buttons and
            // the right one would buy the small pack.
            var large = i == 2;
            button.OnClick = () => shop.Buy(large);
        }
        CloseButton(world, bImage, bController);
        Purse(world, bImage, art);
        boosts.SetActive(false);
    }

    /// <summary>
    /// Pairs icon i with description i into a new list on each call. The loop runs over the icons,
    /// so an extra icon without a description throws, while an extra description is silently left
    /// out.
    /// </summary>
    private static List<BoostProduct> Products(ArtLibrary art)
    {
        var icons = new[]
        {
            ArtNames.TimeBonus, ArtNames.Package(0), ArtNames.StripedHorizontal(1), ArtNames.Stopwatch,
            ArtNames.Explosion, ArtNames.Bomb, ArtNames.Hand, ArtNames.Mix,
        };
        var list = new List<BoostProduct>();
        for (var i = 0; i < icons.Length; i++) list.Add(new BoostProduct(art.Get(icons[i]), BoostDescriptions[i]));
        return list;
    }

    /// <summary>A buy button showing its gem price in the child "Price".</summary>
    private static UIButton PriceButton(World world, GameObject parent, string name, Vector2 pos, string caption, ArtLibrary art)
    {
        // The empty handler is a placeholder: every caller sets OnClick afterwards, or the button
        // does nothing when pressed.
        var button = UIKit.Button(world, name, parent, pos, caption, () => { }, new Vector2(220, 130));
        var text = button.GameObject.Find("Text");
        // Raises the caption to make room for the gem and price at y -36; the button is 130 high,
        // so its lower edge is at -65.
        if (text != null) text.LocalPosition = new Vector3(0, 18, 0);
        UIKit.Picture(world, "Gem", button.GameObject, new Vector2(-30, -36), art.Get(ArtNames.Gem), 34);
        var price = UIKit.Label(world, "Price", button.GameObject, new Vector2(30, -36), "0", 32f, Palette.Light);
        price.GameObject.GetComponent<UIRect>()!.Size = new Vector2(90, 40);
        return button;
    }

    /// <summary>
    /// The place is fixed for the default 560 x 620 panel, where the 80-wide button stops 10 short
    /// of the right and top edges. Panels of another size must position their own.
    /// </summary>
    private static void CloseButton(World world, GameObject image, PopupController controller) =>
        UIKit.Button(world, "Close", image, new Vector2(230, 260), "X", controller.Close, new Vector2(80, 80), Palette.ButtonQuiet);
}
