using Tessly.Tests.Fixtures;
using Tessly.Model;

namespace Tessly.Tests.Boosts;

public sealed class BoostShopTests
{
    [Theory]
    [InlineData(30, 1, 3, 20, false)]
    [InlineData(30, 2, 10, 5, false)]
    [InlineData(9, 1, 0, 9, true)]
    [InlineData(24, 2, 0, 24, true)]
    public void APackIsBoughtOnlyWithEnoughGems(int gems, int button, int stock, int gemsAfter, bool gemShop)
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.Profile.Gems = gems;
        var shop = game.World.FindPath("CanvasGlobal/BoostShop")!.GetComponent<BoostShop>()!;
        shop.Show(BoostType.Bomb);

        game.Tap("CanvasGlobal/BoostShop/Image/BuyBoost" + button);

        Assert.Equal(stock, game.Host.Engine.Prefs.GetInt("Bomb"));
        Assert.Equal(gemsAfter, game.Profile.Gems);
        Assert.Equal(gemShop, game.IsShown("CanvasGlobal/GemsShop"));
        Assert.Equal(gemShop, game.IsShown("CanvasGlobal/BoostShop"));
    }

    [Theory]
    [InlineData(12, 3, 4, 0, false)]
    [InlineData(11, 3, 3, 11, true)]
    public void ALifeIsBoughtOnlyWithEnoughGems(int gems, int lives, int livesAfter, int gemsAfter, bool gemShop)
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.Profile.Gems = gems;
        game.Profile.Lives = lives;
        game.World.FindPath("CanvasGlobal/LiveShop")!.SetActive(true);
        Assert.Equal("12", game.World.FindPath("CanvasGlobal/LiveShop/Image/BuyLife/Price")!.GetComponent<Tessly.Engine.UIText>()!.Text);

        game.Tap("CanvasGlobal/LiveShop/Image/BuyLife");

        Assert.Equal((livesAfter, gemsAfter), (game.Profile.Lives, game.Profile.Gems));
        Assert.Equal(gemShop, game.IsShown("CanvasGlobal/GemsShop"));
    }
}
