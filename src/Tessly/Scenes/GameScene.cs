/*
 * Builds the whole scene in one pass and joins its parts by direct references. The visible roots
 * come first: camera, board field, level, map and popups, followed by sound, ads and the player's
 * profile. Then the level controller and the board director are made, linked to each other and put
 * on the camera. The HUD, layout, replay bar and key handling come last because they store
 * themselves in the controller or look up objects built earlier by name. Moving a step up can
 * therefore leave a reference empty.
 */
using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The game scene: camera with the level controller, the board, the level layer, the map and the popups.</summary>
public static class GameScene
{
    public const string Name = "game";

    /// <summary>The rate prompt comes back to the map after every this many won levels, until the player answers it.</summary>
    public const int RatePromptEvery = 3;

    /// <summary>
    /// The piece templates must be registered with the engine before this is called, or
    /// RegisteredTemplate throws and the scene stays half built.
    /// </summary>
    public static void Build(World world, ArtLibrary art)
    {
        var engine = world.Engine;
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Position = new Vector3(0f, 0f, -10f);
        var camera = new Camera { IsMain = true, Background = Palette.Backdrop, OrthographicSize = 6.5f };
        cameraObject.AddComponent(camera);

        var field = world.CreateObject("GameField");
        // The slide-in rests the first cell at (-cols / 2.75, rows / 2.75); this scale centres a board there.
        field.LocalScale = new Vector3(BoardView.FieldScale, BoardView.FieldScale, 1f);
        field.AddComponent<ClipAnimation>();
        field.AddComponent<BoardSlideIn>();
        var board = field.AddComponent<BoardView>();
        // Templates are for cell parts created as objects, while the plain sprites are pictures to
        // swap in or draw outlines with. A missing template stops the build here and not later
        // when a level needs it.
        board.Templates = new CellTemplates
        {
            Cell = RegisteredTemplate(engine, PieceTemplates.CellPath),
            AlternateCell = art.Get(ArtNames.Cell(1)),
            Block = RegisteredTemplate(engine, PieceTemplates.BlockPath),
            DoubleBlock = art.Get(ArtNames.BlockDouble),
            Cage = RegisteredTemplate(engine, PieceTemplates.WirePath),
            Solid = RegisteredTemplate(engine, PieceTemplates.SolidPath),
            Undestroyable = RegisteredTemplate(engine, PieceTemplates.UndestroyablePath),
            Thriving = RegisteredTemplate(engine, PieceTemplates.ThrivingPath),
            Piece = RegisteredTemplate(engine, PieceTemplates.PiecePath),
            OutlineStraight = art.Get(ArtNames.OutlineStraight),
            OutlineInner = art.Get(ArtNames.OutlineInner),
            OutlineOuter = art.Get(ArtNames.OutlineOuter),
        };
        // Hidden once its components are in place. The controller gets the field as GameField
        // below and can show it for a level.
        field.SetActive(false);

        var level = world.CreateObject("Level");
        Backdrop(world, level, art);
        var levelCanvas = world.CreateObject("Canvas", level);
        // Lower than the global canvas's 10, so popups lie over the level's HUD and banners.
        levelCanvas.AddComponent<UICanvas>().SortOrder = 5;
        // The bar is kept because LevelHudBuilder fills it and LevelLayout places it further down.
        var hud = Hud(world, levelCanvas);
        GoalPopup.Build(world, levelCanvas, art);
        GameOverBanner.Build(world, levelCanvas);

        var map = world.CreateObject("LevelsMap");
        // The map gets the camera object as well, and the returned LevelMap is needed later for
        // its keys.
        var levelsMap = MapScene.Build(world, map, cameraObject, art);
        var mapHud = MapHud.Build(world, map, art);

        var canvasGlobal = world.CreateObject(PopupLayer.CanvasName);
        canvasGlobal.AddComponent<UICanvas>().SortOrder = 10;
        GlobalPopups.Build(world, canvasGlobal, art);

        // Built here but handed to the level's layout at the end, which has to take account of it.
        var notice = SaveNotice.Build(world);
        FocusMark.Build(world, art);

        // Score labels are put at world points. The canvas's own scale makes a reference pixel a hundredth of a
        // world unit, so a label shows where its world position says (over the piece that scored), in text of
        // the size a reference pixel of 0.01 world units gives.
        var scoreCanvas = world.CreateObject("CanvasScore");
        scoreCanvas.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var scores = scoreCanvas.AddComponent<UICanvas>();
        scores.WorldSpace = true;
        // Stays at 1 because the object's scale already brings a pixel down to 0.01 units;
        // shrinking here as well would apply the reduction twice.
        scores.WorldUnitsPerPixel = 1f;

        var music = world.CreateObject("Music");
        // The source goes on before the player, so it is already on the object when the player
        // joins it. The sound bank below follows the same order.
        music.AddComponent<AudioSource>();
        music.AddComponent<MusicPlayer>();

        var sound = world.CreateObject("SoundBase");
        sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundBank>();

        world.CreateObject(AdsManager.ObjectName).AddComponent<AdsManager>();

        // The profile's start-up hides the popups, so it comes after them.
        var init = world.CreateObject("InitScript");
        init.AddComponent<PlayerProfile>().RatePromptEvery = RatePromptEvery;
        init.AddComponent<MapChoice>();

        // Stands for "no boost chosen": an icon of type None without picture or button. It is
        // given to the controller as Boosts.None, so that case has an object too instead of null.
        var emptyBoost = cameraObject.AddComponent<BoostIcon>();
        emptyBoost.Boost = BoostType.None;
        // Only created here. It is not added to the camera until the director exists, since each
        // needs a reference to the other.
        var controller = new LevelController
        {
            GameField = field,
            LevelRoot = level,
            MapRoot = map,
        };
        controller.Boosts.None = emptyBoost;
        var director = new BoardDirector { Level = controller, Board = board };
        director.Effects.StripesEffect = engine.Templates.Get(EffectTemplates.StripesPath);
        director.Effects.ScoreLabel = engine.Templates.Get(EffectTemplates.PopupScorePath);
        director.Effects.ScoreColours = EffectTemplates.ScoreColours;
        director.Effects.ScoreOutlineColours = EffectTemplates.ScoreOutlineColours;
        // Closes the circle: the director got the controller in its initializer, and now the
        // controller gets the director. Both links stand before either becomes a component.
        controller.Director = director;
        cameraObject.AddComponent(director);
        cameraObject.AddComponent(controller);
        // Needs the controller, where it stores the goal panels, star marks and boost icons. It
        // must also run before the layout below, because it creates the "InGameBoosts" row that is
        // looked up there.
        LevelHudBuilder.Build(world, levelCanvas, hud, controller, art);
        var layout = levelCanvas.AddComponent<LevelLayout>();
        layout.Hud = hud;
        // Found by name: this row comes from LevelHudBuilder and "Pause" from Hud. Renaming either
        // object there means renaming it here.
        layout.Boosts = levelCanvas.Find("InGameBoosts");
        layout.Pause = levelCanvas.Find("Pause");
        controller.ReplayDriver.Bar = ReplayBarBuilder.Build(world, levelCanvas, controller);
        // The replay driver and the layout share one bar: the driver works it, the layout places
        // it.
        layout.ReplayBar = controller.ReplayDriver.Bar;
        layout.Notice = notice;
        controller.Hud.PraiseBanners = PraiseBanner.Build(world, levelCanvas);
        // The level's keys get a cursor for the board and a separate outline for the canvas, as
        // cells live in the world and buttons on the UI.
        controller.Controls.Keys = new LevelKeys(controller, Cursor(world, board, art), FocusOutline.Build(world, levelCanvas));
        controller.Controls.MapKeys = MapKeysFor(world, map, levelsMap, mapHud, art);
    }

