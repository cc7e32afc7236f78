/*
 * Runs whole cascades on small hand-drawn boards and checks where pieces rest and what the matches
 * leave behind. A test builds a PlayBoard from a picture and cell codes, calls Cascade, which
 * returns once dragging is unblocked, and then compares Describe or the state of single pieces.
 * Pieces to be inspected afterwards are fetched before the cascade, because by then their cells
 * may be empty or hold others. AssertConsistent checks the links between cells and pieces.
 */
namespace Tessly.Tests.Cascade;

public sealed class CascadeTests
{
    /// <summary>
    /// Arguments are cell codes, pieces before and the board after. Code 11 is a plain cell, 14 a
    /// solid block and 00 a hole. The solid top row keeps new pieces out, so the expected text
    /// holds only pieces from the picture.
    /// </summary>
    [Theory]
    // A hole in the column: the piece above falls across it into the first real cell.
    [InlineData("14 14\n11 11\n00 11\n11 11", ". .\ng r\n. b\n. y", "# #\n. r\nx b\ng y")]
    // A piece above a solid block stays; the cell below the block is not filled from above.
    [InlineData("14 14 14\n11 14 11\n11 11 11", ". . .\ng . b\ny . o", "# # #\ng # b\ny . o")]
    // A hole reachable from both sides: the first piece in scan order slides, and it slides right.
    [InlineData("14 14 14\n11 11 11\n11 11 11", ". . .\ng . b\ny . o", "# # #\n. . b\ny g o")]
    // A line goes, the pieces above drop into its place.
    [InlineData("14 14 14\n11 11 11\n11 11 11\n11 11 11", ". . .\ng b y\nr r r\nb y g", "# # #\n. . .\ng b y\nb y g")]
    public void PiecesComeToRestWhereGravityAndSlidesPutThem(string cells, string picture, string expected)
    {
        var board = new PlayBoard(picture, cells);
        board.Cascade();
        Assert.Equal(expected, board.Describe());
        AssertConsistent(board);
    }

    [Fact]
    public void RefillSkipsCellsUnderASolidBlockWhichFillOnlyBySlides()
    {
        var board = new PlayBoard(". . .\n. . .\n. . .", "11 14 11\n11 11 11\n11 11 11");
        // Called directly, without a cascade, so the state between refill and fall can be seen:
        // the outer columns are full, the middle one is empty and the new pieces still carry
        // justCreatedItem. The cascade must clear that flag.
        board.Lm.GenerateNewItems(true);
        Assert.Equal("* # *\n* . *\n* . *", Marks(board));
        Assert.All(board.Lm.GetItems().OfType<Item>(), p => Assert.True(p.justCreatedItem));
        board.Cascade();
        // The lower cell takes a slide from the side; the one right under the block has no way in.
        Assert.Equal("* # *\n* . *\n* * *", Marks(board));
        Assert.All(board.Lm.GetItems().OfType<Item>(), p => Assert.False(p.justCreatedItem));
        AssertConsistent(board);
    }

    /// <summary>
    /// Reduces each piece to a star, so the comparison does not depend on the colours the refill
    /// drew. The solid test comes first, since a cell nothing enters would otherwise read as empty.
    /// </summary>
    private static string Marks(PlayBoard board) =>
        string.Join('\n', Enumerable.Range(0, board.Lm.maxRows).Select(r => string.Join(' ', Enumerable.Range(0, board.Lm.maxCols)
            .Select(c => board.Cell(c, r)).Select(s => !s.CanGoInto() ? "#" : s.item == null ? "." : "*"))));

    [Fact]
    public void OneLineGivesOnePassAndNoPraise()
    {
        // Once the reds go, g b y lands on b y g without forming a new line, so the cascade ends
        // after one pass.
        var board = new PlayBoard(". . .\ng b y\nr r r\nb y g", PlayBoard.SolidTop(3, 4));
        board.Cascade();
        Assert.Equal(1, board.Lm.combo);
        Assert.All(board.Lm.gratzWords, w => Assert.False(w!.ActiveSelf));
    }

    [Fact]
    public void AChainOfThreePassesShowsOnePraiseWord()
    {
        // Pass one clears the purple column, whose fall lines up blue, whose clearing lines up yellow.
        var picture = ". . . .\n. . . g\n. . . o\n. . . b\n. . . p\ng y y p\ny b b p";
        // Purple leaves column 3 and b lands beside the two blues in the bottom row; when those
        // go, both y pieces drop next to the left y. After yellow goes, g falls in column 0 and
        // the g above o slides into column 2, which gives the bottom row g . g o.
        var board = new PlayBoard(picture, PlayBoard.SolidTop(4, 7));
        board.Cascade();
        Assert.Equal("g . g o", board.Describe().Split('\n')[^1]);
        // The counter reads 0 here although a single pass leaves it at 1, so it cannot be used to
        // count the passes of a longer chain.
        Assert.Equal(0, board.Lm.combo);
        Assert.Single(board.Lm.gratzWords, w => w!.ActiveSelf);
        Assert.Contains(board.Lm.gratzWords, w => w!.Name == "gratzWord1" && w.Parent?.Name == "Canvas");
    }

