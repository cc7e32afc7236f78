using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The level controller of the game scene: the level flow and its states, the popups and music, the level
/// text and one session of the rules model per level, played on the board by its <see cref="BoardDirector"/>.
/// Reached through the game root's <see cref="TesslyGame.Level"/>.
/// </summary>
public sealed partial class LevelController : GameComponent, IBoardLevel
{
    public LevelController()
    {
        Boosts = new BoostBar(this);
        BoardInput = new BoardInput(this);
        Hud = new HudPresenter(this);
        ReplayDriver = new ReplayDriver(this);
        Stage = new LevelStage(this);
        Recording = new LevelRecording(this);
        Results = new LevelResults(this);
        Clock = new LevelClock(this);
    }

    private readonly LevelFlow flow = new();

    /// <summary>The level flow's state; <see cref="EnterState"/> changes it through the flow's table and runs the new state's entry.</summary>
    public GameState State
    {
        get => flow.State;
        internal set => flow.Hold(value);
    }

    /// <summary>Levels won since the game scene started; every so many, the rate prompt is offered.</summary>
    public int LevelsPassed { get; internal set; }

    /// <summary>The number of the level being played or last read.</summary>
    public int CurrentLevel { get; internal set; } = 1;

    /// <summary>The board's root: cells and pieces are built under it.</summary>
    public GameObject GameField { get; init; } = null!;

    /// <summary>The level's screen: its canvas, HUD and banners.</summary>
    public GameObject LevelRoot { get; init; } = null!;

    /// <summary>The level map shown between levels.</summary>
    public GameObject MapRoot { get; init; } = null!;

    /// <summary>The boost icons used during play, on the boost bar.</summary>
    public BoostIcon?[] InGameBoosts
    {
        get => Boosts.Icons;
        internal set => Boosts.Icons = value;
    }

    /// <summary>The HUD's goal panels: block layers, the two collect or ingredient slots, the score to reach.</summary>
    public GameObject? BlocksGoal { get; internal set; }

    public GameObject? SlotGoals { get; internal set; }

    public GameObject? ScoreGoal { get; internal set; }

    /// <summary>The first star's score beside the other goals, which every level needs as well.</summary>
    public GameObject? PointsGoal { get; internal set; }

    /// <summary>The star bar's three marks, lit as the shown score passes each star.</summary>
    public GameObject?[] StarMarks { get; internal set; } = [];

    /// <summary>The praise banners a long chain may show.</summary>
    public GameObject?[] PraiseBanners { get; internal set; } = [];

    /// <summary>The goal slot sprites: ingredients 1 and 2 at their numbers, then the colours from index 3.</summary>
    public Sprite?[] GoalSprites { get; internal set; } = [];

    /// <summary>The icon that stands for no armed boost, on the boost bar.</summary>
    public BoostIcon? NoBoostIcon
    {
        get => Boosts.None;
        init => Boosts.None = value;
    }

    /// <summary>The boost bar: the icons in play, the armed boost, the boosts chosen before the level.</summary>
    public BoostBar Boosts { get; }

    /// <summary>What a won level keeps in the save.</summary>
    public LevelResults Results { get; }

    /// <summary>A timed level's clock.</summary>
    public LevelClock Clock { get; }

    /// <summary>The map or the board on screen, the camera and the board's slide-in.</summary>
    public LevelStage Stage { get; }

    /// <summary>The replay being watched, fed to the level at its recorded times.</summary>
    public ReplayDriver ReplayDriver { get; }

    /// <summary>The replay being watched, or null.</summary>
    public ReplayPlayback? Playback => ReplayDriver.Playback;

    /// <summary>A replay is being watched: nothing the viewer does reaches the level, and nothing of it is kept.</summary>
    public bool IsReplaying => ReplayDriver.IsReplaying;

    /// <summary>The bar of the replay's controls, shown while one plays.</summary>
    public GameObject? ReplayBar
    {
        get => ReplayDriver.Bar;
        set => ReplayDriver.Bar = value;
    }

