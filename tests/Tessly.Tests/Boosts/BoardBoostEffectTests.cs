/*
 * Tests the two board boosts that act through an effect object, the bomb and the random colour.
 * The bomb test goes the player's way, arming the boost and pressing a piece, then runs frames
 * until the effect and the piece are gone. The random colour test creates the effect itself, sets
 * its Target and calls Apply directly, so no animation has to play first.
 */
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Boosts;

public sealed class BoardBoostEffectTests
{
    [Fact]
    public void TheBombEffectDestroysTheTappedPieceAndSpendsOne()
    {
        var board = new BoardFixture("r g b\ng b r\nb r g");
        var lm = board.Lm;
        lm.GameStatus = GameState.Playing;
        lm.Engine.Prefs.SetInt("Bomb", 2);
        // Assigned directly, with play already under way and two bombs in stock, so the press
        // below is what spends one.
        lm.ActivatedBoost = lm.InGameBoosts.First(b => b!.Boost == BoostType.Bomb);
        var target = board.Piece(1, 1);

        lm.OnPress(target);

        Assert.True(lm.DragBlocked);
        Assert.Equal(1, lm.Engine.Prefs.GetInt("Bomb"));
        var effect = board.Game.World.Roots.Single(r => r.Name == "bomb");
        Assert.Same(target.square, effect.GetComponent<BoardBoostEffect>()!.Target);
        Assert.Equal(4, effect.GetComponent<Tessly.Engine.SpriteRenderer>()!.SortingOrder);
        // The effect object must go first; its target is by then only marked as destroying and
        // leaves later.
        Assert.True(board.Game.Host.RunUntil(() => effect.IsDestroyed, 2f));
        Assert.True(target.destroying);
        // A plain piece leaves once its destroy animation has played.
        Assert.True(board.Game.Host.RunUntil(() => !target.Exists, 1f));
        Assert.Contains("explosion", board.Game.Host.Audio.OneShots);
    }

    [Fact]
    public void RandomColourAtACornerRepaintsOnlyPlainPiecesOfTheBoard()
    {
        var board = new BoardFixture("r I b\nB g r\nb r g");
        var lm = board.Lm;
        lm.GameStatus = GameState.Playing;
        var around = lm.GetItemsAround(board.Cell(0, 0));
        // Clamped cells repeat: the corner and its neighbours come back more than once.
        Assert.Equal(9, around.Count);
        // The corner cell has only three real neighbours, so nine entries hold four different
        // pieces.
        Assert.Equal(4, around.Distinct().Count());

        var effect = board.Game.World.Instantiate(LevelManager.RandomColorEffectPath, board.Cell(0, 0).GameObject.Position)!;
        var anim = effect.GetComponent<BoardBoostEffect>()!;
        anim.Target = board.Cell(0, 0);
        anim.Apply(BoostType.RandomColour);

        Assert.Equal(ItemsTypes.INGREDIENT, board.Piece(1, 0).currentType);
        Assert.Equal(ItemsTypes.BOMB, board.Piece(0, 1).currentType);
        Assert.All(new[] { board.Piece(0, 0), board.Piece(1, 1) }, p => Assert.InRange(p.COLOR, 0, 4));
        // Column 2 is outside the corner's reach, so this piece is still the b of the text.
        Assert.Equal("b", BoardFixture.Colours[board.Piece(2, 0).COLOR].ToString());
    }
}
