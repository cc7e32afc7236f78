using System.Numerics;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The level controller of the game scene: the composition root of a level. It holds the level flow's state,
/// the level read and its session, and the parts that play it: reading and opening a level, the tutorial, the
/// board's input, the boost bar, the HUD, the recording and the replay, the end of a level. The board's
/// <see cref="BoardDirector"/> reaches it only as <see cref="IBoardLevel"/>. Reached through <see cref="TesslyGame.Level"/>.
/// </summary>
public sealed partial class LevelController : GameComponent, IBoardLevel, ILevelShown
{
    private readonly LevelFlow flow = new();
    private readonly LevelEntries entries;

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
        Loader = new LevelLoader(this);
        Opening = new LevelOpening(this);
        Tutorial = new LevelTutorial(this);
        Ending = new LevelEnding(this);
        Controls = new LevelControls(this);
        Facts = new LevelFacts(this);
        entries = new LevelEntries(this);
    }

    /// <summary>The level flow's state; <see cref="EnterState"/> changes it through the flow's table and runs the new state's entry.</summary>
    public GameState State
    {
        get => flow.State;
        internal set => flow.Hold(value);
    }

    /// <summary>The number of the level being played or last read.</summary>
    public int CurrentLevel { get; internal set; } = 1;

    /// <summary>The level read last, or null before any.</summary>
    public LevelDefinition? Definition { get; internal set; }

    /// <summary>The session of the level in play (or shown before it starts), or null.</summary>
    public LevelSession? Session { get; internal set; }

    /// <summary>A swap, boost, fill or reshuffle is being played: presses on the board do nothing.</summary>
    public bool DragBlocked { get; internal set; }

    /// <summary>The board's root: cells and pieces are built under it.</summary>
    public GameObject GameField { get; init; } = null!;

    /// <summary>The level's screen: its canvas, HUD and banners.</summary>
    public GameObject LevelRoot { get; init; } = null!;

    /// <summary>The level map shown between levels.</summary>
    public GameObject MapRoot { get; init; } = null!;

    /// <summary>Plays the session on the board.</summary>
    public BoardDirector Director { get; set; } = null!;

    /// <summary>Reads the level's text.</summary>
    public LevelLoader Loader { get; }

    /// <summary>Prepares and starts a level, with the seed it plays on.</summary>
    public LevelOpening Opening { get; }

    /// <summary>The pages a level opens with.</summary>
    public LevelTutorial Tutorial { get; }

    /// <summary>The judgement, the end bonus, the offer to go on and a board with no swap left.</summary>
    public LevelEnding Ending { get; }

    /// <summary>The keys and the pointer, stepped every frame.</summary>
    public LevelControls Controls { get; }

    /// <summary>What the views and the dump read of the level.</summary>
    public LevelFacts Facts { get; }

    /// <summary>The boost bar: the icons in play, the armed boost, the boosts chosen before the level.</summary>
    public BoostBar Boosts { get; }

    /// <summary>The pointer on the board: presses, drags and the board boosts they fire.</summary>
    public BoardInput BoardInput { get; }

    /// <summary>What the HUD shows: the shown score and stars, the goal icons and the flights to them.</summary>
    public HudPresenter Hud { get; }

    /// <summary>The map or the board on screen, the camera and the board's slide-in.</summary>
    public LevelStage Stage { get; }

    /// <summary>The record of the level in play, and of the last one played.</summary>
    public LevelRecording Recording { get; }

    /// <summary>The replay being watched, fed to the level at its recorded times.</summary>
    public ReplayDriver ReplayDriver { get; }

    /// <summary>What a won level keeps in the save.</summary>
    public LevelResults Results { get; }

    /// <summary>A timed level's clock.</summary>
    public LevelClock Clock { get; }

    /// <summary>Moves the level flow to <paramref name="state"/> and runs its entry action, also when it is the same state.</summary>
    public void EnterState(GameState state)
    {
        if (ReplayDriver.IsReplaying && ReplayDriver.EnterState(state)) return;
        var previous = State;
        var entry = flow.Enter(state, out var unlisted);
        if (unlisted) Engine.Log.Log("Level flow: " + state + " entered from " + previous + ", a move its table does not list");
        Recording.StateChanged(previous, state);
        entries.Run(entry);
    }

    protected internal override void Awake()
    {
        Game.Level = this;
    }

    protected internal override void Start()
    {
        EnterState(GameState.Map);
        Ending.LevelsPassed = 0;
    }

    protected internal override void Update() => Controls.Step();

    protected internal override void OnDestroy()
    {
        // A game closed in the middle of a level keeps its record, as left.
        Recording.End(ReplayResult.Left);
        // A stale controller must not stay reachable.
        if (Game.Level == this) Game.Level = null;
    }

    void IBoardLevel.BlockDrag(bool blocked) => DragBlocked = blocked;

    void IBoardLevel.Record(ReplayVerb verb, int column, int row, string word) => Recording.Record(verb, column, row, word);

    void IBoardLevel.SpendHand() => Boosts.SpendHand();

    void IBoardLevel.ShowScored(int points) => Hud.OnScored(points);

    void IBoardLevel.SyncScore() => Hud.SyncScore();

    void IBoardLevel.FlyToGoal(Vector3 from, Sprite? sprite, int slot, Action landed) => StartProcedure(Hud.FlyToGoal(from, sprite, slot, landed));

    void IBoardLevel.ShowPraise() => Hud.ShowPraise();

    void IBoardLevel.ShowJudgement(LevelState state) => Ending.ShowJudgement(state);

    void IBoardLevel.AnnounceNoMatches() => Ending.AnnounceNoMatches();

    void IBoardLevel.EndReshuffle() => Ending.EndReshuffle();

    void IBoardLevel.EndOutOfSwaps() => Ending.EndOutOfSwaps();

    int ILevelShown.Score => Facts.Score;

    int ILevelShown.Limit => Facts.Limit;

    LimitKind ILevelShown.LimitKind => Facts.LimitKind;

    GoalKind ILevelShown.Goal => Facts.Goal;

    int ILevelShown.StarScore(int star) => Facts.StarScore(star);

    int ILevelShown.GoalCount(int slot) => Facts.GoalCount(slot);

    int ILevelShown.BlocksLeft => Facts.BlocksLeft;

    bool ILevelShown.ShowsScoreGoal => Hud.ScoreGoal is { ActiveSelf: true };
}
