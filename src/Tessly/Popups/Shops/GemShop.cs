/*
 * Builds the gem popup, hidden until Open brings it to the front, where gems are offered for a
 * video. The balance label starts empty and is handed to a GemShopNote on the same root. The Video
 * button leads to OfferVideo, the Ok button to Close.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>"GemsShop": gems for a video, and a note on what else brings them.</summary>
public sealed class GemShop : Popup
{
    protected override bool TakesBackKey => true;

    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<GemShop>(world, canvas, "GemsShop", "Gems", out var image, out var popup);
        UIKit.Picture(world, "Gem", image, new Vector2(0, 110), art.Get(ArtNames.Gem), 140);
        var balance = UIKit.Label(world, "Text", image, new Vector2(0, 0), "", 28f);
        balance.Wrap = true;
        balance.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PopupKit.PanelTextWidth, 120);
        root.AddComponent(new GemShopNote { Text = balance });
        UIKit.Button(world, "Video", image, new Vector2(0, -130), "Video", popup.OfferVideo);
        UIKit.Button(world, "Ok", image, new Vector2(0, -240), "OK", popup.Close).GameObject.SetActive(false);
        PopupKit.CloseButton(world, image, popup);
        PopupKit.Purse(world, image, art);
        root.SetActive(false);
        return root;
    }

    /// <summary>Opens in front, with a click.</summary>
    public void Open() => OpenOver<GemShop>();

    /// <summary>
    /// Fixes the reward at gems, so the Video button can take it as a handler without arguments.
    /// </summary>
    public void OfferVideo() => OfferVideo(VideoReward.Gems);
}
