/*
 * Starts NoMatchesCor on a small board and follows it through its game states. One test looks at
 * the board when all is over, the other at the moment when old and new pieces exist side by side.
 */
using Tessly.Tests.Cascade;

namespace Tessly.Tests.Reshuffle;

public sealed class ReshuffleTests
{
    [Fact]
    public void AReshuffleKeepsIngredientsAndSpecialKindsInPlaceAndLeavesNoLine()
    {
        var board = new PlayBoard("r g b y\nbH y o r\ng I r gP\ny r g b");
        // Both pieces are taken before the reshuffle, because the test is about identity: the
        // ingredient must be the same object afterwards, while the plain piece must be gone and
        // replaced.
        var ingredient = board.Piece(1, 2);
        var plain = board.Piece(0, 0);
        board.Lm.StartCoroutine(board.Lm.NoMatchesCor());
        Assert.True(board.Host.RunUntil(() => board.Lm.GameStatus == GameState.RegenLevel, 1f));
        Assert.True(board.Host.RunUntil(() => board.Lm.GameStatus == GameState.Playing && !board.Lm.DragBlocked, 5f));
        board.Host.StepSeconds(1.5f);

        Assert.Same(ingredient, board.Piece(1, 2));
        Assert.False(plain.Exists);
        Assert.Equal(ItemsTypes.HORIZONTAL_STRIPPED, board.Piece(0, 1).currentType);
        Assert.Equal(ItemsTypes.PACKAGE, board.Piece(3, 2).currentType);
        Assert.Empty(board.Lm.GetMatches());
        CascadeTests.AssertConsistent(board);
        // The ingredient, the striped piece and the package make three; a higher count would mean
        // that the refill had created a special piece.
        var specials = board.Lm.GetItems().Count(p => p != null && p.currentType != ItemsTypes.NONE);
        Assert.Equal(3, specials);
    }

    [Fact]
    public void WhileTheOldPiecesFadeOnlyTheNewOnesCountAsPieces()
    {
        var board = new PlayBoard("r g b y\nb y o r\ng y r g\ny r g b");
        var old = board.Piece(0, 0);
        board.Lm.StartCoroutine(board.Lm.NoMatchesCor());
        // The refill comes half a second after the wipe, the old pieces go a second after it.
        Assert.True(board.Host.RunUntil(() => board.Lm.GameStatus == GameState.Playing, 5f));
        // Play has resumed, yet the old piece is still there. It must no longer be found by tag,
        // and each of the 16 tagged pieces must be the one its own square holds.
        Assert.True(old.Exists);
        var tagged = board.Host.World.FindWithTag("Item").Select(g => g.GetComponent<Item>()!).ToList();
        Assert.DoesNotContain(old, tagged);
        Assert.Equal(16, tagged.Count);
        Assert.All(tagged, p => Assert.Same(p, p.square!.item));
        Assert.False(old.GameObject.GetComponent<Tessly.Engine.CircleCollider>()!.Enabled);
    }
}
