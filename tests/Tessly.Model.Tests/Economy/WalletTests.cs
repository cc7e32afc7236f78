/*
 * Checks what a Wallet charges and gives for products from the standard Catalogue, and the rules
 * the catalogue's own packs and star rewards keep. Each purchase goes through TryBuy, and the
 * gems, lives or stock are read afterwards, so a refused sale is seen to leave them alone.
 */
namespace Tessly.Model.Tests.Economy;

public sealed class WalletTests
{
    /// <summary>
    /// The expected gem counts below rest on these prices, so a price change here means new numbers
    /// in the rows.
    /// </summary>
    private static readonly Catalogue Shop = Catalogue.Standard;

    /// <summary>
    /// A life costs 12 gems: 12 gems buy one and leave 0, while 11 are refused and stay 11.
    /// </summary>
    [Theory]
    [InlineData(12, 3, PurchaseResult.Bought, 0, 4)]
    [InlineData(11, 3, PurchaseResult.ShortOfGems, 11, 3)]
    [InlineData(0, 0, PurchaseResult.ShortOfGems, 0, 0)]
    [InlineData(50, 5, PurchaseResult.LivesFull, 50, 5)] // full lives are never paid for
    [InlineData(50, 9, PurchaseResult.LivesFull, 50, 5)] // a damaged count over the cap comes in at the cap
    public void ALifeIsPaidAndGivenTogetherOrNotAtAll(int gems, int lives, PurchaseResult expected, int gemsAfter, int livesAfter)
    {
        var wallet = new Wallet(gems, lives, maxLives: 5);

        Assert.Equal(expected, wallet.TryBuy(Shop.Life));

        Assert.Equal((gemsAfter, livesAfter), (wallet.Gems, wallet.Lives));
    }

    /// <summary>
    /// The small pack is 3 bombs for 10 gems, the large one 10 for 25. The stock is replaced, not
    /// added to: 7 bombs and a small pack make 3.
    /// </summary>
    [Theory]
    [InlineData(false, 7, 40, 3, 30)]
    [InlineData(true, 7, 40, 10, 15)]
    [InlineData(true, 0, 24, 0, 24)] // short of gems: the stock stays as it was
    public void ABoostPackSetsTheStockToItsSize(bool large, int stock, int gems, int stockAfter, int gemsAfter)
    {
        var wallet = new Wallet(gems, 5, 5);
        wallet.SetStock(BoostType.Bomb, stock);

        wallet.TryBuy(Shop.BoostPack(BoostType.Bomb, large)!.Value);

        Assert.Equal((stockAfter, gemsAfter), (wallet.Stock(BoostType.Bomb), wallet.Gems));
    }

    /// <summary>
    /// A negative price, a pack of none and a pack without a boost.
    /// </summary>
    public static TheoryData<Product> NothingForSale => new()
    {
        new Product(ProductKind.GoOn, -1),
        new Product(ProductKind.BoostPack, 5, BoostType.Hand, 0),
        new Product(ProductKind.BoostPack, 5, BoostType.None, 3),
    };

    [Theory]
    [MemberData(nameof(NothingForSale))]
    public void ADamagedProductSellsNothing(Product product)
    {
        // With plenty of gems and room for lives, the refusal can only come from the product
        // itself.
        var wallet = new Wallet(100, 2, 5);

        Assert.Equal(PurchaseResult.NotForSale, wallet.TryBuy(product));

        Assert.Equal((100, 2), (wallet.Gems, wallet.Lives));
    }

    [Fact]
    public void EveryBoostHasTwoPacksTheLargerDearerAndCheaperAUnit()
    {
        foreach (var boost in Enum.GetValues<BoostType>().Where(b => b != BoostType.None))
        {
            var small = Shop.BoostPack(boost, large: false)!.Value;
            var large = Shop.BoostPack(boost, large: true)!.Value;
            Assert.True(small.Count >= 1 && large.Count > small.Count, boost.ToString());
            // The unit prices are compared by cross-multiplying, which avoids integer division.
            // For bombs, 25 * 3 = 75 is less than 10 * 10 = 100.
            Assert.True(large.Price > small.Price && large.Price * small.Count < small.Price * large.Count, boost.ToString());
        }
        Assert.Null(Shop.BoostPack(BoostType.None, large: false));
    }

    /// <summary>
    /// Each star above the earlier best pays one gem: from 2 to 3 pays 1. From 3 to 1 pays 0, not
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 1, 0)] // stars lost on a replay never take gems back
    public void OnlyStarsWonForTheFirstTimePayGems(int before, int after, int gems) =>
        Assert.Equal(gems, Shop.GemsForStars(before, after));
}
