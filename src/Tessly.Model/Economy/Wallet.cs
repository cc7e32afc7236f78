namespace Tessly.Model;

/// <summary>Why a purchase was or was not made.</summary>
public enum PurchaseResult
{
    /// <summary>Paid and given.</summary>
    Bought,
    /// <summary>The price is more than the gems held.</summary>
    ShortOfGems,
    /// <summary>A life with every life there.</summary>
    LivesFull,
    /// <summary>A negative price or an empty pack: sells nothing.</summary>
    NotForSale,
}

/// <summary>
/// The gems, lives and boost stocks of a player; a purchase pays and gives in one step, so whoever saves the
/// wallet saves both halves together or neither.
/// </summary>
public sealed class Wallet
{
    private readonly int[] boosts = new int[(int)BoostType.None];

    /// <summary>A wallet holding these; lives are brought under the cap, negative counts to zero.</summary>
    public Wallet(int gems, int lives, int maxLives)
    {
        Gems = Math.Max(0, gems);
        MaxLives = Math.Max(0, maxLives);
        Lives = Math.Clamp(lives, 0, MaxLives);
    }

    /// <summary>Gems held.</summary>
    public int Gems { get; private set; }

    /// <summary>Lives held, never above <see cref="MaxLives"/>.</summary>
    public int Lives { get; private set; }

    /// <summary>The lives cap.</summary>
    public int MaxLives { get; }

    /// <summary>Units of a boost held.</summary>
    public int Stock(BoostType boost) => (uint)boost < (uint)boosts.Length ? boosts[(int)boost] : 0;

    /// <summary>Sets a boost's units as stored; a negative count is none.</summary>
    public void SetStock(BoostType boost, int count)
    {
        if ((uint)boost < (uint)boosts.Length) boosts[(int)boost] = Math.Max(0, count);
    }

    /// <summary>Pays the price and gives the product, or changes nothing and says why.</summary>
    public PurchaseResult TryBuy(Product product)
    {
        if (product.Price < 0 || product.Count < 1) return PurchaseResult.NotForSale;
        if (product.Kind == ProductKind.BoostPack && (uint)product.Boost >= (uint)boosts.Length) return PurchaseResult.NotForSale;
        if (product.Kind == ProductKind.Life && Lives >= MaxLives) return PurchaseResult.LivesFull;
        if (Gems < product.Price) return PurchaseResult.ShortOfGems;
        Gems -= product.Price;
        switch (product.Kind)
        {
            case ProductKind.Life:
                Lives = Math.Min(MaxLives, Lives + product.Count);
                break;
            case ProductKind.BoostPack:
                // A pack sets the stock to its size; it does not add to what is left.
                boosts[(int)product.Boost] = product.Count;
                break;
        }
        return PurchaseResult.Bought;
    }
}
