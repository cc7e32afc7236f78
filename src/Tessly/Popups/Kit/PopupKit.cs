using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>The parts the popups are built from: the shaded panel with its title and show clip, switches, price buttons, the purse, stars and goal marks.</summary>
public static class PopupKit
{
    /// <summary>A popup's shade, beyond any window's canvas: a wide window (1280 x 720 is 2276 units across) stays dimmed to its ends.</summary>
    public static readonly Vector2 ShadeSize = new(12000, 12000);

    /// <summary>The inner width of a popup panel: its 560 pixels less a margin on each side.</summary>
    public const float PanelTextWidth = 480f;

    /// <summary>The shade, the warm panel "Image" with its band and title, the show clip, the popup of type <typeparamref name="T"/> and its focus scope.</summary>
    public static GameObject Panel<T>(World world, GameObject? parent, string name, string title, out GameObject image, out T popup,
        float showSeconds = 0.35f, Vector2? size = null) where T : Popup, new()
    {
        var panel = size ?? new Vector2(560, 620);
        var band = panel.Y / 2f - 60f;
        var root = UIKit.Panel(world, name, parent, Vector2.Zero, ShadeSize, Palette.Shade, 0f);
        image = UIKit.Panel(world, "Image", root, Vector2.Zero, panel, Palette.Panel, 36f);
        UIKit.Panel(world, "Band", image, new Vector2(0, band), new Vector2(panel.X, 110), Palette.PanelEdge, 36f).GetComponent<UIImage>()!.RaycastTarget = false;
        UIKit.Label(world, "Title", image, new Vector2(0, band), title, 52f, Palette.Light).OutlineWidth = 2f;

        var show = new AnimationClip(Popup.ShowClip, showSeconds);
        show.SetCurve("Image", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 0.7f), (0.2f, 1.05f), (0.3f, 1f)));
        show.AddEvent(showSeconds, Popup.ShownEvent);
        CalmClips.AddWithTwin(root.AddComponent<ClipAnimation>(), show, Popup.ShowClip, CalmClips.FadeIn(0.2f),
            still => still.SetCurve("Image", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 1f))));
        popup = root.AddComponent<T>();
        root.AddComponent<UIFocusScope>();
        return root;
    }

    /// <summary>Moves a part of a popup to <paramref name="x"/>, <paramref name="y"/> on its panel.</summary>
    public static void Place(GameObject? part, float x, float y)
    {
        if (part != null) part.LocalPosition = new Vector3(x, y, part.LocalPosition.Z);
    }

    public static UIText? TitleOf(GameObject image) => image.Find("Title")?.GetComponent<UIText>();

    /// <summary>A switch with a cross while it is off; <paramref name="saysState"/> makes its caption "On" or "Off", else it keeps its name.</summary>
    public static void Switch(World world, GameObject image, string name, Vector2 pos, ArtLibrary art, Action<SwitchMark> flip, bool saysState = false)
    {
        var button = RowButton(world, image, name, pos, saysState ? SwitchMark.OnCaption : name, () => { });
        var off = UIKit.Picture(world, name + "Off", button.GameObject, new Vector2(50, 20), art.Get(ArtNames.Cross), 48);
        off.SetActive(false);
        var mark = button.GameObject.AddComponent(new SwitchMark
        {
            OffMark = off,
            Caption = saysState ? UIKit.CaptionOf(button) : null,
        });
        button.OnClick = () => flip(mark);
    }

    /// <summary>The small quiet button of a settings row; every row's caption has the same size.</summary>
    public static UIButton RowButton(World world, GameObject image, string name, Vector2 pos, string caption, Action onClick)
    {
        var button = UIKit.Button(world, name, image, pos, caption, onClick, new Vector2(150, 90), Palette.ButtonQuiet);
        UIKit.CaptionSize(button, 32f);
        return button;
    }

    public static void Stars(World world, GameObject image, ArtLibrary art, float y = 100f, float size = 120f)
    {
        for (var i = 1; i <= 3; i++)
        {
            var pos = new Vector2((i - 2) * size * 1.25f, y);
            UIKit.Picture(world, "StarEmpty" + i, image, pos, art.Get(ArtNames.StarEmpty), size);
            UIKit.Picture(world, "Star" + i, image, pos, art.Get(ArtNames.Star), size);
        }
    }

    /// <summary>A buy button showing its gem price in the child "Price".</summary>
    public static UIButton PriceButton(World world, GameObject parent, string name, Vector2 pos, string caption, ArtLibrary art)
    {
        var button = UIKit.Button(world, name, parent, pos, caption, () => { }, new Vector2(220, 130));
        var text = button.GameObject.Find("Text");
        if (text != null) text.LocalPosition = new Vector3(0, 18, 0);
        UIKit.Picture(world, "Gem", button.GameObject, new Vector2(-30, -36), art.Get(ArtNames.Gem), 34);
        var price = UIKit.Label(world, "Price", button.GameObject, new Vector2(30, -36), "0", 32f, Palette.Light);
        price.GameObject.GetComponent<UIRect>()!.Size = new Vector2(90, 40);
        return button;
    }

    public static void CloseButton(World world, GameObject image, Popup popup) =>
        UIKit.Button(world, "Close", image, new Vector2(230, 260), "X", popup.Close, new Vector2(80, 80), Palette.ButtonQuiet);

    /// <summary>The player's lives and gems under a shop's panel, so a purchase during play shows what it can spend.</summary>
    public static void Purse(World world, GameObject image, ArtLibrary art, float y = -370f)
    {
        var purse = UIKit.Panel(world, "Purse", image, new Vector2(0, y), new Vector2(380, 80), Palette.Panel, 40f);
        purse.GetComponent<UIImage>()!.RaycastTarget = false;
        UIKit.Picture(world, "Heart", purse, new Vector2(-140, 0), art.Get(ArtNames.Heart), 60);
        PurseCount(world, purse, ProfileCountLabel.LivesObjectName, new Vector2(-70, 0));
        UIKit.Picture(world, "Gem", purse, new Vector2(50, 0), art.Get(ArtNames.Gem), 56);
        PurseCount(world, purse, ProfileCountLabel.GemsObjectName, new Vector2(125, 0));
    }

    private static void PurseCount(World world, GameObject purse, string name, Vector2 pos)
    {
        var label = UIKit.Label(world, name, purse, pos, "0", 40f);
        label.GameObject.GetComponent<UIRect>()!.Size = new Vector2(100, 56);
        label.GameObject.AddComponent<ProfileCountLabel>();
    }

    /// <summary>How far left and right of the middle the goal's and the first star's marks stand when both show.</summary>
    public const float MarkOffset = 120f;

    /// <summary>Mark 1 (the goal) and mark 2 (the first star's score), each a check and a cross.</summary>
    public static void Marks(World world, GameObject parent, ArtLibrary art, Vector2 goalPos, Vector2 scorePos)
    {
        for (var n = 1; n <= 2; n++)
        {
            var pos = n == 1 ? goalPos : scorePos;
            UIKit.Picture(world, "TargetCheck" + n, parent, pos, art.Get(ArtNames.Check), 64).SetActive(false);
            UIKit.Picture(world, "TargetUnCheck" + n, parent, pos, art.Get(ArtNames.Cross), 64).SetActive(false);
            var caption = UIKit.Label(world, "Caption" + n, parent, pos + new Vector2(0, -50), n == 1 ? "Goal" : "Score", 26f, Palette.Hud);
            caption.GameObject.GetComponent<UIRect>()!.Size = new Vector2(220, 36);
        }
    }

    /// <summary>A goal row of two slots (icon and count) under a popup's panel.</summary>
    public static GoalRow GoalIcons(World world, GameObject parent, Vector2 pos, ArtLibrary art)
    {
        var row = world.CreateObject("Goals", parent);
        row.LocalPosition = new Vector3(pos, 0f);
        for (var i = 1; i <= 2; i++)
        {
            var slot = world.CreateObject("Goal" + i, row);
            UIKit.Picture(world, "Back", slot, new Vector2(-40, 0), art.Get(ArtNames.Cell(1)), 84).SetActive(false);
            UIKit.Picture(world, "Icon", slot, new Vector2(-40, 0), art.Get(ArtNames.Star), 84);
            var count = UIKit.Label(world, "Count", slot, new Vector2(62, 0), "0", 42f);
            count.GameObject.GetComponent<UIRect>()!.Size = new Vector2(110, 60);
            count.Align = TextAlign.Left;
        }
        return row.AddComponent(new GoalRow { Art = art });
    }
}