    /// <summary>
    /// The cursor has the field's scale, so its ring matches a cell although it is no child of the
    /// field.
    /// </summary>
    private static BoardCursor Cursor(World world, BoardView board, ArtLibrary art)
    {
        // Beside the board, not in it: the board's children are cleared with every level.
        var go = world.CreateObject("BoardCursor");
        go.LocalScale = new Vector3(BoardView.FieldScale, BoardView.FieldScale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Get(ArtNames.CursorCell);
        renderer.SortingOrder = BoardCursor.SortingOrder;
        // Takes the sprite just set as the normal ring, so the cursor can go back to it after
        // showing the held one.
        var cursor = go.AddComponent(new BoardCursor { Ring = renderer.Sprite, HeldRing = art.Get(ArtNames.CursorHeld), Board = board });
        go.SetActive(false);
        return cursor;
    }

    /// <summary>
    /// Makes two marks: a ring in the world for the map's levels and an outline on the map's HUD
    /// for its buttons.
    /// </summary>
    private static MapKeys MapKeysFor(World world, GameObject map, LevelMap levelsMap, GameObject mapHud, ArtLibrary art)
    {
        var ring = world.CreateObject("KeyChoice", map);
        var renderer = ring.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Get(ArtNames.ChoiceRing);
        // Over the badge, under its padlock and stars.
        renderer.SortingOrder = 2;
        // Only the renderer is switched off; the object stays active.
        renderer.Visible = false;
        // The bar has to exist, because the lookups below start from it. The buttons themselves
        // may be missing.
        var bar = mapHud.Find("Bar")!;
        // In reading order: the two shops on the top row, then the editor, the leaderboard, the daily and the gear below.
        UIButton?[] buttons =
        [
            bar.Find("LivesPanel/AddLifes")?.GetComponent<UIButton>(), bar.Find("GemsPanel/AddGems")?.GetComponent<UIButton>(),
            bar.Find(EditorPopup.PopupName)?.GetComponent<UIButton>(), bar.Find("Leaderboard")?.GetComponent<UIButton>(), bar.Find("Daily")?.GetComponent<UIButton>(), bar.Find("Settings")?.GetComponent<UIButton>(),
        ];
        // OfType drops the lookups that found nothing, so a missing button is passed over while
        // the others keep their order.
        return map.AddComponent(new MapKeys { Map = levelsMap, Ring = renderer, ButtonMark = FocusOutline.Build(world, mapHud), Buttons = buttons.OfType<UIButton>().ToArray() });
    }

    /// <summary>
    /// One renderer serves all the backdrops. It gets no sprite here; LevelBackdrop receives the
    /// pictures, with index k holding backdrop k.
    /// </summary>
    private static void Backdrop(World world, GameObject level, ArtLibrary art)
    {
        var backdrop = world.CreateObject("Background", level);
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = SortingLayer.Background;
        // Below zero, to stay behind whatever else is drawn in the background layer at the default
        // order.
        renderer.SortingOrder = -10;
        var pictures = new Sprite[ArtNames.Backdrops];
        for (var k = 0; k < pictures.Length; k++) pictures[k] = art.Get(ArtNames.Backdrop(k));
        backdrop.AddComponent(new LevelBackdrop { Pictures = pictures });
    }

    /// <summary>
    /// Turns a missing template into an error that names its path, instead of a null that would
    /// surface far from the cause.
    /// </summary>
    private static Template RegisteredTemplate(GameEngine engine, string path) =>
        engine.Templates.Get(path) ?? throw new InvalidOperationException("Template not registered: " + path);

    /// <summary>
    /// Makes the bar with its labels and returns it. The labels that change are stored in LevelHud;
    /// the captions for score and the like are fixed.
    /// </summary>
    private static GameObject Hud(World world, GameObject canvas)
    {
        var bar = UIKit.Panel(world, "HUD", canvas, new Vector2(0, 560), new Vector2(680, 130), Palette.Panel, 30f);
        var hud = bar.AddComponent<LevelHud>();
        UIKit.Label(world, "ScoreCaption", bar, new Vector2(-220, 30), "Score", 26f, Palette.Hud);
        hud.ScoreLabel = UIKit.Label(world, "Score", bar, new Vector2(-220, -15), "0", 44f);
        hud.LimitCaption = UIKit.Label(world, "LimitCaption", bar, new Vector2(0, 30), "Moves", 26f, Palette.Hud);
        hud.LimitLabel = UIKit.Label(world, "Limit", bar, new Vector2(0, -15), "0", 56f);
        hud.LevelLabel = UIKit.Label(world, "LevelNumber", bar, new Vector2(220, 18), "Level 1", 32f);
        hud.BestScoreLabel = UIKit.Label(world, "BestScore", bar, new Vector2(220, -18), "", 20f, Palette.Hud);
        // An empty holder 100 below the bar's middle. LevelHudBuilder finds it by this name and
        // puts the goal panels in it.
        var goal = world.CreateObject("Goal", bar);
        goal.LocalPosition = new Vector3(0, -100, 0);
        var description = UIKit.Label(world, "TargetDescription1", bar, new Vector2(0, -150), "", 24f, Palette.Light);
        description.OutlineWidth = 2f;
        description.OutlineColor = Palette.Ink;
        description.GameObject.GetComponent<UIRect>()!.Size = new Vector2(600, 34);
        hud.DescriptionLabel = description;
        // A child of the canvas and not of the bar, which is why the layout can find and place it
        // on its own.
        var pause = UIKit.Button(world, "Pause", canvas, new Vector2(300, -560), "II", () => { }, new Vector2(90, 90), Palette.ButtonQuiet);
        // The handler belongs to a component on the button's own object, so the button must exist
        // first; the empty handler only fills the gap.
        pause.OnClick = pause.GameObject.AddComponent<PauseButton>().Press;
        return bar;
    }
}
