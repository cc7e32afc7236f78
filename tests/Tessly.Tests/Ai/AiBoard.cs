using System.Numerics;
using Tessly.Engine;

namespace Tessly.Tests.Ai;

/// <summary>
/// A board for the move search built from rows of text. Tokens, one per cell, separated by spaces:
/// a colour digit (a piece of that colour), "x" (an empty cell), "#" (a solid block with no piece),
/// "B" (a colour bomb). A digit may carry the cell kind as a suffix: w wired, b block, s solid,
/// u undestroyable, t thriving, n hole.
/// </summary>
internal sealed class AiBoard
{
    public const int Colours = 6;
    private static readonly Sprite[] PlainSprites =
        Enumerable.Range(0, Colours).Select(i => new Sprite("item" + i, Vector2.One)).ToArray();
    private static readonly AnimatorController Controller = new AnimatorController()
        .AddState("idle", new AnimationClip("idle", 1f, loop: true))
        .AddState("tip", new AnimationClip("tip", 0.5f), "idle")
        .AddTrigger("tip", "tip");

    private readonly List<(Item item, int color, ItemsTypes kind)> pieces = new();

    private AiBoard(string[] rows)
    {
        Host = new HeadlessHost();
        TesslyGame.Attach(Host.Engine);
        var world = Host.World;
        Lm = world.CreateObject("Main Camera").AddComponent<LevelManager>();
        // The controller opens on the map, which hides these; the board below stays out of their way.
        Lm.LevelsMap = world.CreateObject("LevelsMap");
        Lm.Level = world.CreateObject("Level");
        Lm.GameField = world.CreateObject("GameField");
        Ai = world.CreateObject("AI").AddComponent<AI>();
        world.CreateObject("SoundBase").AddComponent<AudioSource>();
        var canvas = world.CreateObject("Canvas");
        Banner = world.CreateObject("NoMoreMatches", canvas);
        Banner.SetActive(false);

        var cells = rows.Select(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        Lm.maxRows = cells.Length;
        Lm.maxCols = cells[0].Length;
        Lm.squaresArray = new Square?[Lm.maxRows * Lm.maxCols];
        var field = world.CreateObject("Board");
        for (var row = 0; row < Lm.maxRows; row++)
        {
            for (var col = 0; col < Lm.maxCols; col++)
            {
                AddCell(field, row, col, cells[row][col]);
            }
        }

        // Let every Start run, then put back what the text says: a fresh piece picks its own colour.
        Host.Step();
        Reapply();
        Lm.GameStatus = GameState.Playing;
        Lm.dragBlocked = false;
    }

    public HeadlessHost Host { get; }

    public LevelManager Lm { get; }

    public AI Ai { get; }

    public GameObject Banner { get; }

    public static AiBoard Parse(params string[] rows) => new(rows);

    public Item At(int row, int col) => Lm.GetSquare(col, row)!.item!;

    /// <summary>The cells of the pieces, as "row,col" joined by spaces, in list order.</summary>
    public static string Cells(IEnumerable<Item> items) =>
        string.Join(" ", items.Select(i => i.square!.row + "," + i.square.col));

    public static bool Tipped(Item item) => item.anim!.State == "tip";

    public List<Item> Scan()
    {
        var found = new List<Item>();
        Ai.FindPossibleMove(found);
        return found;
    }

    private void Reapply()
    {
        foreach (var (item, color, kind) in pieces)
        {
            item.COLOR = color;
            item.currentType = item.debugType = kind;
            item.nextType = ItemsTypes.NONE;
            item.falling = false;
        }
    }

    private void AddCell(GameObject field, int row, int col, string token)
    {
        var go = Host.World.CreateObject($"Square{col}_{row}", field);
        go.LocalPosition = new Vector3(col * 1.2f, -row * 1.2f, 0f);
        var square = go.AddComponent<Square>();
        square.row = row;
        square.col = col;
        square.type = token == "#" ? SquareTypes.SOLIDBLOCK : KindOf(token);
        Lm.squaresArray[row * Lm.maxCols + col] = square;
        if (token is "x" or "#") return;

        var color = token[0] == 'B' ? 555 : token[0] - '0';
        var kind = token[0] == 'B' ? ItemsTypes.BOMB : ItemsTypes.NONE;
        var piece = Host.World.CreateObject("Item", field);
        piece.Tag = "Item";
        piece.LocalPosition = go.LocalPosition;
        piece.AddComponent<Animator>().Controller = Controller;
        var item = piece.AddComponent<Item>();
        item.items = PlainSprites;
        item.anim = piece.GetComponent<Animator>();
        item.square = square;
        square.item = item;
        pieces.Add((item, color, kind));
    }

    private static SquareTypes KindOf(string token) => token.Length < 2 ? SquareTypes.EMPTY : token[^1] switch
    {
        'w' => SquareTypes.WIREBLOCK,
        'b' => SquareTypes.BLOCK,
        's' => SquareTypes.SOLIDBLOCK,
        'u' => SquareTypes.UNDESTROYABLE,
        't' => SquareTypes.THRIVING,
        'n' => SquareTypes.NONE,
        _ => throw new ArgumentException("Unknown cell kind in " + token),
    };
}
