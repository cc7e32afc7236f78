/*
 * Puts together the popups that are not shops, and the strip that announces a failed level. Popup
 * supplies the shade, panel, show animation and controller; the builders here then fill the panel
 * and wire its buttons to that controller's methods. BuildMenus leaves its own offer popup
 * inactive once it is filled, as BuildBoostInfo does, while BuildRate hands its popup back active
 * and without a parent, so placing and hiding it is up to the caller. Banner goes without Popup:
 * it makes a bare panel with its own clip, and adds a PopupController for the event that ends it.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

public static partial class Popups
{
    // The boosts the explanations list, with the icons their shops show.
    private static readonly ImmutableArray<BoostType> ExplainedBoosts =
        [BoostType.Packages, BoostType.Stripes, BoostType.ColourBomb, BoostType.ExtraMoves, BoostType.Bomb, BoostType.Hand, BoostType.RandomColour];

    /// <summary>The settings, the boosts' explanations, the tutorial and the last offer before a game over.</summary>
    public static void BuildMenus(World world, GameObject canvasGlobal, ArtLibrary art)
    {
        BuildSettings(world, canvasGlobal, art);
        BuildBoostInfo(world, canvasGlobal, art);
        BuildTutorial(world, canvasGlobal, art);

        var last = Popup(world, canvasGlobal, "MenuPreGameOver", "Out of moves", out var lImage, out var lController);
        var offer = UIKit.Label(world, "Text", lImage, new Vector2(0, 90), "Five more moves for a few gems?", 34f);
        offer.Wrap = true;
        // Wrapping needs a box: 480 wide leaves 40 on each side of the 560 panel, and 110 high
        // around y 90 ends at 35, above the button's top edge at 5.
        offer.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PrePlayTextWidth, 110);
        var play = PriceButton(world, lImage, "Play", new Vector2(0, -60), "Play on", art);
        play.OnClick = lController.Play;
        // PriceButton starts its "Price" child at "0"; this component gets the catalogue's play-on
        // price to show there. The child is found by name and a miss is ignored, so renaming it in
        // PriceButton would leave the offer without this price and raise no error.
        play.GameObject.Find("Price")?.AddComponent(new CataloguePrice { Price = c => c.PlayOnPrice });
        CloseButton(world, lImage, lController);
        Purse(world, lImage, art);
        last.SetActive(false);
    }

    /// <summary>
    /// Each row takes its icon and its text by the boost's enum value, not by its place in
    /// ExplainedBoosts, so that list can be reordered freely. A boost added to it needs an entry at
    /// its value in both Products and BoostDescriptions, or the lookup throws.
    /// </summary>
    private static void BuildBoostInfo(World world, GameObject canvasGlobal, ArtLibrary art)
    {
        var popup = Popup(world, canvasGlobal, "BoostInfo", "Boosts", out var image, out var controller, size: new Vector2(600, 760));
        var icons = Products(art);
        for (var i = 0; i < ExplainedBoosts.Length; i++)
        {
            var boost = ExplainedBoosts[i];
            // Rows step down by 78 from 220, so the seventh is at 220 - 6 * 78 = -248 and its
            // 70-high text ends at -283, inside the panel's edge at -380. A ninth row would be
            // centred at -404, outside the panel.
            var y = 220f - i * 78f;
            UIKit.Picture(world, "Icon" + boost, image, new Vector2(-240, y), icons[(int)boost].Icon ?? art.Get(ArtNames.Glow), 64);
            var text = UIKit.Label(world, "Text" + boost, image, new Vector2(40, y), BoostDescriptions[(int)boost], 26f);
            text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(470, 70);
            text.Wrap = true;
            text.Align = TextAlign.Left;
        }
        // CloseButton's fixed place suits the default 620-high panel; this one is 760 high, so the
        // button goes to y 320, the middle of its title band (760 / 2 - 60).
        UIKit.Button(world, "Close", image, new Vector2(250, 320), "X", controller.Close, new Vector2(80, 80), Palette.ButtonQuiet);
        popup.SetActive(false);
    }

    /// <summary>The rate popup, built from its template when the profile starts.</summary>
    public static GameObject BuildRate(World world)
    {
        var popup = Popup(world, null, "Rate", "Enjoying Tessly?", out var image, out var controller);
        var text = UIKit.Label(world, "Text", image, new Vector2(0, 90), "Glad you are playing! Tell us you like it, and we will not ask again.", 34f);
        text.Wrap = true;
        text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PrePlayTextWidth, 150);
        UIKit.Button(world, "Rate", image, new Vector2(0, -80), "I like it", controller.GoRate, new Vector2(300, 96));
        var later = UIKit.Button(world, "Later", image, new Vector2(0, -200), "Later", controller.Close, new Vector2(300, 96), Palette.ButtonQuiet);
        // Enter to move on must not rate the game.
        popup.GetComponent<UIFocusScope>()!.Default = later;
        return popup;
    }

    /// <summary>The level layer's game-over banner: it shows, holds and hides itself, then "MenuFailed" opens.</summary>
    public static void GameOverBanner(World world, GameObject levelCanvas) =>
        Banner(world, levelCanvas, "MenuGameOver", "Level failed", 72f, 200f, 1.3f);

    /// <summary>A band across the level with big words that opens, holds and folds away, then hides itself.</summary>
    private static GameObject Banner(World world, GameObject levelCanvas, string name, string words, float fontSize, float height, float seconds)
    {
        var banner = UIKit.Panel(world, name, levelCanvas, new Vector2(0, 60), new Vector2(720, height), Palette.PanelEdge, 0f);
        // The band lies over the board, so it must not catch the pointer while it shows.
        banner.GetComponent<UIImage>()!.RaycastTarget = false;
        var text = UIKit.Label(world, "Text", banner, Vector2.Zero, words, fontSize, Palette.Light);
        text.OutlineWidth = 3f;
        text.OutlineColor = Palette.Ink;
        var clip = new AnimationClip(PopupController.ShowClip, seconds);
        // The empty path targets the banner itself. With 1.3 seconds it overshoots at 0.15, rests
        // at full height from 0.25 to 1.1 and is folded flat at 1.3. Keep seconds above 0.45, or
        // the hold's end comes before its start and the keys are out of order.
        clip.SetCurve("", ClipProperty.LocalScaleY, AnimationCurve.Flat((0f, 0f), (0.15f, 1.1f), (0.25f, 1f), (seconds - 0.2f, 1f), (seconds, 0f)));
        clip.AddEvent(seconds, nameof(PopupController.OnShown));
        // The twin swaps the unfolding for a curve that rises, holds and falls over the same
        // duration. It pins the vertical scale at 1, since the ordinary clip ends with it at 0.
        CalmClips.AddWithTwin(banner.AddComponent<ClipAnimation>(), clip, PopupController.ShowClip,
            AnimationCurve.Flat((0f, 0f), (0.2f, 1f), (seconds - 0.2f, 1f), (seconds, 0f)),
            still => still.SetCurve("", ClipProperty.LocalScaleY, AnimationCurve.Flat((0f, 1f))));
        banner.AddComponent<PopupController>().SwishOnShow = false;
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The player's lives and gems under a shop's panel, so a purchase during play shows what it can spend.</summary>
    private static void Purse(World world, GameObject image, ArtLibrary art, float y = -370f)
    {
        // The default y sits outside the usual panel: that panel ends at -310 and the purse's top
        // edge is at -330, a gap of 20. A taller panel needs a lower y.
        var purse = UIKit.Panel(world, "Purse", image, new Vector2(0, y), new Vector2(380, 80), Palette.Panel, 40f);
        purse.GetComponent<UIImage>()!.RaycastTarget = false;
        UIKit.Picture(world, "Heart", purse, new Vector2(-140, 0), art.Get(ArtNames.Heart), 60);
        PurseCount(world, purse, ProfileCountLabel.LivesObjectName, new Vector2(-70, 0));
        UIKit.Picture(world, "Gem", purse, new Vector2(50, 0), art.Get(ArtNames.Gem), 56);
        PurseCount(world, purse, ProfileCountLabel.GemsObjectName, new Vector2(125, 0));
    }

    /// <summary>
    /// Both counts get the same component with no settings, so the object's name is all that tells
    /// lives from gems here; pass one of ProfileCountLabel's name constants. The "0" is only the
    /// starting text.
    /// </summary>
    private static void PurseCount(World world, GameObject purse, string name, Vector2 pos)
    {
        var label = UIKit.Label(world, name, purse, pos, "0", 40f);
        label.GameObject.GetComponent<UIRect>()!.Size = new Vector2(100, 56);
        label.GameObject.AddComponent<ProfileCountLabel>();
    }
}
