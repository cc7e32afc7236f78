using Tessly.Engine;
using Tessly.Model;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Director;

/// <summary>A board a script paints (its "set" lines) is a board at rest: searched again, hinted, reshuffled when it has no swap.</summary>
public sealed class PaintedBoardTests
{
    // The reds of the top row wait for the red below the green.
    private const string WithSwap = "r r g\nb g r";

    // Three colours in each row and no column a swap can complete: no swap at all.
    private const string WithoutSwap = "r g b\nb r g";

    // Its one line waits in the left column's swap, far from the first board's.
    private const string OtherSwap = "b g g\ng b r";

    private static void Paint(BoardFixture board, string picture)
    {
        var rows = picture.Split('\n');
        for (var row = 0; row < rows.Length; row++)
        {
            var tokens = rows[row].Split(' ');
            for (var column = 0; column < tokens.Length; column++) board.Place(column, row, tokens[column]);
        }
    }

    private static HashSet<(int, int)> Cells(PossibleMove move) =>
        [(move.Swap.Column, move.Swap.Row), move.First, move.Second];

    [Fact]
    public void The_hint_shows_a_swap_of_the_painted_board()
    {
        var board = BoardFixture.InPlay(WithSwap);
        Assert.True(new MoveSearch().TryFind(board.Session.Board, out var old));
        Paint(board, OtherSwap);
        Assert.True(new MoveSearch().TryFind(board.Session.Board, out var painted));
        Assert.NotEqual(Cells(old), Cells(painted));

        var views = board.Level.Director.Board!.Pieces.ToList();
        Assert.True(board.Game.Host.RunUntil(() => views.Any(p => p.HintGlow is { Color.A: > 0f }), 3f), "no hint");
        var glowing = views.Where(p => p.HintGlow is { Color.A: > 0f }).Select(p => (p.Piece!.Cell!.Column, p.Piece.Cell.Row)).ToHashSet();
        Assert.Equal(Cells(painted), glowing);
    }

    [Fact]
    public void A_painted_board_without_a_swap_is_reshuffled()
    {
        var board = BoardFixture.InPlay(WithSwap);
        board.Game.Host.StepSeconds(0.5f);
        Paint(board, WithoutSwap);
        var painted = board.Piece(0, 0);

        Assert.True(board.Game.Host.RunUntil(() => board.Game.IsShown("Level/Canvas/NoMoreMatches"), 1.2f), "no reshuffle");
        Assert.True(board.Game.Host.RunUntil(() => board.Game.Host.Log.Lines.Contains("destroy:True"), 1.2f), "the pieces were never wiped");
        Assert.False(painted.Exists && board.Level.Director.Shows(painted));
    }

    [Fact]
    public void A_reshuffle_due_for_the_board_before_is_called_off_by_painting()
    {
        var board = BoardFixture.InPlay(WithoutSwap);
        Assert.Equal(Stage.Reshuffle, board.Session.NextStage);
        board.Game.Host.StepSeconds(0.5f);
        Paint(board, WithSwap);
        var painted = board.Piece(0, 0);

        board.Game.Host.StepSeconds(3f);
        Assert.DoesNotContain("destroy:True", board.Game.Host.Log.Lines);
        Assert.False(board.Game.IsShown("Level/Canvas/NoMoreMatches"));
        Assert.Same(painted, board.Piece(0, 0));
        // The swap the script makes next plays on the painted board.
        board.Drag(2, 1, SwapDirection.Up);
        board.Settle();
        Assert.Equal(30, board.Session.Score);
    }
}
