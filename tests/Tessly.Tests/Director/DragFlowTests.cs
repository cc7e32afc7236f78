using System.Numerics;
using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Director;

/// <summary>How a press and the pointer's way pick the swap, stepped frame by frame.</summary>
public sealed class DragFlowTests
{
    // One swap in a corner keeps the board from a reshuffle while the middle piece is dragged about.
    private const string OneSwap = "r g r b\ng r b g\nb g g r";

    // In play and idle: the session takes no swap while it still plays its opening stages.
    private static BoardFixture InPlay(string picture, string? cells = null)
    {
        var board = BoardFixture.InPlay(picture, cells);
        Assert.True(board.Game.Host.RunUntil(() => board.Session.IsIdle, 3f));
        return board;
    }

    private static void Press(BoardFixture board, PieceView piece)
    {
        board.Game.Host.Input.NextPosition = board.Game.ScreenPointOf(piece.GameObject.Position);
        board.Game.Host.Input.NextDown = true;
        board.Game.Host.Step();
        Assert.Same(piece, board.Level.BoardInput.PressedPiece);
    }

    private static void MoveBy(BoardFixture board, PieceView piece, float dx, float dy)
    {
        board.Game.Host.Input.NextPosition = board.Game.ScreenPointOf(piece.GameObject.Position + new Vector3(dx, dy, 0f));
        // The swap a drag asks for starts on the frame after.
        board.Game.Host.Step(2);
    }

    [Theory]
    // Past a tenth of a unit along the longer axis; world y grows upwards while rows count down.
    [InlineData(0.095f, 0f, null)]
    [InlineData(0.11f, 0f, SwapDirection.Right)]
    [InlineData(-0.11f, 0f, SwapDirection.Left)]
    [InlineData(0f, 0.11f, SwapDirection.Up)]
    [InlineData(0f, -0.11f, SwapDirection.Down)]
    public void A_drag_past_the_threshold_swaps_towards_the_neighbour_it_moves_to(float dx, float dy, SwapDirection? expected)
    {
        var board = InPlay(OneSwap);
        var piece = board.Piece(1, 1);
        var start = piece.GameObject.Position;
        Press(board, piece);
        MoveBy(board, piece, dx, dy);
        Assert.Equal(expected != null, board.Level.DragBlocked);
        if (expected == null) return;
        var swap = new Swap(1, 1, expected.Value);
        var partner = board.Piece(swap.TargetColumn, swap.TargetRow);
        board.Game.Host.StepSeconds(0.05f);
        // Halfway through the slide the piece is nearer its partner's cell than it was.
        Assert.True(Vector3.Distance(piece.GameObject.Position, partner.GameObject.Position) < Vector3.Distance(start, partner.GameObject.Position));
    }

    [Theory]
    // Let go below the board after a drag off its bottom edge: nothing under the pointer.
    [InlineData(false)]
    // Let go while play had stopped.
    [InlineData(true)]
    public void A_release_anywhere_ends_the_drag_and_a_later_hover_swaps_nothing(bool playStoppedAtRelease)
    {
        var board = InPlay(OneSwap);
        var piece = board.Piece(1, 2);
        Press(board, piece);
        if (playStoppedAtRelease) board.Level.EnterState(GameState.Pause);
        else MoveBy(board, piece, 0f, -1f);
        board.Game.Host.Input.NextDown = false;
        board.Game.Host.Step();
        board.Level.EnterState(GameState.Playing);
        MoveBy(board, piece, 1f, 0f);
        Assert.Null(board.Level.BoardInput.PressedPiece);
        Assert.False(board.Level.DragBlocked);
        Assert.Equal(0, board.Session.MovesMade);

        // The piece takes a fresh drag as if nothing had happened.
        Press(board, piece);
        MoveBy(board, piece, 0f, 0.5f);
        Assert.True(board.Level.DragBlocked);
        board.Game.Host.Input.NextDown = false;
        board.Settle();
    }

    [Fact]
    public void A_caged_piece_takes_no_drag()
    {
        var board = InPlay(OneSwap, "11 11 11 11\n11 13 11 11\n11 11 11 11");
        var caged = board.Piece(1, 1);
        board.Game.Host.Input.NextPosition = board.Game.ScreenPointOf(caged.GameObject.Position);
        board.Game.Host.Input.NextDown = true;
        board.Game.Host.Step();
        Assert.Null(board.Level.BoardInput.PressedPiece);
    }
}
