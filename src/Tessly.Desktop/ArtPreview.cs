/*
 * Opens a window, starts an engine on it with in-memory stores, and fills the world with a small
 * framed board, a grid of the art library's definitions, a particle burst and some UI. Run drives
 * it all: Build creates the scene once, one frame is timed and logged, then a limited number of
 * further frames run before shutdown. Build places pictures through Sprite and borders the board
 * through Frame, which also ends in Sprite. The optional arguments are the screenshot path and the
 * number of frames after the timed one.
 */
using System.Diagnostics;
using System.Numerics;
using Tessly.Engine;

namespace Tessly.Desktop;

/// <summary>
/// A developer scene that shows every generated picture with some text and a panel, to judge the art in a
/// real window and to measure start-up. Not part of the game.
/// </summary>
internal static class ArtPreview
{
    private sealed class ConsoleLog : ILog
    {
        public void Log(string line) => Console.WriteLine(line);
    }

    public static int Run(string[] args)
    {
        // Started before the window is created, so the logged time covers window, engine, art,
        // scene building and the first frame.
        var launch = Stopwatch.StartNew();
        var shot = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "tessly-art-preview.png");
        var log = new ConsoleLog();
        using var window = new RaylibWindow(540, 960, "Tessly", log);
        // The random source has a fixed seed, so what is drawn from it repeats between runs and
        // screenshots can be compared.
        var engine = new GameEngine(new EngineServices
        {
            Input = window.Input,
            Audio = window.Audio,
            Prefs = new MemoryPreferenceStore(),
            Resources = new MemoryResources(),
            Random = new SeededRandom(5),
            TimeProvider = TimeProvider.System,
            Log = log,
            Screen = window.Screen,
        });
        var art = new ArtLibrary();
        window.Attach(engine, art);
        Build(engine, art);
        engine.Frame(1f / 60f);
        log.Log($"First screen after {launch.Elapsed.TotalMilliseconds:F0} ms");
        // Sound every effect family once and start the map music, so the audio path runs too.
        var clips = new[] { "click", "swish0", "swish1", "drop0", "destroy0", "destroy1", "star0", "complete1", "explosion", "strippedExplosion", "cash", "gameOver1", "block_destroy", "appearPackage" };
        // Stays after the timing line: RaylibAudio synthesises an effect when it is first played,
        // and that work would otherwise count as start-up time.
        foreach (var clip in clips) window.Audio.PlayOneShot(new AudioClip(clip), 1f);
        window.Audio.PlayMusic(new AudioClip("music0"), true, 1f);
        // A missing or unreadable count gives 40 frames. Zero or a negative number skips the loop,
        // and then no screenshot is requested.
        var frames = args.Length > 1 && int.TryParse(args[1], out var f) ? f : 40;
        for (var i = 0; i < frames && !window.ShouldClose; i++)
        {
            // Requested before the last frame is run, so that this frame can still be captured.
            // Closing the window earlier ends the loop without a picture.
            if (i == frames - 1) window.RequestScreenshot(shot);
            window.HandleWindowKeys(engine);
            engine.Frame(1f / 60f);
        }
        // Must come before the method returns, because the window that supplies the engine's
        // input, audio and screen is disposed there.
        engine.Shutdown();
        return 0;
    }

    private static void Build(GameEngine engine, ArtLibrary art)
    {
        var world = engine.World;
        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.MakeMain();

        // A little board: cells, blocks, obstacles and pieces over them, framed.
        var board = world.CreateObject("Board");
        // This is the centre of the top left cell. Five columns 1.2 apart span 4.8, so starting at
        // -2.4 centres the board on x = 0; a different column count needs a different start.
        board.LocalPosition = new Vector3(-2.4f, 5.2f, 0);
        const int cols = 5, rows = 4;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                // The running number modulo 2 gives a checkerboard only because the column count
                // is odd: the cell below number 0 is number 5, which takes the other picture. With
                // an even count the columns would turn into stripes.
                var cell = Sprite(world, art, ArtNames.Cell((r * cols + c) % 2), board, new Vector3(c * 1.2f, -r * 1.2f, 0), 0);
                var k = r * cols + c;
                if (r == 0 && c < 5) Sprite(world, art, k < 3 ? ArtNames.Piece(k) : ArtNames.Piece(k), cell, new Vector3(0, 0, -0.2f), 0, 0.6f);
                if (r == 1) Sprite(world, art, ArtNames.Piece(5 - c), cell, new Vector3(0, 0, -0.2f), 0, 0.6f);
                if (r == 1 && c == 0) Sprite(world, art, ArtNames.Wire, cell, new Vector3(0, 0, -0.5f), 3);
                if (r == 1 && c == 2) Sprite(world, art, ArtNames.Block, cell, new Vector3(0, 0, -0.01f), 0);
                if (r == 1 && c == 3) Sprite(world, art, ArtNames.BlockDouble, cell, new Vector3(0, 0, -0.01f), 1);
                if (r == 2)
                {
                    // Indexed by column, so this list and the one for the last row need an entry
                    // for each of the five columns.
                    var names = new[] { ArtNames.Solid, ArtNames.Undestroyable, ArtNames.Thriving, ArtNames.Bomb, ArtNames.Ingredient(1) };
                    Sprite(world, art, names[c], cell, new Vector3(0, 0, -0.5f), 3, names[c] == ArtNames.Bomb || names[c] == ArtNames.Ingredient(1) ? 0.6f : 1f);
                }
                if (r == 3)
                {
                    var names = new[] { ArtNames.StripedHorizontal(0), ArtNames.StripedVertical(2), ArtNames.Package(3), ArtNames.Package(4), ArtNames.Ingredient(2) };
                    Sprite(world, art, names[c], cell, new Vector3(0, 0, -0.2f), 0, 0.6f);
                    Sprite(world, art, ArtNames.IngredientArrow, cell, new Vector3(0, -0.8f, 0), 0);
                }
                Frame(world, art, cell, c, r, cols, rows);
            }
        }

        // Every picture in a grid below the board.
        var i = 0;
        foreach (var def in art.Definitions)
        {
            // Eight columns 1.1 apart run from -3.85 to 3.85, centred on x = 0. Definition 9, for
            // instance, lands in column 1, row 1, at (-2.75, -1.82).
            var col = i % 8;
            var row = i / 8;
            // Fits the longer side to 0.8 units and keeps the proportions: a 2 by 1 picture gets
            // scale 0.4 and shows as 0.8 by 0.4. That stays inside the 1.1 by 0.92 grid step.
            var scale = 0.8f / MathF.Max(def.WorldWidth, def.WorldHeight);
            var go = Sprite(world, art, def.Name, null, new Vector3(-3.85f + col * 1.1f, -0.9f - row * 0.92f, 0), 0, scale);
            // Replaces the fitted scale with an uneven one, so this picture alone does not keep
            // its proportions.
            if (def.Name == ArtNames.StripeBeam) go.LocalScale = new Vector3(0.09f, 0.5f, 1);
            i++;
        }

        var burst = world.CreateObject("Burst");
        burst.LocalPosition = new Vector3(3.6f, 1.6f, -1);
        var fx = burst.AddComponent<ParticleEffect>();
        fx.StartColor = Color.FromBytes(255, 200, 80);

        var canvasObject = world.CreateObject("Canvas");
        canvasObject.AddComponent<UICanvas>();
        var panel = world.CreateObject("Panel", canvasObject);
        panel.LocalPosition = new Vector3(0, 575, 0);
        var image = panel.AddComponent<UIImage>();
        image.Color = Color.FromBytes(30, 20, 60, 220);
        image.CornerRadius = 28;
        // Relies on a UIRect being there once the UIImage is added; without one this would throw.
        // The title, subtitle and bar count on the same.
        panel.GetComponent<UIRect>()!.Size = new Vector2(660, 130);
        var title = world.CreateObject("Title", panel);
        var text = title.AddComponent<UIText>();
        text.Text = "Tessly  -  Level 7";
        text.FontSize = 54;
        text.OutlineWidth = 3;
        text.Color = Color.FromBytes(255, 230, 120);
        title.GetComponent<UIRect>()!.Size = new Vector2(640, 80);
        title.LocalPosition = new Vector3(0, 18, 0);
        var sub = world.CreateObject("Sub", panel);
        var subText = sub.AddComponent<UIText>();
        subText.Text = "Score 12,340   Moves 18";
        subText.FontSize = 30;
        sub.GetComponent<UIRect>()!.Size = new Vector2(640, 40);
        sub.LocalPosition = new Vector3(0, -36, 0);
        var bar = world.CreateObject("Bar", canvasObject);
        bar.LocalPosition = new Vector3(0, -610, 0);
        var barImage = bar.AddComponent<UIImage>();
        barImage.Color = Color.FromBytes(90, 220, 120);
        barImage.CornerRadius = 14;
        barImage.Fill = FillMethod.Horizontal;
        barImage.FillAmount = 0.7f;
        bar.GetComponent<UIRect>()!.Size = new Vector2(600, 34);
    }

    /// <summary>
    /// Adds the border pieces belonging to one cell, as its children. A corner cell gets a single
    /// outer piece and returns, another edge cell gets a straight piece, and an inner cell gets
    /// nothing. The board needs at least two columns and two rows, since one corner piece covers
    /// only two sides.
    /// </summary>
    private static void Frame(World world, ArtLibrary art, GameObject cell, int c, int r, int cols, int rows)
    {
        void Piece(string name, Vector3 pos, float rot)
        {
            var o = Sprite(world, art, name, cell, pos, 1);
            o.LocalRotation = rot;
        }
        var e = ArtNames.OutlineInsetEdge;
        var k = ArtNames.OutlineCornerOffset;
        var corner = (c == 0 || c == cols - 1) && (r == 0 || r == rows - 1);
        if (corner)
        {
            var sx = c == 0 ? -k : k;
            var sy = r == 0 ? k : -k;
            // The picture is turned to suit its corner, with 0 degrees for the bottom right. The
            // top right cell (c = 4, r = 0) gets offset (k, k) and 90 degrees.
            var rot = (c == 0, r == 0) switch { (true, true) => 180f, (false, true) => 90f, (true, false) => -90f, _ => 0f };
            Piece(ArtNames.OutlineOuter, new Vector3(sx, sy, 0), rot);
            return;
        }
        if (c == 0) Piece(ArtNames.OutlineStraight, new Vector3(-e, 0, 0), 0);
        if (c == cols - 1) Piece(ArtNames.OutlineStraight, new Vector3(e, 0, 0), 180);
        if (r == 0) Piece(ArtNames.OutlineStraight, new Vector3(0, e, 0), 270);
        if (r == rows - 1) Piece(ArtNames.OutlineStraight, new Vector3(0, -e, 0), 90);
    }

    /// <summary>
    /// Creates an object whose name is also the key of its picture in the art library. Position and
    /// scale are relative to the parent, so pieces placed on an unscaled cell keep the board's
    /// units. Depth stays at scale 1.
    /// </summary>
    private static GameObject Sprite(World world, ArtLibrary art, string name, GameObject? parent, Vector3 pos, int order, float scale = 1f)
    {
        var go = world.CreateObject(name, parent);
        go.LocalPosition = pos;
        go.LocalScale = new Vector3(scale, scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = art.Get(name);
        r.SortingOrder = order;
        return go;
    }
}
