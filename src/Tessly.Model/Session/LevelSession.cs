namespace Tessly.Model;

/// <summary>
/// One level being played: the board, score, limit, goals, stars and the random source, and the rules as
/// stages. A view plays it stage by stage with <see cref="Step"/> (or the stage methods), animating each report;
/// a bot or a check calls <see cref="PlayMove"/> and gets the same result with no frames.
/// </summary>
/// <remarks>
/// A move goes: <see cref="Swap"/>, then passes of <see cref="Destroy"/>, <see cref="Fall"/>, <see cref="Refill"/>,
/// <see cref="Recolour"/> and <see cref="Slide"/> until no line is left, nothing slid and no ingredient waits to
/// leave, then <see cref="Spread"/>, <see cref="Judge"/> and, while playing, <see cref="Search"/> (with
/// <see cref="Reshuffle"/> when no swap is left). A won level goes on with <see cref="BonusMark"/> for each move
/// left and <see cref="BonusSetOff"/> for each special piece, each followed by its cascade.
/// <see cref="NextStage"/> always names the stage <see cref="Step"/> plays next. Reports are owned by the session
/// and refilled by the next stage of the same kind.
/// </remarks>
public sealed partial class LevelSession
{
    // Consecutive reshuffles that found no swap after which the board is left as it is (a board too small
    // or too walled-in for any swap would otherwise reshuffle for ever).
    private const int MaxReshufflesInARow = 10;

    private readonly PreLevelBoosts boosts;
    private readonly int[] goalCounts = new int[2];
    private readonly int[] goalItems = new int[2];
    private readonly LineScan lines = new();
    private readonly LineScan crossings = new();
    private readonly MoveSearch search = new();
    private int nextId = 1;
    private int reshufflesInARow;
    private readonly bool boardAllowsSwaps;
    private bool started;

