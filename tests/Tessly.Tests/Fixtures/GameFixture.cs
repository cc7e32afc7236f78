using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly.Tests.Fixtures;

/// <summary>The real game in a headless host, with level texts given by the test.</summary>
public sealed class GameFixture
{
    /// <summary>A small plain level: 5 x 5, 20 moves, 4 colours.</summary>
    public const string PlainLevel = "MODE 0\nSIZE 5/5\nLIMIT 0/20\nCOLOR LIMIT 4\nSTARS 100/200/300\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    public GameFixture(ulong seed = 7, params string[] levels)
        : this(null, null, true, seed, levels)
    {
    }

    /// <summary>The game with an advertising service, or none.</summary>
    public GameFixture(IAdService? ads, ulong seed, params string[] levels)
        : this(null, ads, true, seed, levels)
    {
    }

    /// <summary>The game with the developer keys on, as in a script, or off, as in a player's game.</summary>
    public GameFixture(bool developerKeys, ulong seed, params string[] levels)
        : this(null, null, developerKeys, seed, levels)
    {
    }

    /// <summary>A launch over a given save, so a second launch finds what the first left.</summary>
    public GameFixture(IPreferenceStore prefs, ulong seed, params string[] levels)
        : this(prefs, null, true, seed, levels)
    {
    }

    /// <summary>The game recording the levels played into <paramref name="recordings"/>.</summary>
    public GameFixture(ITextFolder recordings, ulong seed, params string[] levels)
        : this(null, null, true, seed, levels, recordings)
    {
    }

    private GameFixture(IPreferenceStore? prefs, IAdService? ads, bool developerKeys, ulong seed, string[] levels, ITextFolder? recordings = null)
    {
        Resources = new MemoryResources();
        for (var i = 0; i < levels.Length; i++) Resources.Texts["Levels/" + (i + 1)] = levels[i];
        Host = new HeadlessHost(seed, prefs, Resources, ads: ads, developerKeys: developerKeys, recordings: recordings);
        Root = TesslyGame.Register(Host.Engine, new ArtLibrary());
        // A player who has read the tutorial and answered the rate prompt: levels go straight into play and the
        // map asks nothing. Tests of the tutorial and of the prompt forget this.
        Host.Engine.Prefs.SetString(TutorialTopics.ShownKey, TutorialTopics.AllShown);
        Host.Engine.Prefs.SetInt(PrefKeys.Rated, 1);
        Root.Start();
    }

    /// <summary>A player who has been shown no tutorial page yet.</summary>
    public GameFixture ForgetTutorials()
    {
        Host.Engine.Prefs.DeleteKey(TutorialTopics.ShownKey);
        return this;
    }

    /// <summary>A player who has not answered the rate prompt.</summary>
    public GameFixture ForgetRating()
    {
        Host.Engine.Prefs.DeleteKey(PrefKeys.Rated);
        return this;
    }

    public HeadlessHost Host { get; }
    public TesslyGame Root { get; }
    public MemoryResources Resources { get; }
    public World World => Host.World;
    public LevelController Level => Root.Level ?? throw new InvalidOperationException("No level controller.");
    public PlayerProfile Profile => Root.Profile ?? throw new InvalidOperationException("No profile.");

    /// <summary>Taps the title's play button and runs until the map shows.</summary>
    public GameFixture OpenMap()
    {
        Tap("Title/Play");
        Assert.True(Host.RunUntil(() => Root.Level != null && World.FindPath("LevelsMap") is { ActiveInHierarchy: true }, 5f));
        return this;
    }

    public void Tap(string path)
    {
        var go = World.FindPath(path) ?? throw new InvalidOperationException("Nothing at " + path);
        var tappable = go.Components.OfType<ITappable>().FirstOrDefault() ?? throw new InvalidOperationException("Not tappable: " + path);
        Assert.True(tappable.Tap(), "Tap refused: " + path);
    }

