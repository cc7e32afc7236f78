using Tessly.Model;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Boosts;

/// <summary>Each boost is known by its own picture, never one a piece on the board wears.</summary>
public sealed class BoostPictureTests
{
    [Fact]
    public void Every_in_play_boost_has_its_own_picture_and_none_is_a_pieces()
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.PlayLevel(1);
        var icons = game.Level.Boosts.Icons.Select(b => b!.GameObject.Find("Picture")!.GetComponent<UIImage>()!.Sprite!.Name).ToList();
        Assert.Equal(icons.Count, icons.Distinct().Count());
        var pieces = Enumerable.Range(0, ArtNames.PieceColours)
            .SelectMany(c => new[] { ArtNames.Piece(c), ArtNames.Package(c), ArtNames.StripedHorizontal(c), ArtNames.StripedVertical(c) });
        Assert.Empty(icons.Intersect(pieces));

        // The shop shows the same picture the bar does.
        var shop = game.World.FindPath("CanvasGlobal/BoostShop")!.GetComponent<BoostShop>()!;
        Assert.Equal(ArtNames.Mix, shop.Products[(int)BoostType.RandomColour].Icon!.Name);
    }
}
