/*
 * Checks how a drag becomes a swap: which neighbour it picks, whether the swap is kept, what it
 * costs and which special mark it leaves. The tests draw a board as text, fetch pieces by column
 * and row, then either call SwitchDirection on a piece or move the host's pointer one step at a
 * time. The call itself settles the neighbour and DragBlocked; whether the swap is kept shows only
 * after Settle has run the board, so the outcome is read after it.
 */
using System.Numerics;
using Tessly.Tests.Cascade;

namespace Tessly.Tests.Moves;

/// <summary>
/// Cells are (col, row) counted from the top left, so rows grow downwards while world y grows
/// upwards. SwitchDirection takes a delta that points away from the drag: x -0.5 drags right to col
/// + 1, and y +0.5 drags down to row + 1.
/// </summary>
public sealed class MoveTests
{
    // Checkered so that no swap of the two middle pieces lines anything up.
    private const string Quiet = "y o y o\no {0} {1} y\ny o y o";

    /// <summary>
    /// A delta of exactly 0.1 is too small and 0.11 is enough, so the threshold itself does not
    /// count. An even diagonal (0.3, 0.3) has no stronger axis and picks nobody.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, "none")]
    [InlineData(0.11f, 0f, "0,1")]
    [InlineData(-0.11f, 0f, "2,1")]
    [InlineData(0f, 0.11f, "1,2")]
    [InlineData(0f, -0.11f, "1,0")]
    [InlineData(0.3f, 0.3f, "none")]
    public void TheDragPicksTheNeighbourOppositeToItsDelta(float dx, float dy, string expected)
    {
        var board = new PlayBoard("y o y\no r y\ny g o");
        var piece = board.Piece(1, 1);
        piece.SwitchDirection(new Vector3(dx, dy, 0f));
        // Read straight after the call, without Settle: both the choice and the block on further
        // drags must be in place at once.
        var n = piece.neighborSquare;
        Assert.Equal(expected, n == null ? "none" : n.col + "," + n.row);
        Assert.Equal(expected != "none", board.Lm.DragBlocked);
    }

    [Theory]
    [InlineData(-1, 0, 0, 1)]
    [InlineData(1, 0, 2, 1)]
    [InlineData(0, 1, 1, 0)]
    [InlineData(0, -1, 1, 2)]
    public void APointerDragSwapsWithTheNeighbourItMovesTowards(int sx, int sy, int col, int row)
    {
        var board = new PlayBoard("y o y\no r y\ny g o");
        var piece = board.Piece(1, 1);
        var partner = board.Piece(col, row);
        var input = board.Host.Input;
        var at = board.Board.Game.ScreenPointOf(piece.GameObject.Position);
        // Press and movement go in separate steps: the first takes hold of the piece where it
        // stands, and only the second has a distance to measure.
        input.NextPosition = at;
        input.NextDown = true;
        board.Host.Step();
        Assert.True(piece.dragThis);
        // (sx, sy) is the pointer's way in the world; screen y grows downwards.
        input.NextPosition = at + new Vector2(sx * 20f, -sy * 20f);
        board.Host.Step();
        Assert.Same(partner, piece.switchItem);
        input.NextDown = false;
        board.Settle();
    }

