using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The level controller of the game scene: the level flow and its states, the popups and music, the level
/// text and one session of the rules model per level, played on the board by its <see cref="BoardDirector"/>.
/// Reached through the game root's <see cref="TesslyGame.Level"/>.
/// </summary>
public sealed partial class LevelManager : GameComponent
{
    public GameState GameStatus = GameState.Map;
    public int passLevelCounter;
    public int currentLevel = 1;

    public GameObject GameField = null!;
    public GameObject Level = null!;
    public GameObject LevelsMap = null!;
    public UIText? createdByText;
    public BoostIcon?[] InGameBoosts = Array.Empty<BoostIcon?>();
    public GameObject? blocksObject;
    public GameObject? ingrObject;
    public GameObject? scoreTargetObject;
    public GameObject? star1Anim;
    public GameObject? star2Anim;
    public GameObject? star3Anim;
    public GameObject?[] gratzWords = Array.Empty<GameObject?>();
    public Sprite?[] ingrediendSprites = Array.Empty<Sprite?>();
    public int FailedCost = 12;

    // Boosts chosen before the level.
    public int BoostColorfullBomb;
    public int BoostPackage;
    public int BoostStriped;
    public BoostIcon? activatedBoost;
    public BoostIcon? emptyBoostIcon;

    private bool dragBlocked;
    private int shownScore;
    private int shownStars;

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
    public int Score => shownScore;

    /// <summary>Stars earned as the player has seen them.</summary>
    public int Stars => shownStars;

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
}