    [Fact]
    public void TwoLinesOfFourWithoutASwapMarkOnlyTheFirstFound()
    {
        // Red in row 1 and green in row 3 are both complete when matching starts. Red is met first
        // from the top, so one of its pieces gets the stripe and the greens get nothing.
        var board = new PlayBoard(". . . .\nr r r r\ng y g y\ng g g g", PlayBoard.SolidTop(4, 4));
        var red = Enumerable.Range(0, 4).Select(c => board.Piece(c, 1)).ToList();
        var green = Enumerable.Range(0, 4).Select(c => board.Piece(c, 3)).ToList();
        board.Cascade();
        Assert.Single(red, p => p.nextType is ItemsTypes.HORIZONTAL_STRIPPED or ItemsTypes.VERTICAL_STRIPPED);
        Assert.All(green, p => Assert.Equal(ItemsTypes.NONE, p.nextType));
    }

    [Fact]
    public void AnLShapeMarksTheCornerAPackageAndNoStripe()
    {
        // Red fills column 0 from row 1 to 3 and row 3 from column 0 to 3, meeting at (0, 3). Four
        // in a row would earn a stripe alone, so this also checks that the package takes
        // precedence.
        var board = new PlayBoard(". . . . .\nr g y b o\nr y o g y\nr r r r b", PlayBoard.SolidTop(5, 4));
        var corner = board.Piece(0, 3);
        var others = new[] { board.Piece(0, 1), board.Piece(0, 2), board.Piece(1, 3), board.Piece(2, 3), board.Piece(3, 3) };
        board.Cascade();
        Assert.Equal(ItemsTypes.PACKAGE, corner.nextType);
        Assert.All(others, p => Assert.Equal(ItemsTypes.NONE, p.nextType));
    }

    [Fact]
    public void AnIngredientReachingTheBottomGoesInAnExtraPass()
    {
        var board = new PlayBoard(". . .\ng I b\ny . o\no . y", PlayBoard.SolidTop(3, 4));
        var ingredient = board.Piece(1, 1);
        board.Cascade();
        Assert.False(ingredient.Exists);
        // The emptied column then fills from both sides by slides, over further passes.
        Assert.Equal("# # #\n. . .\ny b o\no g y", board.Describe());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ThrivingBlocksSpreadAtMostOnceACascadeAndNotAfterOneBroke(bool brokeOne, bool expectSpread)
    {
        // The solid top keeps the board empty, so no match can break a block or disturb the count;
        // code 17 is the one thriving cell at the start.
        var board = new PlayBoard(". . .\n. . .\n. . .", "14 14 14\n11 17 11\n11 11 11");
        var spreads = 0;
        // Twenty rounds share one board and only the total must exceed zero, so no single cascade
        // is required to spread. The flag is set anew each round because every cascade ends with
        // it false.
        for (var i = 0; i < 20; i++)
        {
            var before = Thriving(board);
            board.Lm.thrivingBlockDestroyed = brokeOne;
            board.Cascade();
            var grown = Thriving(board) - before;
            Assert.InRange(grown, 0, 1);
            spreads += grown;
            Assert.False(board.Lm.thrivingBlockDestroyed);
        }
        Assert.Equal(expectSpread, spreads > 0);
    }

    private static int Thriving(PlayBoard board) =>
        Enumerable.Range(0, board.Lm.maxCols * board.Lm.maxRows).Count(i => board.Lm.squaresArray[i]!.type == SquareTypes.THRIVING);

    [Theory]
    [InlineData(GameState.Playing, false)]
    [InlineData(GameState.PreWinAnimations, true)]
    public void FallingPiecesHoldTheBoardExceptInTheEndOfLevelSequence(GameState state, bool expected)
    {
        var board = new PlayBoard("r g\ng r", "11 11\n11 11");
        // Set by hand and read without stepping the host, so nothing can clear the flag before the
        // check.
        board.Piece(0, 0).falling = true;
        board.Lm.GameStatus = state;
        Assert.Equal(expected, board.Lm.IsAllItemsFallDown());
    }

    [Fact]
    public void TheEndOfACascadeUnblocksAndStartsTheMoveSearch()
    {
        var board = new PlayBoard(". . .\ng b y\nr r r\nb y g", PlayBoard.SolidTop(3, 4));
        // PlayBoard runs no move search, so one is added here. Tips are still off when dragging is
        // unblocked and must come on later, which shows that the search began at the end of the
        // cascade.
        var ai = board.Board.Game.World.CreateObject("AI").AddComponent<AI>();
        board.Cascade();
        Assert.False(board.Lm.DragBlocked);
        Assert.False(ai.allowShowTip);
        Assert.True(board.Host.RunUntil(() => ai.allowShowTip, 2f));
    }

    /// <summary>
    /// Checks the link in both directions: a cell's piece must name that cell as its square, still
    /// exist and sit in no other cell. Null and empty cells are passed over.
    /// </summary>
    internal static void AssertConsistent(PlayBoard board)
    {
        var lm = board.Lm;
        var held = new HashSet<Item>();
        foreach (var s in lm.squaresArray)
        {
            if (s?.item == null) continue;
            // Add returns false for a piece already seen, which is how a piece held by two cells
            // is caught.
            Assert.True(held.Add(s.item), "piece in two cells: " + s.item);
            Assert.Same(s, s.item.square);
            Assert.True(s.item.Exists);
        }
    }
}
