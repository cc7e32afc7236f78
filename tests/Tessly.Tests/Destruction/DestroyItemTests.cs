/*
 * Follows Item.DestroyItem from the call to the last delayed effect: lines cleared, packages
 * blasting, neighbouring blocks hit, score and goals counted, and special pieces left behind. Each
 * test builds a DestructionBoard, destroys a piece and reads the board either at once or after
 * stepping the headless host, because some effects finish inside the call and others need game
 * time. Occupancy strings show rows from the top, with '#' for a piece and '.' for none. The first
 * argument of DestroyItem decides whether the piece itself scores.
 */
namespace Tessly.Tests.Destruction;

public sealed class DestroyItemTests
{
    [Theory]
    // A row stripe clears its row at once.
    [InlineData("rH g b\ny o p\no y r", 0, 0, ".../###/###")]
    // A column stripe clears its column; the colour bomb and the ingredient in it survive.
    [InlineData("g rV b\ny B p\no I r", 1, 0, "#.#/###/###")]
    // The first line hits the second stripe, which fires its column inside the first line's pass.
    [InlineData("rH g bV\ny o p\no y r", 0, 0, ".../##./##.")]
    public void AStripedPieceClearsItsLineWithinTheCall(string picture, int col, int row, string expected)
    {
        var b = new DestructionBoard(picture);
        b.Piece(col, row).DestroyItem(true, "", false);
        // Read without stepping the host, so the whole line, including a second stripe set off by
        // the first, must be gone when the call returns.
        Assert.Equal(expected, b.Occupancy());
    }

    /// <summary>
    /// The two block kinds swap places between the cases, so the stripe has to pass through either
    /// kind and hit the one behind it.
    /// </summary>
    [Theory]
    [InlineData("11 11 11\n14 11 11\n17 11 11")]
    [InlineData("11 11 11\n17 11 11\n14 11 11")]
    public void AStripeHitsTheSolidAndThrivingBlocksInItsLine(string cells)
    {
        var b = new DestructionBoard("rV g b\n. o p\n. y r", cells);
        b.Piece(0, 0).DestroyItem(true, "", false);
        Assert.Equal(SquareTypes.EMPTY, b.Cell(0, 1).type);
        Assert.Equal(SquareTypes.EMPTY, b.Cell(0, 2).type);
        // One sound for each of the two blocks.
        Assert.Equal(2, b.Sounds("block_destroy"));
        Assert.True(b.Lm.thrivingBlockDestroyed);
    }

    [Fact]
    public void APackageBlastsItsBlockATenthOfASecondLaterAndOnlyOnce()
    {
        var b = new DestructionBoard("g b y g\nb rP r r\ny g b y\ng y g b");
        foreach (var group in b.Lm.GetMatches())
        {
            // The match is the three r pieces of row 1, one of them the package at (1,1). Their
            // cells empty at once, while the blast waits.
            foreach (var piece in group) piece.DestroyItem(true, "", false);
        }
        Assert.Equal("####/#.../####/####", b.Occupancy());
        b.Host.StepSeconds(0.05f);
        Assert.Equal("####/#.../####/####", b.Occupancy());
        b.Host.StepSeconds(0.1f);
        // At 0.15 seconds the 3 x 3 block around (1,1) is clear: columns 0 to 2 of rows 0 to 2.
        // Column 3 lost just its matched piece in row 1.
        Assert.Equal("...#/..../...#/####", b.Occupancy());
        b.Host.StepSeconds(1f);
        // The extra second gives a repeated blast time to show up as a second sound.
        Assert.Equal(1, b.Sounds("destroyPackage"));
        Assert.Equal(1, b.Sounds("explosion"));
        Assert.True(b.Lm.IsAllDestoyFinished());
    }

