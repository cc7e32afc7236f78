using Tessly.Model;

namespace Tessly;

public sealed partial class PlayerProfile
{
    /// <summary>
    /// Pays for a product and takes it in one save: a game killed at any moment keeps either both halves or neither.
    /// </summary>
    public PurchaseResult TryBuy(Product product)
    {
        var wallet = new Wallet(Gems, Lives, MaxLives);
        if (product.Kind == ProductKind.BoostPack) wallet.SetStock(product.Boost, Prefs.GetInt(PrefKeys.Boost(product.Boost)));
        var result = wallet.TryBuy(product);
        if (result != PurchaseResult.Bought)
        {
            Engine.Log.Log("Purchase refused: " + product.Kind + " for " + product.Price.ToString(Invariant) + ", " + result);
            return result;
        }
        PlayCash();
        Gems = wallet.Gems;
        Lives = wallet.Lives;
        Prefs.SetInt(PrefKeys.Gems, Gems);
        Prefs.SetInt(PrefKeys.Lives, Lives);
        if (product.Kind == ProductKind.BoostPack) Prefs.SetInt(PrefKeys.Boost(product.Boost), wallet.Stock(product.Boost));
        Prefs.Save();
        return result;
    }
}
