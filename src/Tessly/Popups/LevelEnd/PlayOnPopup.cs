using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>"MenuPreGameOver", the last offer before a game over: more play for the gems, straight back in; short of gems the gem shop opens.</summary>
public sealed class PlayOnPopup : Popup
{
    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<PlayOnPopup>(world, canvas, "MenuPreGameOver", "Out of moves", out var image, out var popup);
        var offer = UIKit.Label(world, "Text", image, new Vector2(0, 90), "Five more moves for a few gems?", 34f);
        offer.Wrap = true;
        offer.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PopupKit.PanelTextWidth, 110);
        var play = PopupKit.PriceButton(world, image, "Play", new Vector2(0, -60), "Play on", art);
        play.OnClick = popup.Play;
        play.GameObject.Find("Price")?.AddComponent(new CataloguePrice { Price = c => c.PlayOnPrice });
        PopupKit.CloseButton(world, image, popup);
        PopupKit.Purse(world, image, art);
        root.SetActive(false);
        return root;
    }

    public void Play()
    {
        Click();
        if (Level is not { } level || Game.Profile == null) return;
        if (Purchase(Game.Catalogue.PlayOn) != PurchaseResult.Bought) return;
        level.PlayOn();
        Hide();
    }

    protected override void Closing() => Level?.ShowGameOverBanner();

    // The back key declines the offer, as its close button does.
    protected override bool TakesBackKey => true;
}
