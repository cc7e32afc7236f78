/*
 * Builds the objects of the game scene in code and wires them together. Build creates the camera,
 * field, canvases, map and sound objects first, then the profile, and last the LevelManager, which
 * needs references to many of them. Hud makes the top bar and the pause button, and Template
 * fetches the registered prefabs. Several objects are found later by name or path, so their names
 * are part of the wiring.
 */
using System.Numerics;
using Tessly.Platform;

namespace Tessly;

/// <summary>The game scene: camera with the level controller, the board, the level layer, the map and the popups.</summary>
public static class GameScene
{
    /// <summary>
    /// GUIEvents.Play loads the scene by this same text, so the two must stay equal.
    /// </summary>
    public const string Name = "game";

    public static void Build(World world, ArtLibrary art)
    {
        var engine = world.Engine;
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Position = new Vector3(0f, 0f, -10f);
        var camera = new Camera { IsMain = true, Background = Palette.Backdrop, OrthographicSize = 6.5f };
        cameraObject.AddComponent(camera);

        var field = world.CreateObject("GameField");
        field.AddComponent<ClipAnimation>();
        field.AddComponent<GameFieldAnim>();
        field.SetActive(false);

        var level = world.CreateObject("Level");
        var levelCanvas = world.CreateObject("Canvas", level);
        // Canvases are drawn back to front by sort order, so this one at 5 lies beneath
        // CanvasGlobal at 10.
        levelCanvas.AddComponent<UICanvas>().SortOrder = 5;
        var hud = Hud(world, levelCanvas);
        Popups.BuildPrePlay(world, levelCanvas);

        var map = world.CreateObject("LevelsMap");
        map.AddComponent<LevelsMap>().art = art;

        // GUIEvents.Pause looks up "CanvasGlobal/MenuPause", so renaming this object would leave
        // the pause button without its menu.
        var canvasGlobal = world.CreateObject("CanvasGlobal");
        canvasGlobal.AddComponent<UICanvas>().SortOrder = 10;
        Popups.BuildGlobal(world, canvasGlobal, art);

        var scoreCanvas = world.CreateObject("CanvasScore");
        scoreCanvas.AddComponent<UICanvas>().WorldSpace = true;

        var music = world.CreateObject("Music");
        music.AddComponent<AudioSource>();
        // The order matters: index 0 is the map's music and index 1 the level's.
        var musicBank = new MusicBase { music = { new AudioClip("music0"), new AudioClip("music1") } };
        music.AddComponent(musicBank);

        var sound = world.CreateObject("SoundBase");
        sound.AddComponent<AudioSource>();
        var soundBank = new SoundBase();
        // The bank is filled before it is attached, so the component never joins the object
        // without its sounds.
        SoundBase.FillDefaults(soundBank);
        sound.AddComponent(soundBank);

        // The profile's start-up hides the popups, so it comes after them.
        var profile = world.CreateObject("InitScript").AddComponent<InitScript>();
        // The profile sets this itself at start-up; set here too so a scene built again never sees the old one.
        InitScript.Instance = profile;

        // A boost icon of type None stands for "no boost". The level manager gets it both as its
        // empty icon and as the active boost, so activatedBoost is set from the start.
        var emptyBoost = cameraObject.AddComponent<BoostIcon>();
        emptyBoost.type = BoostType.None;
        // Built as a plain object first, so that the sprites, prefabs and scene objects are in
        // place before AddComponent attaches it below.
        var lm = new LevelManager
        {
            GameField = field,
            Level = level,
            LevelsMap = map,
            emptyBoostIcon = emptyBoost,
            squarePrefab = Template(engine, PieceTemplates.SquarePath),
            squareSprite1 = art.Get(ArtNames.Cell(1)),
            blockPrefab = Template(engine, PieceTemplates.BlockPath),
            doubleBlock = art.Get(ArtNames.BlockDouble),
            wireBlockPrefab = Template(engine, PieceTemplates.WirePath),
            solidBlockPrefab = Template(engine, PieceTemplates.SolidPath),
            undesroyableBlockPrefab = Template(engine, PieceTemplates.UndestroyablePath),
            thrivingBlockPrefab = Template(engine, PieceTemplates.ThrivingPath),
            itemPrefab = Template(engine, PieceTemplates.ItemPath),
            outline1 = art.Get(ArtNames.OutlineStraight),
            outline2 = art.Get(ArtNames.OutlineInner),
            outline3 = art.Get(ArtNames.OutlineOuter),
            blocksObject = hud.Find("Goal/Blocks"),
            ingrObject = hud.Find("Goal/Ingredients"),
            scoreTargetObject = hud.Find("Goal/Score"),
        };
        // Also done before attaching, so the effects are configured by the time the component
        // belongs to the camera object.
        EffectTemplates.Configure(lm, engine);
        cameraObject.AddComponent(lm);
        PraiseWords.Build(world, levelCanvas, lm);
        lm.activatedBoost = emptyBoost;
    }

    /// <summary>
    /// Stops the build with the missing path in the message, instead of leaving a null prefab to
    /// fail later during play.
    /// </summary>
    private static Prefab Template(Engine engine, string path) =>
        engine.Prefabs.Get(path) ?? throw new InvalidOperationException("Template not registered: " + path);

    /// <summary>
    /// Returns the bar rather than the LevelHud, because Build searches it for the goal labels with
    /// paths such as "Goal/Blocks".
    /// </summary>
    private static GameObject Hud(World world, GameObject canvas)
    {
        var bar = UiKit.Panel(world, "HUD", canvas, new Vector2(0, 560), new Vector2(680, 130), Palette.Panel, 30f);
        var hud = bar.AddComponent<LevelHud>();
        UiKit.Label(world, "ScoreCaption", bar, new Vector2(-220, 30), "Score", 26f, Palette.Hud);
        hud.score = UiKit.Label(world, "Score", bar, new Vector2(-220, -15), "0", 44f);
        UiKit.Label(world, "LimitCaption", bar, new Vector2(0, 30), "Moves", 26f, Palette.Hud);
        hud.limit = UiKit.Label(world, "Limit", bar, new Vector2(0, -15), "0", 48f);
        hud.level = UiKit.Label(world, "LevelNumber", bar, new Vector2(220, 0), "Level 1", 32f);
        // This name and those of the three labels under it must match the paths Build passes to
        // Find.
        var goal = world.CreateObject("Goal", bar);
        goal.LocalPosition = new Vector3(0, -100, 0);
        // The three goal labels share one position and start hidden, so showing more than one
        // would overlap their texts.
        UiKit.Label(world, "Blocks", goal, Vector2.Zero, "Clear the blocks", 28f, Palette.Light).GameObject.SetActive(false);
        UiKit.Label(world, "Ingredients", goal, Vector2.Zero, "Collect the pieces", 28f, Palette.Light).GameObject.SetActive(false);
        UiKit.Label(world, "Score", goal, Vector2.Zero, "Reach the score", 28f, Palette.Light).GameObject.SetActive(false);
        // The button starts with an empty handler because GUIEvents sits on the button's own
        // object, which must exist first; the next line puts Pause in its place.
        var pause = UiKit.Button(world, "Pause", canvas, new Vector2(300, -560), "II", () => { }, new Vector2(90, 90), Palette.ButtonQuiet);
        pause.OnClick = pause.GameObject.AddComponent<GUIEvents>().Pause;
        return bar;
    }
}