    /// <summary>Plays a recorded level again on the board; null when it started, else why it cannot be played.</summary>
    public string? Watch(Replay replay, ReplayReturn returnTo) => ReplayDriver.Watch(replay, returnTo);

    /// <summary>Leaves the replay for where the player was.</summary>
    public void LeaveReplay() => ReplayDriver.Leave();

    /// <summary>The viewer's pause of a replay.</summary>
    public void PauseReplay(bool paused) => ReplayDriver.Pause(paused);

    /// <summary>Watches a replay faster.</summary>
    public void SpeedUpReplay() => ReplayDriver.SpeedUp();

    /// <summary>What the HUD shows: the shown score and stars, the goal icons and the flights to them.</summary>
    public HudPresenter Hud { get; }

    /// <summary>The pointer on the board: presses, drags and the board boosts they fire.</summary>
    public BoardInput BoardInput { get; }

    /// <summary>The player's profile, which pays for boosts and lives.</summary>
    internal PlayerProfile? Profile => Game.Profile;
    private bool dragBlocked;

    /// <summary>Plays the session on the board.</summary>
    public BoardDirector Director { get; set; } = null!;

    /// <summary>The level read last, or null before any.</summary>
    public LevelDefinition? Definition { get; private set; }

    /// <summary>The session of the level in play (or shown before it starts), or null.</summary>
    public LevelSession? Session { get; private set; }

    /// <summary>The seed the session of the level in play took from <see cref="TesslyGame.Rules"/>.</summary>
    public ulong LevelSeed { get; private set; }

    /// <summary>A swap, boost, fill or reshuffle is being played: presses on the board do nothing.</summary>
    public bool DragBlocked => dragBlocked;

    /// <summary>The level's points as the score labels have shown them.</summary>
    public int Score => Hud.Score;

    /// <summary>Stars earned as the player has seen them.</summary>
    public int Stars => Hud.Stars;

    /// <summary>Moves or seconds left.</summary>
    public int Limit => Session?.LimitLeft ?? Definition?.LimitValue ?? 0;

    /// <summary>Swaps kept and paid for.</summary>
    public int MovesMade => Session?.MovesMade ?? 0;

    public LimitKind LimitKind => Definition?.Limit ?? LimitKind.Moves;

    public GoalKind Goal => Definition?.Goal ?? GoalKind.Score;

    /// <summary>A star's score threshold, star 1 to 3.</summary>
    public int StarScore(int star) => Definition is { } d ? d.StarScores[star - 1] : 0;

    public int ColourCount => Definition?.ColourCount ?? 0;

    public int Columns => Definition?.Columns ?? 0;

    public int Rows => Definition?.Rows ?? 0;

    /// <summary>The goal count of slot 0 or 1 as the player sees it (after equal slots were merged).</summary>
    public int GoalCount(int slot) => Director?.Session != null ? Director.ShownGoal(slot) : Session?.GoalLeft(slot) ?? 0;

    /// <summary>The goal item of slot 0 or 1 (a colour number plus one, or an ingredient), after merging.</summary>
    public int GoalItem(int slot) => Session?.GoalItem(slot) ?? 0;

    /// <summary>Block layers left as the player sees them.</summary>
    public int BlocksLeft => Director?.Session != null ? Director.ShownBlocks : Session?.BlocksLeft ?? 0;

    /// <summary>The director blocks or frees presses on the board.</summary>
    public void BlockDrag(bool blocked) => dragBlocked = blocked;

    void IBoardLevel.SpendHand() => Boosts.SpendHand();

    void IBoardLevel.ShowScored(int points) => Hud.OnScored(points);

    void IBoardLevel.SyncScore() => Hud.SyncScore();

    void IBoardLevel.FlyToGoal(Vector3 from, Sprite? sprite, int slot, Action landed) => StartProcedure(Hud.FlyToGoal(from, sprite, slot, landed));
}