    /// <summary>Opens the popup at its object path under the global canvas, for cases that name their popup.</summary>
    public GameObject OpenPopupAt(string name)
    {
        var popup = World.FindPath(PopupLayer.CanvasName + "/" + name) ?? throw new InvalidOperationException("No popup " + name);
        popup.SetAsLastSibling();
        popup.SetActive(true);
        return popup;
    }

    public bool IsShown(string path) => World.FindPath(path) is { ActiveInHierarchy: true };

    /// <summary>Taps a map level and the play button, then runs until play begins.</summary>
    public void PlayLevel(int number)
    {
        Profile.Lives = 5;
        Tap("LevelsMap/Level" + number);
        Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.True(Host.RunUntil(() => Level.State == GameState.Playing, 10f), "never reached Playing, state " + Level.State);
    }

    /// <summary>Presses a piece and drags it 0.6 world units one way over six frames, then lets go, as the script's swap does.</summary>
    public void Drag(PieceView piece, SwapDirection direction)
    {
        var input = Host.Input;
        var start = piece.GameObject.Position;
        var step = direction switch
        {
            SwapDirection.Left => new Vector3(-0.1f, 0f, 0f),
            SwapDirection.Right => new Vector3(0.1f, 0f, 0f),
            // Rows count downwards while world y grows upwards.
            SwapDirection.Up => new Vector3(0f, 0.1f, 0f),
            _ => new Vector3(0f, -0.1f, 0f),
        };
        input.NextPosition = ScreenPointOf(start);
        input.NextDown = true;
        Host.Step();
        for (var i = 1; i <= 6; i++)
        {
            input.NextPosition = ScreenPointOf(start + step * i);
            Host.Step();
        }
        input.NextDown = false;
        Host.Step();
    }

    /// <summary>Presses and releases keys one after another, as a player's keyboard (or a gamepad) does: two frames a key.</summary>
    public void Press(InputDevice device, params Key[] keys)
    {
        foreach (var key in keys)
        {
            Host.Input.TapKey(key, device);
            Host.Step(2);
        }
    }

    /// <summary>Presses keys on the keyboard.</summary>
    public void Press(params Key[] keys) => Press(InputDevice.Keyboard, keys);

    /// <summary>
    /// Makes a swap with the keys as a player would: brings the cursor back if the mouse hid it, walks it to the
    /// swap's piece with the arrows, picks the piece up and presses the swap's way.
    /// </summary>
    public void PressSwap(Swap swap)
    {
        var cursor = Level.Controls.Keys!.Cursor;
        if (!cursor.IsShown) Press(Key.Up);
        for (var steps = 0; (cursor.Column, cursor.Row) != (swap.Column, swap.Row); steps++)
        {
            Assert.True(steps < 40, "the cursor never reached its piece");
            Press(cursor.Column < swap.Column ? Key.Right : cursor.Column > swap.Column ? Key.Left : cursor.Row < swap.Row ? Key.Down : Key.Up);
        }
        Press(Key.Enter, swap.Direction switch
        {
            SwapDirection.Left => Key.Left,
            SwapDirection.Right => Key.Right,
            SwapDirection.Up => Key.Up,
            _ => Key.Down,
        });
    }

    /// <summary>Runs until the board rests (through a reshuffle) or the level left play; false when it did not within the time.</summary>
    public bool Settle(float seconds = 60f) =>
        Host.RunUntil(() => Level.State is not (GameState.Playing or GameState.RegenLevel) || (Level.Director.IsAtRest && !Level.DragBlocked && !Level.Director.Board!.Pieces.Any(p => p.IsMoving)), seconds);

    /// <summary>Drags the swap the move search finds first and runs until the board rests; false when there is none.</summary>
    public bool PlayFoundSwap()
    {
        var session = Level.Session!;
        if (!new MoveSearch().TryFind(session.Board, out var found)) return false;
        Drag(Level.Director.Board!.ViewOf(session.Board.PieceAt(found.Swap.Column, found.Swap.Row))!, found.Swap.Direction);
        Assert.True(Settle(), "the swap never settled");
        return true;
    }

    public Vector2 ScreenPointOf(Vector3 world) => World.MainCamera!.WorldToScreen(world, Host.Screen);
}
