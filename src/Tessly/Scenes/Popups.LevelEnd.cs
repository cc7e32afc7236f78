/*
 * BuildLevelEnd makes the offer to continue a lost level and adds parts to two popups that must
 * already be on the canvas, "MenuFailed" and "MenuPlay". These are found by path, and one that is
 * absent is skipped without an error, so this has to run after they are built. The offer's buttons
 * call its PopupController, and its banner clip calls the same controller through events, first to
 * wait for the player and then to end. Marks draws the same goal and score marks on both the offer
 * and the failure popup.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public static partial class Popups
{
    /// <summary>The offer to go on, the goal marks of the failure popup and the before-level boost icons.</summary>
    public static void BuildLevelEnd(World world, GameObject canvasGlobal, ArtLibrary art)
    {
        BuildPreFailed(world, canvasGlobal, art);

        var failedImage = canvasGlobal.Find("MenuFailed/Image");
        if (failedImage != null)
        {
            Marks(world, failedImage, art, new Vector2(-GoalMarks.Offset, 50), new Vector2(GoalMarks.Offset, 50));
        }

        var playImage = canvasGlobal.Find("MenuPlay/Image");
        if (playImage != null)
        {
            Icon(world, playImage, "Boost1", BoostType.Packages, new Vector2(-150, -85), art.Get(ArtNames.Package(0)), "Packages", art);
            Icon(world, playImage, "Boost2", BoostType.Stripes, new Vector2(0, -85), art.Get(ArtNames.StripedHorizontal(1)), "Stripes", art);
            Icon(world, playImage, "Boost3", BoostType.ColourBomb, new Vector2(150, -85), art.Get(ArtNames.Bomb), "Bomb", art);
            var play = playImage.Find("Play");
            // Only the height changes; "with" keeps the button's X and Z. At -235 it is 150 below
            // the row of boost icons.
            if (play != null) play.LocalPosition = play.LocalPosition with { Y = -235 };
        }
    }

    private static void BuildPreFailed(World world, GameObject canvasGlobal, ArtLibrary art)
    {
        var popup = UIKit.Panel(world, "PreFailed", canvasGlobal, Vector2.Zero, Popups.ShadeSize, Palette.Shade, 0f);
        var banner = UIKit.Panel(world, "Banner", popup, new Vector2(0, 80), new Vector2(720, 360), Palette.Panel, 0f);
        UIKit.Label(world, "Title", banner, new Vector2(0, 130), "So close!", 52f, Palette.Ink);
        var targets = world.CreateObject("Targets", banner);
        targets.LocalPosition = new Vector3(0, 30, 0);
        Marks(world, targets, art, new Vector2(-GoalMarks.Offset, 0), new Vector2(GoalMarks.Offset, 0));
        UIKit.Label(world, "Offer", banner, new Vector2(0, -70), "Keep going?", 36f, Palette.Hud);

        // The controller is added before the buttons because their handlers are bound to it as
        // they are made.
        var controller = popup.AddComponent<PopupController>();
        popup.AddComponent<UIFocusScope>();
        // A card under the choices, so they read as part of the offer rather than float over the board.
        var card = UIKit.Panel(world, "Choices", popup, new Vector2(0, -255), new Vector2(600, 290), Palette.Panel, 36f);
        // The card reaches from -400 to -110 in height, which takes in Buy (-245 to -135) and the
        // centre of Give up at -330. It is only a backing, so it leaves the pointer alone.
        card.GetComponent<UIImage>()!.RaycastTarget = false;
        // The button starts with an empty handler because the real one needs the button's own
        // object, which does not exist until this call returns.
        var buy = UIKit.Button(world, "Buy", popup, new Vector2(-140, -190), "+5", () => { }, new Vector2(240, 110));
        buy.OnClick = () => controller.BuyExtraLimit(buy.GameObject);
        var price = UIKit.Label(world, "Price", buy.GameObject, new Vector2(40, -36), "0", 28f, Palette.Light);
        price.GameObject.GetComponent<UIRect>()!.Size = new Vector2(100, 36);
        UIKit.Picture(world, "Gem", buy.GameObject, new Vector2(-20, -36), art.Get(ArtNames.Gem), 30);
        UIKit.Button(world, "Video", popup, new Vector2(140, -190), "Video", controller.OfferVideo, new Vector2(240, 110), Palette.ButtonQuiet);
        // An empty holder with no offset, so Give up's position counts from the middle of the
        // popup.
        var image = world.CreateObject("Image", popup);
        UIKit.Button(world, "GiveUp", image, new Vector2(0, -330), "Give up", controller.GiveUp, null, Palette.ButtonQuiet);

        Purse(world, popup, art, -455f);

        var helper = new GoOnOffer { BuyImage = buy.GameObject.GetComponent<UIImage>() };
        popup.AddComponent(helper);

        // Slides in, waits at the middle for the player, then slides out and ends the popup.
        var clip = new AnimationClip(PopupController.BannerClip, 1.6f);
        // The banner is at rest in the middle from 0.4 to 1.2 seconds. The hold at 0.5 must stay
        // inside that stretch, or the banner would wait off centre. The last event sits at 1.6,
        // the clip's full length, when the banner is 900 to the right. The card and the buttons
        // are not children of the banner, so they do not slide.
        clip.SetCurve("Banner", ClipProperty.LocalPositionX, AnimationCurve.Flat((0f, -900f), (0.4f, 0f), (1.2f, 0f), (1.6f, 900f)));
        clip.AddEvent(0.5f, nameof(PopupController.HoldForChoice));
        clip.AddEvent(1.6f, nameof(PopupController.OnShown));
        // The twin clip keeps the banner at x 0 and takes a curve that rises and falls at the same
        // four times as the slide. That curve is at 1 from 0.4 to 1.2, so the hold at 0.5 finds it
        // at full value too.
        CalmClips.AddWithTwin(popup.AddComponent<ClipAnimation>(), clip, PopupController.BannerClip,
            AnimationCurve.Flat((0f, 0f), (0.4f, 1f), (1.2f, 1f), (1.6f, 0f)),
            still => still.SetCurve("Banner", ClipProperty.LocalPositionX, AnimationCurve.Flat((0f, 0f))));
        popup.SetActive(false);
    }

    /// <summary>Mark 1 (the goal) and mark 2 (the first star's score), each a check and a cross.</summary>
    private static void Marks(World world, GameObject parent, ArtLibrary art, Vector2 goalPos, Vector2 scorePos)
    {
        // Check and cross share one spot and both start hidden, so a mark shows nothing but its
        // caption, 50 below, until one of them is switched on. The number ends each name:
        // "TargetCheck1" is the goal and "TargetCheck2" the score.
        for (var n = 1; n <= 2; n++)
        {
            var pos = n == 1 ? goalPos : scorePos;
            UIKit.Picture(world, "TargetCheck" + n, parent, pos, art.Get(ArtNames.Check), 64).SetActive(false);
            UIKit.Picture(world, "TargetUnCheck" + n, parent, pos, art.Get(ArtNames.Cross), 64).SetActive(false);
            var caption = UIKit.Label(world, "Caption" + n, parent, pos + new Vector2(0, -50), n == 1 ? "Goal" : "Score", 26f, Palette.Hud);
            caption.GameObject.GetComponent<UIRect>()!.Size = new Vector2(220, 36);
        }
    }
}
