namespace Tessly.Model;

/// <summary>
/// One level being played: the board, score, limit, goals, stars and the random source, and the rules as
/// stages. A view plays it stage by stage with <see cref="Step"/> (or the stage methods), animating each report;
/// a bot or a check calls <see cref="PlayMove"/> and gets the same result with no frames.
/// </summary>
/// <remarks>
/// A move goes: <see cref="Swap"/>, then passes of <see cref="Destroy"/>, <see cref="Fall"/>, <see cref="Refill"/>,
/// <see cref="Recolour"/> and <see cref="Slide"/> until no line is left and nothing slid, then <see cref="Spread"/>,
/// <see cref="Judge"/> and, while playing, <see cref="Search"/> (with <see cref="Reshuffle"/> when no swap is left).
/// <see cref="NextStage"/> always names the stage <see cref="Step"/> plays next. Reports are owned by the session
/// and refilled by the next stage of the same kind.
/// </remarks>
public sealed partial class LevelSession
{
    /// <summary>A session for <paramref name="level"/> with an empty board; <see cref="Start"/> fills it.</summary>
    /// <param name="level">The level.</param>
    /// <param name="random">The source of every random draw of the rules.</param>
    /// <param name="boosts">Boosts chosen before the level, dealt by <see cref="Start"/>.</param>
    public LevelSession(LevelDefinition level, RuleRandom random, PreLevelBoosts boosts = default) =>
        throw new NotImplementedException();

    /// <summary>
    /// A session whose board is <paramref name="picture"/> as drawn (no fill, no recolouring): play starts at
    /// once. Everything but the cells comes from <paramref name="rules"/>.
    /// </summary>
    /// <param name="picture">The board.</param>
    /// <param name="rules">Goal, limit, colours and stars.</param>
    /// <param name="random">The source of every random draw of the rules.</param>
    public static LevelSession FromPicture(BoardPicture picture, LevelDefinition rules, RuleRandom random) =>
        throw new NotImplementedException();

    /// <summary>The level being played.</summary>
    public LevelDefinition Level { get; }

    /// <summary>The board.</summary>
    public Board Board { get; }

    /// <summary>The source of every random draw of the rules.</summary>
    public RuleRandom Random { get; }

    /// <summary>Points so far.</summary>
    public int Score { get; private set; }

    /// <summary>Stars earned so far (0 to 3); never falls during a level.</summary>
    public int Stars { get; private set; }

    /// <summary>Moves or seconds left.</summary>
    public int LimitLeft { get; private set; }

    /// <summary>Swaps kept and paid for (a Hand swap does not count).</summary>
    public int MovesMade { get; private set; }

    /// <summary>Block layers left to break.</summary>
    public int BlocksLeft { get; private set; }

    /// <summary>The level's state.</summary>
    public LevelState State { get; private set; }

    /// <summary>The stage <see cref="Step"/> plays next.</summary>
    public Stage NextStage { get; private set; }

    /// <summary>The Hand boost is armed: the next swap is kept without a line and costs nothing.</summary>
    public bool IsHandArmed { get; private set; }

    /// <summary>Goal count left in slot 0 or 1 (after equal slots were merged into slot 0).</summary>
    /// <param name="slot">0 or 1.</param>
    public int GoalLeft(int slot) => throw new NotImplementedException();

    /// <summary>The goal item of slot 0 or 1, as <see cref="LevelDefinition.GoalItems"/> writes it (after merging).</summary>
    /// <param name="slot">0 or 1.</param>
    public int GoalItem(int slot) => throw new NotImplementedException();

    /// <summary>The level's own goal is met (a score level's goal is the score alone, judged by the first star).</summary>
    public bool IsGoalDone => throw new NotImplementedException();

    /// <summary>Fills the board for the first time, recolours every line away and deals the before-level boosts.</summary>
    public RefillReport Start() => throw new NotImplementedException();

    /// <summary>Plays <see cref="NextStage"/> and answers its report; null when the session is idle or over.</summary>
    public StageReport? Step() => throw new NotImplementedException();

    /// <summary>Tries a swap at rest: refused (nothing changes but the report) or kept, with its marks and special pair.</summary>
    /// <param name="swap">The move.</param>
    public SwapReport Swap(Swap swap) => throw new NotImplementedException();

    /// <summary>A destruction pass: queued ingredients leave, every line goes with its marks and effects, marks become special pieces.</summary>
    public DestructionReport Destroy() => throw new NotImplementedException();

