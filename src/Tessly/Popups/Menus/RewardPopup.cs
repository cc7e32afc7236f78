/*
 * Builds the reward panel once and leaves it hidden: a picture, a caption and an OK button, with a
 * RewardIcon on the root that holds both sprites and references to the picture and caption.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>"Reward": what a watched video paid, a gem or a heart with the amount.</summary>
public sealed class RewardPopup : Popup
{
    protected override bool TakesBackKey => true;

    public static GameObject Build(World world, GameObject canvas, ArtLibrary art)
    {
        var root = PopupKit.Panel<RewardPopup>(world, canvas, "Reward", "Reward", out var image, out var popup);
        var icon = UIKit.Picture(world, "Icon", image, new Vector2(0, 90), art.Get(ArtNames.Gem), 170);
        var caption = UIKit.Label(world, "Text", image, new Vector2(0, -50), "", 48f);
        // Gem is first and heart second; the picture above also starts as the gem.
        root.AddComponent(new RewardIcon
        {
            Sprites = [art.Get(ArtNames.Gem), art.Get(ArtNames.Heart)],
            Icon = icon.GetComponent<UIImage>()!,
            Caption = caption,
        });
        UIKit.Button(world, "Ok", image, new Vector2(0, -180), "OK", popup.Close);
        PopupKit.CloseButton(world, image, popup);
        // Hidden only after its parts are attached, so the caller must activate the returned root.
        root.SetActive(false);
        return root;
    }
}
