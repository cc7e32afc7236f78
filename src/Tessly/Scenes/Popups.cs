using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>Builds the popups: warm panels with labels and buttons, each with its show animation.</summary>
public static partial class Popups
{
    public static void BuildGlobal(World world, GameObject canvasGlobal, ArtLibrary art)
    {
        var menuPlay = Popup(world, canvasGlobal, "MenuPlay", "Ready?", out var mpImage, out var mpController);
        Stars(world, mpImage, art, 150f, 76f);
        var mpRow = GoalIcons(world, mpImage, new Vector2(0, 68), art);
        var mpLine = UIKit.Label(world, "Goal", mpImage, new Vector2(0, 4), "", 26f, Palette.Hud);
        // Two lines where a goal also needs the first star's score.
        mpLine.Wrap = true;
        mpLine.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PrePlayTextWidth, 64);
        menuPlay.AddComponent(new GoalPopupText { Title = TitleOf(mpImage), Label = mpLine, Row = mpRow });
        UIKit.Button(world, "Play", mpImage, new Vector2(0, -150), "Play", mpController.Play);
        UIKit.Button(world, "Close", mpImage, new Vector2(230, 260), "X", mpController.Close, new Vector2(80, 80), Palette.ButtonQuiet);
        UIKit.Button(world, "Info", mpImage, new Vector2(-230, 260), "?", mpController.ShowBoostInfo, new Vector2(80, 80), Palette.ButtonQuiet);
        menuPlay.SetActive(false);

        var pause = Popup(world, canvasGlobal, "MenuPause", "Paused", out var pImage, out var pController);
        UIKit.Button(world, "Play", pImage, new Vector2(0, 20), "Resume", pController.Play);
        UIKit.Button(world, "BackToMap", pImage, new Vector2(0, -120), "Map", pController.BackToMap, null, Palette.ButtonQuiet);
        UIKit.Button(world, "Info", pImage, new Vector2(0, -230), "How to play", pController.Info, new Vector2(300, 80), Palette.ButtonQuiet)
            .GameObject.Find("Text")!.GetComponent<UIText>()!.FontSize = 36f;
        Switch(world, pImage, "Sound", new Vector2(-90, 140), art, pController.ToggleSound);
        Switch(world, pImage, "Music", new Vector2(90, 140), art, pController.ToggleMusic);
        // Settings over the pause: motion and speed can change while a level is in play.
        SettingsButton(world, pImage, new Vector2(230, 260), art);

        var failed = Popup(world, canvasGlobal, "MenuFailed", "Level failed", out var fImage, out var fController);
        UIKit.Label(world, "Score", fImage, new Vector2(0, 150), "", 48f);
        UIKit.Button(world, "Retry", fImage, new Vector2(0, -110), "Try again", fController.TryAgain, new Vector2(340, 96));
        // A heart on the button: trying again costs a life, as a start from the map does.
        var retry = fImage.Find("Retry")!;
        UIKit.Picture(world, "Heart", retry, new Vector2(128, 0), art.Get(ArtNames.Heart), 44);
        var retryText = retry.Find("Text")!;
        retryText.LocalPosition = retryText.LocalPosition with { X = -22 };
        UIKit.Button(world, "Play", fImage, new Vector2(-90, -225), "Map", fController.Play, new Vector2(160, 96), Palette.ButtonQuiet);
        UIKit.Button(world, "Watch", fImage, new Vector2(90, -225), "Watch", fController.Watch, new Vector2(160, 96), Palette.ButtonQuiet);

