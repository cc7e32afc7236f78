/*
 * Builds the ad popup as one tree of objects and hangs an AdScreen component on its root, holding
 * references to the parts that change. Build makes the still card first, then has BuildAdClip add
 * the animated clip to the same popup, and Cards supplies the pictures and texts for the card.
 * Labels made with empty text are handed to the two components along with the images. The popup is
 * left inactive at the end.
 */
using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Builds "AdScreen", above every other popup: the local provider's interstitial cards and its video clip.</summary>
public static class AdScreenBuilder
{
    /// <summary>
    /// Must run after the other popups on this canvas have been built, because later children are
    /// drawn over earlier ones.
    /// </summary>
    public static void Build(World world, GameObject canvasGlobal, ArtLibrary art)
    {
        var popup = UIKit.Panel(world, AdScreen.PopupName, canvasGlobal, Vector2.Zero, PopupKit.ShadeSize, Palette.Backdrop, 0f);
        UIKit.Label(world, "Sponsor", popup, new Vector2(0, 580), "Advertisement", 28f, Palette.MapButton);

        var card = UIKit.Panel(world, "Card", popup, new Vector2(0, 10), new Vector2(600, 860), Palette.Panel, 36f);
        // Decoration only, so it is taken out of pointer hits and cannot get in the way of what it
        // covers.
        UIKit.Panel(world, "Band", card, new Vector2(0, 360), new Vector2(600, 140), Palette.PanelEdge, 36f).GetComponent<UIImage>()!.RaycastTarget = false;
        UIKit.Label(world, "Title", card, new Vector2(0, 360), "Tessly", 72f, Palette.Light).OutlineWidth = 3f;
        var picture = UIKit.Picture(world, "Picture", card, new Vector2(0, 130), art.Get(ArtNames.Star), 260);
        var headline = UIKit.Label(world, "Headline", card, new Vector2(0, -70), "", 44f);
        var text = UIKit.Label(world, "Text", card, new Vector2(0, -210), "", 32f, Palette.Hud);
        // The card texts are whole sentences. Wrapped at 520 they keep a margin of 40 on either
        // side of the 600 wide card.
        text.Wrap = true;
        text.GameObject.GetComponent<UIRect>()!.Size = new Vector2(520, 170);
        UIKit.Label(world, "Play", card, new Vector2(0, -360), "Free to play on your desktop", 30f, Palette.PanelEdge);

        var clip = BuildAdClip(world, popup, art);

        // Has the same place and size as the close button built below, so the two take turns in
        // one corner. Move one and the other must follow.
        var closeCount = UIKit.Label(world, "CloseCount", popup, new Vector2(290, 580), "", 40f, Palette.Light);
        closeCount.GameObject.GetComponent<UIRect>()!.Size = new Vector2(80, 80);
        var screen = new AdScreen
        {
            Card = card,
            CardPicture = picture.GetComponent<UIImage>()!,
            CardHeadline = headline,
            CardText = text,
            Clip = clip,
            CloseButton = UIKit.Button(world, "Close", popup, new Vector2(290, 580), "X", () => { }, new Vector2(80, 80), Palette.ButtonQuiet).GameObject,
            CloseCount = closeCount,
            Cards = Cards(art),
        };
        // The button is made inside the screen's own initializer, where the screen cannot be named
        // yet. It starts with an empty handler and gets the real one here.
        screen.CloseButton.GetComponent<UIButton>()!.OnClick = screen.Close;
        // Added only now, when its references and the close handler are set.
        popup.AddComponent(screen);
        // Its close button, once it shows, is all the keys can reach; the popups under the ad wait.
        popup.AddComponent<UIFocusScope>();
        popup.SetActive(false);
    }

    /// <summary>
    /// Returns the component, not the object, because AdScreen drives the clip through it.
    /// </summary>
    private static AdClip BuildAdClip(World world, GameObject popup, ArtLibrary art)
    {
        var clip = world.CreateObject("Clip", popup);
        UIKit.Label(world, "Title", clip, new Vector2(0, 420), "Tessly", 80f, Palette.Light).OutlineWidth = 3f;
        UIKit.Label(world, "Tagline", clip, new Vector2(0, 340), "Line them up. Watch them go.", 34f, Palette.MapButton);
        UIKit.Panel(world, "Stage", clip, new Vector2(0, 60), new Vector2(660, 420), Palette.Panel, 40f).GetComponent<UIImage>()!.RaycastTarget = false;
        var pieces = new List<UIImage>();
        for (var i = 0; i < 5; i++)
        {
            // Five pieces 120 apart around the middle: x runs -240, -120, 0, 120, 240. With a size
            // of 112 the outer edges reach 296, inside the stage's half width of 330. The height
            // of 40 must equal RestY below.
            pieces.Add(UIKit.Picture(world, "Piece" + (i + 1), clip, new Vector2((i - 2) * 120f, 40), art.Get(ArtNames.Piece(0)), 112).GetComponent<UIImage>()!);
        }
        // Stands where the third piece is and is larger, so it covers that piece when shown.
        var bomb = UIKit.Picture(world, "Bomb", clip, new Vector2(0, 40), art.Get(ArtNames.Bomb), 170);
        var count = UIKit.Label(world, "Count", clip, new Vector2(0, -270), "", 110f, Palette.Light);
        count.OutlineWidth = 3f;
        // The empty track. The bar below has the same place and size, so the part not yet filled
        // shows this one through.
        UIKit.Panel(world, "BarBack", clip, new Vector2(0, -390), new Vector2(560, 34), Palette.Ink, 17f).GetComponent<UIImage>()!.RaycastTarget = false;
        var bar = UIKit.Panel(world, "Bar", clip, new Vector2(0, -390), new Vector2(560, 34), Palette.Button, 17f).GetComponent<UIImage>()!;
        bar.Fill = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        var caption = UIKit.Label(world, "Caption", clip, new Vector2(0, -460), "", 32f, Palette.Light);
        var colours = new List<Sprite>();
        // A sprite's index in the list is its colour number, and the pieces above start with
        // colour 0.
        for (var c = 0; c < ArtNames.PieceColours; c++) colours.Add(art.Get(ArtNames.Piece(c)));
        var animation = new AdClip
        {
            Pieces = pieces,
            RestY = 40f,
            Colours = colours,
            Bomb = bomb.GetComponent<UIImage>()!,
            Count = count,
            Caption = caption,
            Bar = bar,
        };
        clip.AddComponent(animation);
        return animation;
    }

    /// <summary>
    /// A card is its picture, headline and text. The text has to fit the wrapped 520 by 170 label
    /// made in Build.
    /// </summary>
    private static List<AdCard> Cards(ArtLibrary art) =>
    [
        new(art.Get(ArtNames.Package(2)), "Packages", "Line up an L or a T of one colour and a package is left behind; set it off to blast its neighbours."),
        new(art.Get(ArtNames.Bomb), "Colour bombs", "Five in a row leave a colour bomb. Swap it with any piece to clear every piece of that colour."),
        new(art.Get(ArtNames.Star), "A map of levels", "Every level won opens the next. Three stars if you beat the top score!"),
        new(art.Get(ArtNames.StripedHorizontal(1)), "A tip", "Stuck? Wait a moment and the board shows you a move that works."),
    ];
}