    [Fact]
    public void APackageInACornerDestroysEachPieceOfItsClampedBlockOnce()
    {
        var b = new DestructionBoard("rP g b\ny o p\no y r");
        b.Piece(0, 0).DestroyItem(true, "", false);
        b.Host.StepSeconds(1f);
        Assert.Equal("..#/..#/###", b.Occupancy());
        // At the corner the 3 x 3 block shrinks to four cells. Clamping can name the same cell
        // several times, so a score of exactly four pieces shows that repeats are not paid again.
        Assert.Equal(4 * b.Lm.scoreForItem, b.Lm.Score);
    }

    /// <summary>
    /// The piece is worth 10 and a broken block 100, hence 110. The undestroyable block stays and
    /// leaves the 10 for the piece.
    /// </summary>
    [Theory]
    [InlineData("11 14 11", SquareTypes.EMPTY, 110)]
    [InlineData("11 17 11", SquareTypes.EMPTY, 110)]
    [InlineData("11 16 11", SquareTypes.UNDESTROYABLE, 10)]
    public void APlainPieceHitsTheSolidBlockBesideIt(string cells, SquareTypes after, int score)
    {
        var b = new DestructionBoard("r . g", cells);
        // Take the block object before the hit, since the cell's list is empty afterwards and the
        // object could no longer be reached through it.
        var block = b.Cell(1, 0).block.LastOrDefault();
        b.Piece(0, 0).DestroyItem(true, "", false);
        b.Host.StepSeconds(0.6f);
        Assert.Equal(after, b.Cell(1, 0).type);
        Assert.Equal(score, b.Lm.Score);
        if (after == SquareTypes.EMPTY)
        {
            Assert.Equal(1, b.Sounds("block_destroy"));
            // A broken block leaves the cell's list but gains a rigid body, so its object outlives
            // its place on the board.
            Assert.NotNull(block!.GetComponent<Tessly.Engine.RigidBody>());
            Assert.Empty(b.Cell(1, 0).block);
        }
    }

    [Fact]
    public void ADoubleBlockTakesTwoHits()
    {
        var b = new DestructionBoard("r g\nb y", "51 11\n11 11");
        // Set by hand to the two layers of this cell, so that each hit brings the goal down by
        // one.
        b.Lm.TargetBlocks = 2;
        b.Piece(0, 0).DestroyItem(true, "", false);
        b.Host.StepSeconds(0.6f);
        // The first hit leaves a single block: 10 for the piece and 100 for the layer. The second
        // adds the same again, giving 220, and empties the cell.
        Assert.Equal((SquareTypes.BLOCK, 1, 110), (b.Cell(0, 0).type, b.Lm.TargetBlocks, b.Lm.Score));

        // The block is hit through the piece standing on it, so the second hit needs a new piece
        // in the cell.
        b.Board.Place(0, 0, "o");
        b.Host.Step();
        b.Piece(0, 0).DestroyItem(true, "", false);
        b.Host.StepSeconds(0.6f);
        Assert.Equal((SquareTypes.EMPTY, 0, 220), (b.Cell(0, 0).type, b.Lm.TargetBlocks, b.Lm.Score));
    }