    /// <summary>A session for <paramref name="level"/> with an empty board; <see cref="Start"/> fills it.</summary>
    /// <param name="level">The level.</param>
    /// <param name="random">The source of every random draw of the rules.</param>
    /// <param name="boosts">Boosts chosen before the level, dealt by <see cref="Start"/>.</param>
    public LevelSession(LevelDefinition level, RuleRandom random, PreLevelBoosts boosts = default)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(random);
        Level = level;
        Random = random;
        this.boosts = boosts;
        Board = new Board(level);
        LimitLeft = level.LimitValue;
        BlocksLeft = level.BlockLayerCount();
        boardAllowsSwaps = BoardShape.AllowsAnySwap(level);
        level.GoalCounts.CopyTo(goalCounts);
        level.GoalItems.CopyTo(goalItems);
        MergeEqualGoals();
        NextStage = Stage.Fill;
    }

    /// <summary>
    /// A session whose board is <paramref name="picture"/> as drawn (no fill, no recolouring): play starts at
    /// once. Everything but the cells comes from <paramref name="rules"/>.
    /// </summary>
    /// <param name="picture">The board.</param>
    /// <param name="rules">Goal, limit, colours and stars.</param>
    /// <param name="random">The source of every random draw of the rules.</param>
    public static LevelSession FromPicture(BoardPicture picture, LevelDefinition rules, RuleRandom random)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var session = new LevelSession(picture.ToLevel(rules), random);
        for (var row = 0; row < picture.Rows; row++)
        {
            for (var column = 0; column < picture.Columns; column++)
            {
                var token = picture.PieceAt(column, row);
                if (token != null) session.Place(column, row, token.Value);
            }
        }
        session.started = true;
        session.NextStage = Stage.Idle;
        return session;
    }

    /// <summary>The level being played.</summary>
    public LevelDefinition Level { get; }

    /// <summary>The board.</summary>
    public Board Board { get; }

    /// <summary>The source of every random draw of the rules.</summary>
    public RuleRandom Random { get; }

    /// <summary>Points so far.</summary>
    public int Score { get; internal set; }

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

    /// <summary>The board rests and waits for a swap, a boost or a second.</summary>
    public bool IsIdle => NextStage == Stage.Idle;

    // At rest in play: a swap or a boost may be played now.
    private bool IsAwaitingMove => IsIdle && State == LevelState.Playing;

    /// <summary>Goal count left in slot 0 or 1 (after equal slots were merged into slot 0).</summary>
    /// <param name="slot">0 or 1.</param>
    public int GoalLeft(int slot) => goalCounts[slot];

    /// <summary>The goal item of slot 0 or 1, as <see cref="LevelDefinition.GoalItems"/> writes it (after merging).</summary>
    /// <param name="slot">0 or 1.</param>
    public int GoalItem(int slot) => goalItems[slot];

    /// <summary>The level's own goal is met (a score level's goal is the score alone, judged by the first star).</summary>
    public bool IsGoalDone => GoalRules.IsGoalMet(Level, goalCounts[0], goalCounts[1], BlocksLeft, Score);

    /// <summary>Plays <see cref="NextStage"/> and answers its report; null when the session is idle or over.</summary>
    public StageReport? Step() => NextStage switch
    {
        Stage.Fill => Start(),
        Stage.Destroy => Destroy(),
        Stage.Fall => Fall(),
        Stage.Refill => Refill(),
        Stage.Recolour => Recolour(),
        Stage.Slide => Slide(),
        Stage.Settle => Settle(),
        Stage.Spread => Spread(),
        Stage.Judge => Judge(),
        Stage.Search => Search(),
        Stage.Reshuffle => Reshuffle(),
        Stage.BonusMark => BonusMark(),
        Stage.BonusSetOff => BonusSetOff(),
        _ => null,
    };

    /// <summary>Plays every stage until the board rests (idle) or the level is over; a won level's bonus is played too.</summary>
    public void PlayToRest()
    {
        while (NextStage is not (Stage.Idle or Stage.Over)) Step();
    }

    /// <summary>A swap and everything it sets off, to rest: cascade, spread, judgement, search and reshuffle.</summary>
    /// <param name="swap">The move.</param>
    public MoveOutcome PlayMove(Swap swap)
    {
        var before = Score;
        var report = Swap(swap);
        if (!report.Accepted) return new MoveOutcome(false, 0, 0, false, State);
        var passes = 0;
        var reshuffled = false;
        var settled = false;
        while (NextStage is not (Stage.Idle or Stage.Over))
        {
            if (NextStage == Stage.Destroy) passes++;
            else if (NextStage == Stage.Reshuffle) reshuffled = true;
            else if (NextStage == Stage.Settle) settled = true;
            Step();
        }
        return new MoveOutcome(true, Score - before, passes, reshuffled, State, settled);
    }

    /// <summary>Plays the swaps in order until the level ends or they run out; a won level's bonus is played too.</summary>
    /// <param name="swaps">The moves.</param>
    public LevelState PlayLevel(IEnumerable<Swap> swaps)
    {
        ArgumentNullException.ThrowIfNull(swaps);
        PlayToRest();
        foreach (var swap in swaps)
        {
            if (State != LevelState.Playing) break;
            PlayMove(swap);
        }
        return State;
    }

    /// <summary>Puts a piece on a cell, replacing what is there (tests, scripts); null for a cell that takes no piece.</summary>
    /// <param name="column">The cell's column.</param>
    /// <param name="row">The cell's row.</param>
    /// <param name="token">The piece.</param>
    public Piece? Place(int column, int row, PieceToken token)
    {
        var cell = Board[column, row];
        Hint = null;
        outOfSwaps = false;
        if (cell.Piece != null)
        {
            cell.Piece.Cell = null;
            cell.Piece = null;
        }
        if (!cell.CanTakePiece) return null;
        var piece = NewPieceOn(cell);
        piece.Colour = token.Colour;
        piece.Kind = token.Kind;
        piece.HasTimeBonus = token.HasTimeBonus;
        return piece;
    }

    /// <summary>Sets the moves or seconds left (the developer key that leaves one, tests).</summary>
    /// <param name="left">Moves or seconds; not below 0.</param>
    public void SetLimitLeft(int left) => LimitLeft = Math.Max(0, left);

    /// <summary>
    /// The developer key that wins at once: a level in play at rest is judged won, and its bonus follows. False, with
    /// nothing changed, while the board is not at rest (a cascade or a reshuffle still to come).
    /// </summary>
    public bool WinNow()
    {
        if (State != LevelState.Playing || NextStage is not (Stage.Idle or Stage.Search)) return false;
        State = LevelState.Bonus;
        NextStage = BonusNext();
        return true;
    }

    private Piece NewPieceOn(Cell cell)
    {
        var piece = new Piece(nextId++, cell);
        cell.Piece = piece;
        return piece;
    }

    // Two slots asking for the same colour or ingredient become one, as the goal panel shows them.
    private void MergeEqualGoals()
    {
        if (goalCounts[0] < 1 || goalCounts[1] < 1 || goalItems[0] != goalItems[1]) return;
        if (Level.Goal is not (GoalKind.Collect or GoalKind.Ingredient)) return;
        goalCounts[0] += goalCounts[1];
        goalCounts[1] = 0;
        goalItems[1] = 0;
    }

    private void AddScore(int points, int column, int row, int colour, DestructionReport report)
    {
        Score += points;
        report.Points += points;
        report.ScoreList.Add(new ScoreEvent(points, column, row, colour));
        Stars = Math.Max(Stars, GoalRules.StarsFor(Level, Score));
    }
}