        var complete = Popup(world, canvasGlobal, "MenuComplete", "Well done!", out var cImage, out var cController);
        Stars(world, cImage, art);
        UIKit.Label(world, "Score", cImage, new Vector2(0, -12), "0", 56f);
        BestScoreLine(world, cImage);
        // Low enough that the focus ring round it clears the best score's line.
        UIKit.Button(world, "Next", cImage, new Vector2(0, -168), "Next", cController.Next, new Vector2(260, 88));
        var board = UIKit.Button(world, "Leaderboard", cImage, new Vector2(-85, -262), "Leaderboard", () => LeaderboardPopup.Open(world.Engine),
            new Vector2(250, 70), Palette.ButtonQuiet);
        UIKit.Button(world, "Watch", cImage, new Vector2(140, -262), "Watch", cController.Watch, new Vector2(170, 70), Palette.ButtonQuiet)
            .GameObject.Find("Text")!.GetComponent<UIText>()!.FontSize = 34f;
        // At the buttons' usual size the word ran to the button's edges.
        if (board.GameObject.Find("Text")?.GetComponent<UIText>() is { } caption) caption.FontSize = 34f;

        var error = Popup(world, canvasGlobal, "LevelError", "Sorry", out var eImage, out var eController);
        var message = UIKit.Label(world, "Message", eImage, new Vector2(0, 40), "This level cannot be opened.", 34f);
        message.Wrap = true;
        // Inside the panel's margins: a long reason ran to its edges.
        message.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PrePlayTextWidth, 200);
        UIKit.Button(world, "Ok", eImage, new Vector2(0, -150), "OK", eController.Close);

        foreach (var p in new[] { pause, failed, complete, error }) p.SetActive(false);
        BuildLevelEnd(world, canvasGlobal, art);
        BuildShops(world, canvasGlobal, art);
        BuildMenus(world, canvasGlobal, art);
        BuildLeaderboard(world, canvasGlobal);
        BuildConfirm(world, canvasGlobal);
        // Last, so the ad screen covers every other popup.
        BuildAds(world, canvasGlobal, art);
    }

    /// <summary>A popup's shade, beyond any window's canvas: a wide window (1280 x 720 is 2276 units across) stays dimmed to its ends.</summary>
    public static readonly Vector2 ShadeSize = new(12000, 12000);

    /// <summary>The inner width of a popup panel: its 560 pixels less a margin on each side.</summary>
    public const float PrePlayTextWidth = 480f;

    /// <summary>The goal popup of the level layer: the level number, its goals with their icons and counts; it closes itself after about 1.8 s.</summary>
    public static GameObject BuildPrePlay(World world, GameObject levelCanvas, ArtLibrary art)
    {
        // The 1.8 seconds only delay the closing event: the panel still pops in within the first
        // 0.3. No button needs the controller, so it is discarded.
        var popup = Popup(world, levelCanvas, "PrePlay", "Goal", out var image, out _, 1.8f);
        var row = GoalIcons(world, image, new Vector2(0, 70), art);
        var goal = UIKit.Label(world, "Goal", image, new Vector2(0, -90), "", 40f);
        goal.Wrap = true;
        // Wrapped inside the panel's margins, with room for two lines.
        goal.GameObject.GetComponent<UIRect>()!.Size = new Vector2(PrePlayTextWidth, 130);
        popup.AddComponent(new GoalPopupText { Title = TitleOf(image), Label = goal, Row = row });
        popup.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Finds the label that Popup puts on the band; null when the panel has no such child.
    /// </summary>
    private static UIText? TitleOf(GameObject image) => image.Find("Title")?.GetComponent<UIText>();

    private static GameObject Popup(World world, GameObject? parent, string name, string title, out GameObject image, out PopupController controller, float showSeconds = 0.35f, Vector2? size = null)
    {
        var panel = size ?? new Vector2(560, 620);
        var band = panel.Y / 2f - 60f;
        var popup = UIKit.Panel(world, name, parent, Vector2.Zero, Popups.ShadeSize, Palette.Shade, 0f);
        image = UIKit.Panel(world, "Image", popup, Vector2.Zero, panel, Palette.Panel, 36f);
        UIKit.Panel(world, "Band", image, new Vector2(0, band), new Vector2(panel.X, 110), Palette.PanelEdge, 36f).GetComponent<UIImage>()!.RaycastTarget = false;
        UIKit.Label(world, "Title", image, new Vector2(0, band), title, 52f, Palette.Light).OutlineWidth = 2f;

        var show = new AnimationClip(PopupController.ShowClip, showSeconds);
        show.SetCurve("Image", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 0.7f), (0.2f, 1.05f), (0.3f, 1f)));
        show.AddEvent(showSeconds, nameof(PopupController.OnShown));
        CalmClips.AddWithTwin(popup.AddComponent<ClipAnimation>(), show, PopupController.ShowClip, CalmClips.FadeIn(0.2f),
            still => still.SetCurve("Image", ClipProperty.LocalScaleUniform, AnimationCurve.Flat((0f, 1f))));
        controller = popup.AddComponent<PopupController>();
        popup.AddComponent<UIFocusScope>();
        return popup;
    }

    /// <summary>A sound or music switch whose child "{name}Off" (a cross) shows while it is off.</summary>
    /// <summary>A switch with a cross while it is off; <paramref name="saysState"/> makes its caption "On" or "Off", else it keeps its name.</summary>
    private static void Switch(World world, GameObject image, string name, Vector2 pos, ArtLibrary art, Action<SwitchMark> flip, bool saysState = false)
    {
        // Starts with an empty action, because the real one needs the mark, and the mark needs the
        // button's object to sit on. The action is set at the end, once both exist.
        var button = RowButton(world, image, name, pos, saysState ? SwitchMark.OnCaption : name, () => { });
        var off = UIKit.Picture(world, name + "Off", button.GameObject, new Vector2(50, 20), art.Get(ArtNames.Cross), 48);
        off.SetActive(false);
        // A null caption tells the mark that there is no text to change, so the button keeps its
        // name.
        var mark = button.GameObject.AddComponent(new SwitchMark
        {
            OffMark = off,
            Caption = saysState ? button.GameObject.Find("Text")?.GetComponent<UIText>() : null,
        });
        button.OnClick = () => flip(mark);
    }

    /// <summary>The small quiet button of a settings row; every row's caption has the same size.</summary>
    private static UIButton RowButton(World world, GameObject image, string name, Vector2 pos, string caption, Action onClick)
    {
        // The size is fixed here so that rows line up; a caption that cannot be found is left
        // alone.
        var button = UIKit.Button(world, name, image, pos, caption, onClick, new Vector2(150, 90), Palette.ButtonQuiet);
        var label = button.GameObject.Find("Text")?.GetComponent<UIText>();
        if (label != null) label.FontSize = 32f;
        return button;
    }

    private static void BestScoreLine(World world, GameObject image)
    {
        var line = world.CreateObject("BestScoreLine", image);
        line.LocalPosition = new Vector3(0, -72, 0);
        var slot = world.CreateObject("Slot", line);
        UIKit.Label(world, "Caption", slot, new Vector2(-50, 0), "Best", 28f, Palette.Hud);
        UIKit.Label(world, "Score", slot, new Vector2(50, 0), "", 28f, Palette.Ink);
        line.AddComponent<BestScoreLine>();
    }

    /// <summary>
    /// Lays three stars in a row around the centre, the gap growing with their size: 120 puts them
    /// at -150, 0 and 150, and 76 at -95, 0 and 95.
    /// </summary>
    private static void Stars(World world, GameObject image, ArtLibrary art, float y = 100f, float size = 120f)
    {
        for (var i = 1; i <= 3; i++)
        {
            var pos = new Vector2((i - 2) * size * 1.25f, y);
            UIKit.Picture(world, "StarEmpty" + i, image, pos, art.Get(ArtNames.StarEmpty), size);
            // Goes over the empty star at the same spot, so hiding "Star2" uncovers "StarEmpty2".
            UIKit.Picture(world, "Star" + i, image, pos, art.Get(ArtNames.Star), size);
        }
    }
}