    /// <summary>Gravity: every piece falls as far as it can, across runs of holes; ingredients on the bottom row are queued to leave.</summary>
    public FallReport Fall() => throw new NotImplementedException();

    /// <summary>New pieces on every empty cell with no solid block above it.</summary>
    public RefillReport Refill() => throw new NotImplementedException();

    /// <summary>Lines made only of the refill's new pieces get new colours until none is left.</summary>
    public RecolourReport Recolour() => throw new NotImplementedException();

    /// <summary>Pieces slide down-right, then down-left, into cells nothing above can fill.</summary>
    public FallReport Slide() => throw new NotImplementedException();

    /// <summary>At the end of a cascade a thriving block may spread onto one plain neighbour (never after one was broken).</summary>
    public SpreadReport Spread() => throw new NotImplementedException();

    /// <summary>Judges the level at rest.</summary>
    public JudgementReport Judge() => throw new NotImplementedException();

    /// <summary>Looks for a possible swap; none sets a reshuffle next.</summary>
    public SearchReport Search() => throw new NotImplementedException();

    /// <summary>No swap left: wipes every piece but ingredients, keeps each special kind at its cell, refills and recolours.</summary>
    public RefillReport Reshuffle() => throw new NotImplementedException();

    /// <summary>End-of-level bonus: turns one random plain piece striped for a move left.</summary>
    public BonusReport BonusMark() => throw new NotImplementedException();

    /// <summary>End-of-level bonus: sets off the first special piece left; its cascade follows.</summary>
    public DestructionReport BonusSetOff() => throw new NotImplementedException();

    /// <summary>The Bomb boost on a piece (not a colour bomb or ingredient): it is destroyed, and a cascade follows.</summary>
    /// <param name="column">The piece's column.</param>
    /// <param name="row">The piece's row.</param>
    public DestructionReport UseBomb(int column, int row) => throw new NotImplementedException();

    /// <summary>The Random colour boost on a piece (not a colour bomb): the plain pieces around it get new colours, and a cascade follows.</summary>
    /// <param name="column">The piece's column.</param>
    /// <param name="row">The piece's row.</param>
    public RecolourReport UseRandomColour(int column, int row) => throw new NotImplementedException();

    /// <summary>Arms the Hand boost: the next swap is kept without a line and is free.</summary>
    public void ArmHand() => throw new NotImplementedException();

    /// <summary>Disarms the Hand boost unused.</summary>
    public void DisarmHand() => throw new NotImplementedException();

    /// <summary>The Extra moves or Extra time boost: five moves or thirty seconds more, by the level's limit.</summary>
    public void AddExtraLimit() => throw new NotImplementedException();

    /// <summary>After <see cref="LevelState.OfferToGoOn"/>: the limit becomes five moves or thirty seconds and play goes on.</summary>
    public void GoOn() => throw new NotImplementedException();

    /// <summary>After <see cref="LevelState.OfferToGoOn"/>: the level is lost.</summary>
    public void GiveUp() => throw new NotImplementedException();

    /// <summary>A second of play has passed on a timed level: one second off, then the judgement.</summary>
    public JudgementReport TickSecond() => throw new NotImplementedException();

    /// <summary>Plays every stage until the board rests (idle) or the level is over.</summary>
    public void PlayToRest() => throw new NotImplementedException();

    /// <summary>A swap and everything it sets off, to rest: cascade, spread, judgement, search and reshuffle.</summary>
    /// <param name="swap">The move.</param>
    public MoveOutcome PlayMove(Swap swap) => throw new NotImplementedException();

    /// <summary>Plays the swaps in order until the level ends or they run out; a won level's bonus is played too.</summary>
    /// <param name="swaps">The moves.</param>
    public LevelState PlayLevel(IEnumerable<Swap> swaps) => throw new NotImplementedException();

    /// <summary>Puts a piece on a cell, replacing what is there (tests, scripts); null for a cell that takes no piece.</summary>
    /// <param name="column">The cell's column.</param>
    /// <param name="row">The cell's row.</param>
    /// <param name="token">The piece.</param>
    public Piece? Place(int column, int row, PieceToken token) => throw new NotImplementedException();

    /// <summary>Sets the mark a piece leaves when destroyed (tests).</summary>
    /// <param name="piece">The piece.</param>
    /// <param name="mark">The kind it will leave.</param>
    public static void SetMark(Piece piece, PieceKind mark) => throw new NotImplementedException();
}