    [Theory]
    // Let go below the board after a drag towards its edge: nothing under the pointer.
    [InlineData(false)]
    // Let go while play had stopped, then the pointer wanders once play is back.
    [InlineData(true)]
    public void ReleasingAnywhereEndsTheDragOfThePressedPiece(bool playStoppedAtRelease)
    {
        // The pressed piece is the middle one of the bottom row, so one unit down leaves the board
        // and the piece above is its partner for the later drag.
        var board = new PlayBoard("y o y\no r y\ny g o");
        var piece = board.Piece(1, 2);
        var above = board.Piece(1, 1);
        var input = board.Host.Input;
        var game = board.Board.Game;
        Vector2 At(float dx, float dy) => game.ScreenPointOf(piece.GameObject.Position + new Vector3(dx, dy, 0f));
        input.NextPosition = At(0f, 0f);
        input.NextDown = true;
        board.Host.Step();
        Assert.True(piece.dragThis);
        // Pausing before the button goes up makes the release fall in a step where play is
        // stopped; play resumes only after that step.
        if (playStoppedAtRelease) board.Lm.GameStatus = GameState.Pause;
        else
        {
            input.NextPosition = At(0f, -1f);
            board.Host.Step();
        }
        input.NextDown = false;
        board.Host.Step();
        board.Lm.GameStatus = GameState.Playing;
        // The pointer moves a full unit sideways with the button up. A drag still held from before
        // would pick a neighbour here and set DragBlocked.
        input.NextPosition = At(1f, 0f);
        board.Host.Step();
        Assert.False(piece.dragThis);
        Assert.False(board.Lm.DragBlocked);

        // The piece takes a fresh drag as if nothing had happened.
        input.NextPosition = At(0f, 0f);
        input.NextDown = true;
        board.Host.Step();
        input.NextPosition = At(0f, 0.5f);
        board.Host.Step();
        Assert.Same(above, piece.switchItem);
        input.NextDown = false;
        board.Settle();
    }

    [Theory]
    [InlineData("r", "g", false, false)]
    [InlineData("r", "g", true, true)]
    [InlineData("rH", "gV", false, true)]
    [InlineData("rP", "gH", false, true)]
    [InlineData("B", "g", false, true)]
    [InlineData("gH", "B", false, true)]
    [InlineData("B", "B", false, true)]
    [InlineData("B", "I", true, false)]
    [InlineData("I", "rP", true, false)]
    [InlineData("rV", "I", false, true)]
    [InlineData("I", "I2", false, false)]
    [InlineData("I", "I2", true, true)]
    [InlineData("r", "I", false, false)]
    [InlineData("r", "I", true, true)]
    public void SwapAcceptance(string dragged, string partner, bool hand, bool accepted)
    {
        // The two pieces land at (1,1) and (2,1) of the quiet board, so acceptance hangs on the
        // pair and the boost, not on a line.
        var board = new PlayBoard(string.Format(Quiet, dragged, partner));
        var d = board.Piece(1, 1);
        var s = board.Piece(2, 1);
        var handIcon = board.Board.Game.World.CreateObject("HandBoost").AddComponent<BoostIcon>();
        handIcon.Boost = BoostType.Hand;
        if (hand) board.Lm.ActivatedBoost = handIcon;
        var moves = board.Lm.Limit;
        var id = board.Lm.moveID;

        d.SwitchDirection(new Vector3(-0.5f, 0f, 0f));
        board.Settle();

        // An accepted swap by hand is free. For rH and gV, Limit falls by one and moveID rises by
        // one; for r and g with the hand, both stay.
        var costs = accepted && !hand;
        Assert.Equal(moves - (costs ? 1 : 0), board.Lm.Limit);
        Assert.Equal(id + (costs ? 1 : 0), board.Lm.moveID);
        Assert.Equal(!accepted, board.Host.Audio.OneShots.Contains("wrongMatch"));
        // An accepted swap uses the hand up, leaving an icon whose Boost is None; a refused one
        // leaves it active for another try.
        Assert.Equal(hand && !accepted ? BoostType.Hand : BoostType.None, board.Lm.ActivatedBoost!.Boost);
        // What follows holds for refusals only: both pieces must be back, with cell-to-piece and
        // piece-to-cell links agreeing.
        if (accepted) return;
        Assert.Same(d, board.Cell(1, 1).item);
        Assert.Same(board.Cell(1, 1), d.square);
        Assert.Same(s, board.Cell(2, 1).item);
        Assert.Same(board.Cell(2, 1), s.square);
        Assert.False(d.dragThis);
    }

    [Fact]
    public void ATimedLevelKeepsItsLimitOnAnAcceptedSwap()
    {
        var board = new PlayBoard(string.Format(Quiet, "B", "g"));
        board.Lm.limitType = LIMIT.TIME;
        var limit = board.Lm.Limit;
        board.Piece(1, 1).SwitchDirection(new Vector3(-0.5f, 0f, 0f));
        board.Settle();
        // The limit of a timed level is not paid in moves, but the swap still counts in moveID.
        Assert.Equal(limit, board.Lm.Limit);
        Assert.Equal(1, board.Lm.moveID);
    }

