using Tessly.Model;

namespace Tessly;

public sealed partial class PlayerProfile
{
    /// <summary>Sets the stock to the pack size; the caller has already paid the price.</summary>
    public void BuyBoost(BoostType boostType, int price, int count)
    {
        Prefs.SetInt(PrefKeys.Boost(boostType), Math.Max(0, count));
        Prefs.Save();
    }

    /// <summary>Uses one unit; an empty (or damaged negative) stock stays at zero.</summary>
    public void SpendBoost(BoostType boostType)
    {
        var key = PrefKeys.Boost(boostType);
        Prefs.SetInt(key, Math.Max(0, Prefs.GetInt(key) - 1));
        Prefs.Save();
    }
}
