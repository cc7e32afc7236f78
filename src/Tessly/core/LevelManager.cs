using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The level controller of the game scene, reached through the game root's <see cref="TesslyGame.Level"/>.
/// Its operations live in partial files in the folder of their subsystem.
/// </summary>
public sealed partial class LevelManager : GameComponent
{
    /// <summary>Points earned in the current level.</summary>
    public int Score { get; internal set; }

    public GameState GameStatus = GameState.Map;
    public int passLevelCounter;
    public bool dragBlocked;
    public int currentLevel = 1;
    public int moveID;
    public int stars;

    public GameObject GameField = null!;
    public GameObject Level = null!;
    public GameObject LevelsMap = null!;
    public UIText? createdByText;
    public readonly GameObject?[] itemExplPool = new GameObject?[20];
    public BoostIcon?[] InGameBoosts = Array.Empty<BoostIcon?>();
    public GameObject? blocksObject;
    public GameObject? ingrObject;
    public GameObject? scoreTargetObject;
    public GameObject? star1Anim;
    public GameObject? star2Anim;
    public GameObject? star3Anim;

    // Board and cells.
    public int maxRows = 9;
    public int maxCols = 9;
    public float squareWidth = 1.2f;
    public float squareHeight = 1.2f;
    public Vector2 firstSquarePosition;
    public Square?[] squaresArray = new Square?[81];
    public Prefab squarePrefab = null!;
    public Sprite? squareSprite1;
    public Prefab blockPrefab = null!;
    public Prefab wireBlockPrefab = null!;
    public Prefab solidBlockPrefab = null!;
    public Prefab undesroyableBlockPrefab = null!;
    public Prefab thrivingBlockPrefab = null!;
    public Sprite? doubleBlock;

    // Level file.
    public SquareBlocks?[] levelSquaresFile = new SquareBlocks?[81];
    public Target target = Target.SCORE;
    public LIMIT limitType = LIMIT.MOVES;
    public int Limit = 30;
    public int colorLimit;
    public int star1;
    public int star2;
    public int star3;
    public readonly int[] ingrCountTarget = new int[2];
    public readonly Ingredients[] ingrTarget = new Ingredients[2];
    public readonly CollectItems[] collectItems = new CollectItems[2];

    // Pieces.
    public Prefab itemPrefab = null!;

    // Field frame.
    public Sprite? outline1;
    public Sprite? outline2;
    public Sprite? outline3;

    // Match search.
    public List<List<Item>> combinedItems = new();
    public List<List<Item>> newCombines = new();
    public CountedSquares countedSquares = new();

    /// <summary>One search runs at a time on a board, so one scratch run serves every cell.</summary>
    internal List<Item> ScratchRun { get; } = new(16);

    // Moves.
    public Item? lastDraggedItem;

    // Destruction and score.
    public int scoreForItem = 10;
    public int scoreForBlock = 100;
    public int scoreForWireBlock = 100;
    public int scoreForSolidBlock = 100;
    public int scoreForThrivingBlock = 100;
    public Prefab? popupScore;
    public bool showPopupScores = true;
    public Color[] scoresColors = Array.Empty<Color>();
    public Color[] scoresColorsOutline = Array.Empty<Color>();
    public Prefab? stripesEffect;
    public List<Item> destroyAnyway = new();
    public bool thrivingBlockDestroyed;

    // Gravity and cascade.
    public List<Item> notRegenerate = new();
    public bool onlyFalling;
    public GameObject?[] gratzWords = Array.Empty<GameObject?>();

    // Targets, limits and stars.
    public int targetBlocks;
    public Sprite?[] ingrediendSprites = Array.Empty<Sprite?>();
    public string[] targetDiscriptions = Array.Empty<string>();
    public bool ingredientFly;
    public int FailedCost = 12;
    public int ExtraFailedMoves = 5;
    public int ExtraFailedSecs = 30;

    // Boosts.
    public int BoostColorfullBomb;
    public int BoostPackage;
    public int BoostStriped;
    public BoostIcon? activatedBoost;
    public BoostIcon? emptyBoostIcon;

    public bool DragBlocked
    {
        get => dragBlocked;
        set => dragBlocked = value;
    }

    public int TargetBlocks
    {
        get => targetBlocks;
        set => targetBlocks = value < 0 ? 0 : value;
    }
}
