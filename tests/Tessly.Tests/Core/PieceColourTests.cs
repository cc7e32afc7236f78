/*
 * Checks how a piece picks its colour in GenColor: which neighbours it avoids, what happens when
 * nothing is left, when ingredients may appear and what a piece about to become special keeps.
 * Most tests arrange neighbours on a BoardFixture and let Draws repeat the choice until the set of
 * results is practically certain. The last test instead lets the game fill a whole level. Colours
 * are indices: r 0, g 1, b 2, y 3, o 4.
 */
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Core;

public sealed class PieceColourTests
{
    /// <summary>
    /// Returns how often each colour came up; a colour never drawn has no key, so Keys is the set
    /// of possible results.
    /// </summary>
    private static Dictionary<int, int> Draws(BoardFixture board, Item piece, int except, int times)
    {
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < times; i++)
        {
            // The kind is reset before each draw, so that an ingredient or other special kind left
            // by the previous one cannot affect the next.
            piece.currentType = ItemsTypes.NONE;
            piece.GenColor(except);
            counts[piece.COLOR] = counts.GetValueOrDefault(piece.COLOR) + 1;
        }
        return counts;
    }

    [Fact]
    public void AvoidsLeftRightAndBottomColoursEvenly()
    {
        var board = new BoardFixture(". r . b g\ny . g y o\n. . b . .");
        var piece = board.Place(2, 0, "o")!;
        // These pieces surround (2, 0) with r on the left, g on the right and b below, ruling out
        // 0, 1 and 2. Colours 3 and 4 share 2000 draws, about 1000 each, and the range allows 100
        // either way.
        board.Place(1, 0, "r");
        board.Place(3, 0, "g");
        board.Place(2, 1, "b");
        var counts = Draws(board, piece, -1, 2000);
        Assert.Equal(new[] { 3, 4 }, counts.Keys.Order());
        Assert.InRange(counts[3], 900, 1100);
    }

    [Fact]
    public void ColumnOneIgnoresItsLeftNeighbourAndTheLastColumnHasNoRight()
    {
        var board = new BoardFixture("r o b\n. r g");
        // A limit of 3 leaves only colours 0 to 2 to draw from.
        board.Lm.colorLimit = 3;
        var second = board.Piece(1, 0);
        // Left r(0) is ignored in column 1; right b(2) and bottom r(0) are avoided.
        Assert.Equal(new[] { 1 }, Draws(board, second, -1, 200).Keys);
    }

    [Fact]
    public void NoColourAllowedFallsBackToAnyColour()
    {
        var board = new BoardFixture(". . .\n. . .");
        board.Lm.colorLimit = 3;
        board.Place(0, 0, "r");
        var piece = board.Place(1, 0, "g")!;
        board.Place(1, 1, "g");
        board.Place(2, 0, "r");
        // Right r(0) and bottom g(1) avoided, 2 excepted: nothing left, so any of the three.
        Assert.Equal(new[] { 0, 1, 2 }, Draws(board, piece, 2, 600).Keys.Order());
    }

    [Theory]
    [InlineData(ItemsTypes.PACKAGE, "package/3")]
    [InlineData(ItemsTypes.VERTICAL_STRIPPED, "striped_v/3")]
    [InlineData(ItemsTypes.BOMB, "bomb")]
    public void APieceToBecomeSpecialKeepsItsColour(ItemsTypes next, string sprite)
    {
        var board = new BoardFixture("y g\nb r");
        var piece = board.Piece(0, 0);
        // With nextType set, GenColor makes the special piece instead of drawing a colour. COLOR
        // stays 3, from y, even for the bomb, whose sprite name carries no colour.
        piece.nextType = next;
        piece.GenColor();
        Assert.Equal(3, piece.COLOR);
        Assert.Equal(sprite, piece.sprRenderer!.Sprite!.Name);
    }

    [Fact]
    public void IngredientsRespectTheCapAndNeverStartInTheBottomRow()
    {
        // Mode 2 is an ingredient level, here asking for three of ingredient 1 and none of a
        // second.
        const string header = "MODE 2\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 1/2/3\nCOLLECT COUNT 3/0\nCOLLECT ITEMS 1/0";
        var board = new BoardFixture("r g b y\nb y r g\ng b y r", header: header);
        var bottom = board.Piece(0, 2);
        Assert.DoesNotContain(Draws(board, bottom, -1, 600).Keys, c => c >= Item.IngredientColorBase);

        var top = board.Piece(0, 0);
        Assert.Contains(Draws(board, top, -1, 600).Keys, c => c == Item.IngredientColorBase + 1);

        // Three placed ingredients reach the wanted count of 3 by themselves, whatever kind the
        // last draw left at (0, 0), so a further draw must not add one.
        board.Place(1, 1, "I");
        board.Place(2, 1, "I");
        board.Place(3, 1, "I");
        var capped = board.Place(1, 0, "r")!;
        Assert.DoesNotContain(Draws(board, capped, -1, 600).Keys, c => c >= Item.IngredientColorBase);
    }

    [Fact]
    public void GenItemOnAHoleMakesNothing()
    {
        var board = new BoardFixture(". .", cells: "00 11");
        // A hole returns null and its item stays null, so callers must allow for a missing piece.
        Assert.Null(board.Cell(0, 0).GenItem(false));
        Assert.Null(board.Cell(0, 0).item);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    public void AFreshBoardUsesEveryColour(ulong seed)
    {
        // All 81 cells are plain, and the pieces come from the game's own fill instead of a
        // picture.
        const string level = "MODE 0\nSIZE 9/9\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 100/200/300\n"
            + "11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n"
            + "11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n"
            + "11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n11 11 11 11 11 11 11 11 11\n";
        var game = new GameFixture(seed, level).OpenMap();
        game.PlayLevel(1);
        var colours = game.World.FindWithTag("Item").Select(g => g.GetComponent<Item>()!.COLOR).ToHashSet();
        // Pieces made in the same fill must not shy away from colour 0 because a neighbour has not chosen yet.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, colours.Order());
    }
}