    [Theory]
    [InlineData(GameState.Playing, 5)]
    [InlineData(GameState.PreWinAnimations, 0)]
    public void TheTimeMarkerAddsFiveSecondsOnlyDuringPlay(GameState state, int added)
    {
        var b = new DestructionBoard("r g\nb y", header: DestructionBoard.TimeHeader);
        b.Lm.GameStatus = state;
        var piece = b.Piece(0, 0);
        // DestructionBoard removes markers handed out at start-up, so the bonus tested here comes
        // from this one.
        var marker = b.Board.Game.World.CreateObject(Item.TimeBonusChild, piece.GameObject);
        var limit = b.Lm.Limit;
        piece.DestroyItem(true, "", false);
        Assert.Equal(limit + added, b.Lm.Limit);
        // The marker is detached within the call so that it can outlive its piece for a moment; it
        // must still be gone 1.2 seconds later.
        Assert.Null(marker.Parent);
        b.Host.StepSeconds(1.2f);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void DestructionWithoutScoreStillCountsForTheGoalAndHitsTheBlock()
    {
        const string header = "MODE 1\nLIMIT 0/20\nCOLOR LIMIT 5\nSTARS 10/20/30\nCOLLECT COUNT 3/0\nCOLLECT ITEMS 1/0";
        var b = new DestructionBoard("r g\nb y", "21 11\n11 11", header);
        b.Lm.TargetBlocks = 1;
        // False withholds the piece's own points. The goal still falls from 3 to 2 and the block
        // breaks, so the final score is the block's alone.
        b.Piece(0, 0).DestroyItem(false, "", false);
        // The collected piece flies to its goal icon and counts when it lands.
        b.Host.StepSeconds(1.5f);
        Assert.Equal(2, b.Lm.ingrCountTarget[0]);
        Assert.Equal((SquareTypes.EMPTY, 0), (b.Cell(0, 0).type, b.Lm.TargetBlocks));
        Assert.Equal(b.Lm.scoreForBlock, b.Lm.Score);
    }

    /// <summary>
    /// Stripes and packages keep the colour of the piece they replace, here 2, while a bomb takes
    /// the special bomb colour.
    /// </summary>
    [Theory]
    [InlineData(ItemsTypes.VERTICAL_STRIPPED, 2)]
    [InlineData(ItemsTypes.HORIZONTAL_STRIPPED, 2)]
    [InlineData(ItemsTypes.PACKAGE, 2)]
    [InlineData(ItemsTypes.BOMB, Item.BombColor)]
    public void AMarkedPieceLeavesItsSpecialPieceInItsCell(ItemsTypes mark, int colour)
    {
        var b = new DestructionBoard("r g y\ny b g\ng y r");
        var marked = b.Piece(1, 1);
        marked.nextType = mark;
        marked.DestroyItem(true, "", false);
        // The new piece takes over the cell as the old one goes, so wait for the old object to be
        // destroyed before looking the cell up again.
        Assert.True(b.Host.RunUntil(() => marked.GameObject.IsDestroyed, 2f));
        b.Host.Step();
        var made = b.Piece(1, 1);
        Assert.Equal((mark, colour), (made.currentType, made.COLOR));
        // The new piece must rest exactly on its cell; one still marked as falling would be
        // unsettled.
        Assert.False(made.falling);
        Assert.Equal(b.Cell(1, 1).GameObject.Position.X, made.GameObject.Position.X, 3);
        Assert.Equal(b.Cell(1, 1).GameObject.Position.Y, made.GameObject.Position.Y, 3);
    }

    [Fact]
    public void APlainPieceFinishesWhenNoExplosionIsFreeAndItsClipIsCutShort()
    {
        var b = new DestructionBoard("r g\nb y");
        // Drain the pool until it returns null, so that the piece finds no explosion to use.
        while (b.Lm.GetExplFromPool() != null) { }
        var piece = b.Piece(0, 0);
        piece.DestroyItem(true, "", false);
        Assert.Equal(0, b.Sounds("destroy0") + b.Sounds("destroy1") + b.Sounds("destroy2"));
        // Stopping the clip early takes away its normal ending, yet the piece must still be
        // destroyed. Otherwise IsAllDestoyFinished would not become true and whatever waits on it
        // would hang.
        piece.anim!.SetTrigger("stop");
        Assert.True(b.Host.RunUntil(() => piece.GameObject.IsDestroyed, 2f));
        Assert.True(b.Lm.IsAllDestoyFinished());
    }

    [Fact]
    public void APieceDestroyedTwiceScoresAndGoesOnce()
    {
        var b = new DestructionBoard("r g\nb y");
        var piece = b.Piece(0, 0);
        piece.DestroyItem(true, "", false);
        // The second call arrives while the first destruction is still running, as when two
        // effects reach the same piece, and must add neither score nor another removal.
        piece.DestroyItem(true, "", false);
        b.Host.StepSeconds(0.6f);
        Assert.Equal(b.Lm.scoreForItem, b.Lm.Score);
        Assert.True(piece.GameObject.IsDestroyed);
    }
}