    [Theory]
    // Dragged sideways into a column of three: a line of four, striped along the move.
    [InlineData("y r y o\no r o y\ny g r o\no r y o", 2, 2, 0.5f, 0f, ItemsTypes.HORIZONTAL_STRIPPED, ItemsTypes.NONE)]
    // Dragged down into a row of three: striped the other way.
    [InlineData("y o y o\no y o y\ny o r o\nr r g r", 2, 2, 0f, 0.5f, ItemsTypes.VERTICAL_STRIPPED, ItemsTypes.NONE)]
    // A line of five: a colour bomb.
    [InlineData("y o y o y\no y o y o\ny o r o y\nr r g r r", 2, 2, 0f, 0.5f, ItemsTypes.BOMB, ItemsTypes.NONE)]
    // Both pieces make a line of four: only the partner is marked.
    [InlineData("o y o y\ny o y o\ng g r g\nr r g r", 2, 2, 0f, 0.5f, ItemsTypes.NONE, ItemsTypes.VERTICAL_STRIPPED)]
    // Two lines of three: no mark.
    [InlineData("o y o y\ny o y o\ng g r y\nr r g y", 2, 2, 0f, 0.5f, ItemsTypes.NONE, ItemsTypes.NONE)]
    public void LinesOfFourAndFiveMarkTheSwap(string picture, int col, int row, float dx, float dy, ItemsTypes draggedMark, ItemsTypes partnerMark)
    {
        // In the first picture the r at (2,2) goes left to (1,2) and joins the r pieces in rows 0,
        // 1 and 3 of column 1, while its partner from (1,2) lines up nothing.
        var board = new PlayBoard(picture);
        var d = board.Piece(col, row);
        // The delta points away from the drag.
        var s = board.Piece(col - Math.Sign(dx), row + Math.Sign(dy));
        d.SwitchDirection(new Vector3(dx, dy, 0f));
        board.Settle();
        Assert.Equal(draggedMark, d.nextType);
        Assert.Equal(partnerMark, s.nextType);
        Assert.Equal(19, board.Lm.Limit);
    }

    [Fact]
    public void TheSwappedPieceTakesThePackageMarkOfAnLShape()
    {
        // Dragged up into the corner of an L.
        var board = new PlayBoard("r o y o\nr y o y\ng r r o\nr o y o");
        // The r moves up to (0,2), where it closes column 0 over rows 0 to 2 and row 2 over
        // columns 0 to 2. Its partner drops to (0,3), below both lines, and stays there.
        var dragged = board.Piece(0, 3);
        var partner = board.Piece(0, 2);
        dragged.SwitchDirection(new Vector3(0f, -0.5f, 0f));
        board.Settle();
        Assert.Equal(ItemsTypes.PACKAGE, dragged.nextType);
        Assert.Equal(ItemsTypes.NONE, partner.nextType);
        Assert.Same(board.Cell(0, 3), partner.square);
    }

    [Fact]
    public void ADragTowardsTheEdgeOrAWiredPieceStartsNoSwap()
    {
        // The entry that differs in the second picture belongs to (2,0), the wired cell right of
        // the piece dragged later.
        var board = new PlayBoard("r g b\ny o y", "11 11 13\n11 11 11");
        var edge = board.Piece(0, 0);
        edge.SwitchDirection(new Vector3(0.5f, 0f, 0f));
        Assert.Null(edge.neighborSquare);
        var nextToWire = board.Piece(1, 0);
        nextToWire.SwitchDirection(new Vector3(-0.5f, 0f, 0f));
        // The wired piece is still recorded as the partner, so switchItem alone does not mean a
        // swap began; DragBlocked tells that.
        Assert.Same(board.Piece(2, 0), nextToWire.switchItem);
        Assert.False(board.Lm.DragBlocked);
    }
}
