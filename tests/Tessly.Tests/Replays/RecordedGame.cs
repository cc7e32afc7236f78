using System.Text.Json;
using Tessly.Desktop.Runner;
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;
using Tessly.Tests.Runner;

namespace Tessly.Tests.Replays;

/// <summary>
/// A level played as a player plays it, step by step from a few words, on the whole game with ads and boosts
/// in stock, so its recording can be played again and compared.
/// </summary>
/// <remarks>
/// The words: <c>swap</c> (the first swap the move search finds, to rest), <c>bomb</c> and <c>mix</c> (the
/// boost armed, then fired at the piece in the middle of the board), <c>hand</c> (the free swap armed),
/// <c>last</c> (the developer key that leaves one move or second), <c>keys</c> (the first swap found, made with the
/// keyboard's cursor), <c>keysbad</c> (a swap that lines up nothing, made with the keys: it slides back),
/// <c>handcancel</c> (the free swap armed from the boost bar with the keys, then put back with Escape), <c>buy</c> and <c>video</c> (the offer to go
/// on taken with gems or a video), <c>giveup</c>, <c>pause</c> (paused a second, then resumed), <c>wait</c>
/// (2.5 s), <c>win</c> (the developer key W, to the win popup), <c>all</c> (found swaps until the level is decided,
/// then to the win popup, or the offer given up) and <c>leave</c> (the pause menu's map).
/// </remarks>
internal sealed class RecordedGame
{
    /// <summary>5 x 5, 20 moves, a first star out of reach: the level ends only when its moves run out.</summary>
    public const string HardLevel = "MODE 0\nSIZE 5/5\nLIMIT 0/20\nCOLOR LIMIT 4\nSTARS 5000/6000/7000\n"
        + "11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    private static readonly string ShippedLevel1 = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Levels", "1.txt"));

    // Timed, with a colour to collect: the clock's seconds and the five-second markers interleave with the moves.
    private static readonly string ShippedTimedLevel = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "Levels", "20.txt"));

    /// <summary>The text of a level by its word: "level1" and "timed" (shipped), "hard", else the plain one.</summary>
    public static string LevelNamed(string level) => level switch
    {
        "level1" => ShippedLevel1,
        "timed" => ShippedTimedLevel,
        "hard" => HardLevel,
        _ => RunnerSandbox.PlainLevel,
    };

    /// <summary>A game of the named level played with the steps, with the motion its words name ("fast", "fastest", "reduced").</summary>
    public static RecordedGame Played(string level, ulong seed, string motion, string steps)
    {
        var speed = motion.Contains("fastest", StringComparison.Ordinal) ? AnimationSpeed.Fastest
            : motion.Contains("fast", StringComparison.Ordinal) ? AnimationSpeed.Fast : AnimationSpeed.Normal;
        var played = new RecordedGame(LevelNamed(level), seed, new MotionSettings(motion.Contains("reduced", StringComparison.Ordinal), speed));
        played.Play(steps);
        return played;
    }

    public RecordedGame(string level, ulong seed, MotionSettings? motion = null)
    {
        LevelText = level;
        Ads = new LocalAdService();
        Game = new GameFixture(Ads, seed, level);
        foreach (var boost in new[] { BoostType.Bomb, BoostType.Hand, BoostType.RandomColour }) Game.Host.Engine.Prefs.SetInt(PrefKeys.Boost(boost), 5);
        Game.Host.Engine.Prefs.SetInt(PrefKeys.Gems, 100);
        if (motion is { } chosen) Game.Root.ChooseMotion(chosen);
        Game.OpenMap();
        Game.Profile.Gems = 100;
    }

    public string LevelText { get; }

    public LocalAdService Ads { get; }

    public GameFixture Game { get; }

    private HeadlessHost Host => Game.Host;

    /// <summary>The game times at which the offer to go on came, on the level's clock.</summary>
    public List<float> OfferTimes { get; } = [];

    /// <summary>The dump when the level ended (or, for a level left, just before it was).</summary>
    public JsonElement EndDump { get; private set; }

    public void Play(string steps)
    {
        Game.PlayLevel(1);
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Take(step);
        if (Game.Level.State == GameState.Win || Game.Level.State == GameState.GameOver) EndDump = Dump();
        Assert.False(Game.Level.Recording.IsRecording, "the level never ended, state " + Game.Level.State);
    }

    public JsonElement Dump() => JsonDocument.Parse(StateDump.CreateStandard().Write(Host.Engine)).RootElement;

    private void Take(string step)
    {
        switch (step)
        {
            case "swap":
                Assert.True(Game.PlayFoundSwap(), "no swap to play");
                break;
            case "bomb" or "mix":
                Game.Tap("Level/Canvas/InGameBoosts/" + (step == "bomb" ? "Bomb" : "Random_color"));
                var session = Game.Level.Session!;
                var piece = Game.Level.Director.Board!.ViewOf(session.Board.PieceAt(session.Board.Columns / 2, session.Board.Rows / 2)!)!;
                Game.Drag(piece, SwapDirection.Down);
                Assert.True(Game.Settle());
                break;
            case "hand":
                Game.Tap("Level/Canvas/InGameBoosts/Hand");
                Assert.True(Game.PlayFoundSwap());
                break;
            case "last":
                Press(Key.L);
                break;
            case "all":
                while (Game.Level.State == GameState.Playing && Game.Level.Session!.State == LevelState.Playing && Game.PlayFoundSwap()) { }
                Assert.True(Host.RunUntil(() => Game.IsShown("CanvasGlobal/MenuComplete") || Game.Level.State == GameState.PreFailed, 120f), "the level was never decided");
                if (Game.Level.State == GameState.PreFailed) Take("giveup");
                break;
            case "keys" or "keysbad":
                var board = Game.Level.Session!.Board;
                Swap swap;
                if (step == "keys")
                {
                    Assert.True(new MoveSearch().TryFind(board, out var found), "no swap to play");
                    swap = found.Swap;
                }
                else swap = SwapLiningUpNothing(board);
                Game.PressSwap(swap);
                Assert.True(Game.Settle());
                break;
            case "handcancel":
                Game.Press(Key.Up, Key.Tab);
                for (var i = 0; i < 5 && Game.Level.Controls.Keys!.ChosenBoost()?.Boost != BoostType.Hand; i++) Game.Press(Key.Right);
                Game.Press(Key.Enter);
                Assert.Equal(BoostType.Hand, Game.Level.Boosts.Armed!.Boost);
                Game.Press(Key.Escape);
                Assert.Same(Game.Level.Boosts.None, Game.Level.Boosts.Armed);
                break;
            case "buy":
                WaitForOffer();
                Game.Tap("CanvasGlobal/PreFailed/Buy");
                Assert.True(Host.RunUntil(() => Game.Level.State == GameState.Playing && !Game.IsShown("CanvasGlobal/PreFailed"), 5f));
                break;
            case "video":
                WaitForOffer();
                Assert.True(Host.RunUntil(() => Game.IsShown("CanvasGlobal/PreFailed/Video"), 2f));
                Game.Tap("CanvasGlobal/PreFailed/Video");
                Host.StepSeconds(15.5f);
                Game.Tap("CanvasGlobal/AdScreen/Close");
                Assert.True(Host.RunUntil(() => Game.Level.State == GameState.Playing && !Game.IsShown("CanvasGlobal/PreFailed"), 5f));
                break;
            case "giveup":
                WaitForOffer();
                Game.Tap("CanvasGlobal/PreFailed/Image/GiveUp");
                Assert.True(Host.RunUntil(() => Game.IsShown("CanvasGlobal/MenuFailed"), 10f));
                break;
            case "pause":
                Game.Tap("Level/Canvas/Pause");
                Assert.True(Host.RunUntil(() => Game.Level.State == GameState.Pause, 2f));
                Host.StepSeconds(1f);
                Game.Tap("CanvasGlobal/MenuPause/Image/Play");
                break;
            case "wait":
                Host.StepSeconds(2.5f);
                break;
            case "win":
                Press(Key.W);
                Assert.True(Host.RunUntil(() => Game.IsShown("CanvasGlobal/MenuComplete"), 90f));
                break;
            case "leave":
                Assert.True(Game.Settle());
                EndDump = Dump();
                Game.Tap("Level/Canvas/Pause");
                Assert.True(Host.RunUntil(() => Game.Level.State == GameState.Pause, 2f));
                Game.Tap("CanvasGlobal/MenuPause/Image/BackToMap");
                Game.Tap("CanvasGlobal/Confirm/Image/Go");
                Host.Step();
                break;
            default:
                throw new ArgumentException("no such step: " + step);
        }
    }

    // Two plain neighbours of different colours whose swap leaves no three of a colour in a line.
    private static Swap SwapLiningUpNothing(Board board)
    {
        for (var r = 0; r < board.Rows; r++)
        {
            for (var c = 0; c + 1 < board.Columns; c++)
            {
                if (board.PieceAt(c, r) is not { Kind: PieceKind.None } a || board.PieceAt(c + 1, r) is not { Kind: PieceKind.None } b || a.Colour == b.Colour) continue;
                var colours = new int[board.Columns, board.Rows];
                for (var y = 0; y < board.Rows; y++)
                {
                    for (var x = 0; x < board.Columns; x++) colours[x, y] = board.PieceAt(x, y)?.Colour ?? -1 - x - y * board.Columns;
                }
                (colours[c, r], colours[c + 1, r]) = (colours[c + 1, r], colours[c, r]);
                if (!HasLine(colours)) return new Swap(c, r, SwapDirection.Right);
            }
        }
        throw new InvalidOperationException("every swap lines something up");
    }

    private static bool HasLine(int[,] colours)
    {
        for (var x = 0; x < colours.GetLength(0); x++)
        {
            for (var y = 0; y < colours.GetLength(1); y++)
            {
                var v = colours[x, y];
                if (x + 2 < colours.GetLength(0) && colours[x + 1, y] == v && colours[x + 2, y] == v) return true;
                if (y + 2 < colours.GetLength(1) && colours[x, y + 1] == v && colours[x, y + 2] == v) return true;
            }
        }
        return false;
    }

    private void WaitForOffer()
    {
        Assert.True(Host.RunUntil(() => Game.Level.State == GameState.PreFailed, 30f), "the offer to go on never came");
        OfferTimes.Add(Host.Engine.Clock.Time);
        Assert.True(Host.RunUntil(() => Game.World.FindPath("CanvasGlobal/PreFailed")?.GetComponent<ClipAnimation>()?.Speed == 0f, 30f), "the offer's buttons never came");
    }

    private void Press(Key key)
    {
        Host.Input.HoldKey(key);
        Host.Step();
        Host.Input.LiftKey(key);
        Host.Step();
    }
}
