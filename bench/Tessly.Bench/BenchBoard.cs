using System.Numerics;
using Tessly.Engine;

namespace Tessly.Bench;

/// <summary>A full board of plain pieces in a headless engine, coloured from a grid of colour codes.</summary>
internal sealed class BenchBoard
{
    public const int Size = 9;
    public const int Colours = 6;

    private static readonly Sprite[] PlainSprites =
        Enumerable.Range(0, Colours).Select(i => new Sprite("item" + i, Vector2.One)).ToArray();

    public BenchBoard()
    {
        Host = new HeadlessHost();
        TesslyGame.Attach(Host.Engine);
        var world = Host.World;
        Lm = world.CreateObject("Main Camera").AddComponent<LevelManager>();
        Ai = world.CreateObject("AI").AddComponent<AI>();
        Lm.maxRows = Size;
        Lm.maxCols = Size;
        Lm.squaresArray = new Square?[Size * Size];
        var field = world.CreateObject("GameField");
        for (var row = 0; row < Size; row++)
        {
            for (var col = 0; col < Size; col++)
            {
                var square = world.CreateObject($"Square{col}_{row}", field).AddComponent<Square>();
                square.row = row;
                square.col = col;
                var piece = world.CreateObject("Item", field);
                piece.Tag = "Item";
                var item = piece.AddComponent<Item>();
                item.items = PlainSprites;
                item.square = square;
                square.item = item;
                Lm.squaresArray[row * Size + col] = square;
            }
        }
        Paint(NoMoveColours);
    }

    public HeadlessHost Host { get; }

    public LevelManager Lm { get; }

    public AI Ai { get; }

    public Item At(int row, int col) => Lm.GetSquare(col, row)!.item!;

    /// <summary>
    /// Four colours on diagonals that never put two alike side by side and never leave three round
    /// a cell, so no single swap lines up three; the other two colours are dotted in where they keep it so.
    /// </summary>
    public void Paint(Func<int, int, int> colourAt)
    {
        for (var row = 0; row < Size; row++)
        {
            for (var col = 0; col < Size; col++) At(row, col).COLOR = colourAt(row, col);
        }
    }

    public static int NoMoveColours(int row, int col)
    {
        // Colours 4 and 5 stand on cells far enough apart that they never meet a like neighbour.
        if ((row + 2 * col) % 5 == 0) return 4 + (row / 2) % 2;
        return (col + 2 * row) % 4;
    }
}
