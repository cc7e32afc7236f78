/*
 * Buys from the boost shop and the life shop by tapping their buttons on an opened map, and checks
 * what the player pays, gets and sees next. Each test sets the gems on the profile, opens the
 * shop, taps a buy button and compares the outcome. The last test also counts saves, so payment
 * and product must reach the preferences together.
 */
using Tessly.Tests.Fixtures;
using Tessly.Model;

namespace Tessly.Tests.Boosts;

public sealed class BoostShopTests
{
    /// <summary>
    /// The rows pin both prices from each side: button 1 takes 10 gems for 3 bombs (30 leaves 20),
    /// button 2 takes 25 for 10 (30 leaves 5). With 9 or 24 gems, one short, nothing is paid or
    /// added.
    /// </summary>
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
        // After a purchase the shop has closed; after a refusal it stays open along with the gems
        // shop.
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

    [Theory]
    [InlineData("CanvasGlobal/LiveShop", "CanvasGlobal/LiveShop/Image/BuyLife", 4, 0, 8)]
    [InlineData("CanvasGlobal/BoostShop", "CanvasGlobal/BoostShop/Image/BuyBoost1", 3, 3, 10)]
    public void APurchaseIsOneSaveHoldingThePaymentAndTheProductWhateverItsLabelsSay(string shop, string button, int lives, int bombs, int gems)
    {
        var game = new GameFixture(3, GameFixture.PlainLevel).OpenMap();
        game.Profile.Gems = 20;
        game.Profile.Lives = 3;
        if (shop.EndsWith("BoostShop", StringComparison.Ordinal)) game.World.FindPath(shop)!.GetComponent<BoostShop>()!.Show(BoostType.Bomb);
        else game.World.FindPath(shop)!.SetActive(true);
        // Labels only show the catalogue: one rewritten (a translation, a slip) changes nothing paid.
        game.World.FindPath(button + "/Price")!.GetComponent<Tessly.Engine.UIText>()!.Text = "0";
        var prefs = (Tessly.Engine.MemoryPreferenceStore)game.Host.Engine.Prefs;
        // Read after the setup, so the count below covers the tap alone.
        var saves = prefs.SaveCount;

        game.Tap(button);

        Assert.Equal(saves + 1, prefs.SaveCount);
        // Read from the store, not the profile: 20 gems less 12 leave 8 and a fourth life; less 10
        // they leave 10 and 3 bombs.
        Assert.Equal((lives, bombs, gems), (prefs.GetInt(PrefKeys.Lives), prefs.GetInt("Bomb"), prefs.GetInt(PrefKeys.Gems)));
    }
}
