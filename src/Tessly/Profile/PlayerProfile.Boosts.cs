using Tessly.Model;

namespace Tessly;

public sealed partial class PlayerProfile
{
    /// <summary>Uses one unit; an empty (or damaged negative) stock stays at zero.</summary>
    public void SpendBoost(BoostType boostType)
    {
        var key = PrefKeys.Boost(boostType);
        Prefs.SetInt(key, Math.Max(0, Prefs.GetInt(key) - 1));
        Prefs.Save();
    }
}
