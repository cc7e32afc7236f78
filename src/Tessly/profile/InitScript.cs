/*
 * Keeps the player's lives and gems in static fields and copies them to the preference store. The
 * methods that change them update the field first, then write that value and save, so the store
 * follows the field. Assigning a field directly, or through the lifes property, skips the store.
 * The cap belongs to the instance, while the counts are shared by all instances.
 */
using Tessly.Platform;

namespace Tessly;

/// <summary>The player profile: lives, gems, boost stocks and settings, kept in the preference store.</summary>
public sealed partial class InitScript : Component
{
    public static InitScript? Instance;

    public static int Lifes;
    public static int Gems;
    public static float RestLifeTimer;
    public static string DateOfExit = "";

    public int CapOfLife = 5;
    public float TotalTimeForRestLifeHours;
    public float TotalTimeForRestLifeMin = 15;
    public float TotalTimeForRestLifeSec = 60;
    public int FirstGems = 20;
    public int ShowRateEvery;
    public bool enableAds;
    public RewardedAdsType currentReward = RewardedAdsType.GetLifes;
    public int gamePlayCount4Ads;
    public GameObject? rate;

    /// <summary>Current lives; nothing is stored by this property.</summary>
    public static int lifes
    {
        get => Lifes;
        set => Lifes = value;
    }

    private IPreferenceStore Prefs => Engine.Prefs;

    /// <summary>Clamps lives to the cap (storing the clamp) and returns them.</summary>
    public int GetLife()
    {
        // Direct assignments aren't capped, so 7 lives with a cap of 5 become 5 here; at or below
        // the cap nothing is written.
        if (Lifes > CapOfLife)
        {
            Lifes = CapOfLife;
            Prefs.SetInt(PrefKeys.Lifes, Lifes);
            Prefs.Save();
        }
        return Lifes;
    }

    public void AddLife(int count)
    {
        Lifes += count;
        if (Lifes > CapOfLife) Lifes = CapOfLife;
        Prefs.SetInt(PrefKeys.Lifes, Lifes);
        Prefs.Save();
    }

    public void SpendLife(int count)
    {
        // With no lives left, neither the field nor the store is touched.
        if (Lifes < 1) return;
        Lifes -= count;
        Prefs.SetInt(PrefKeys.Lifes, Lifes);
        Prefs.Save();
    }

    public void RestoreLifes()
    {
        Lifes = CapOfLife;
        Prefs.SetInt(PrefKeys.Lifes, Lifes);
        Prefs.Save();
    }

    public void AddGems(int count)
    {
        Engine.Log.Log("Gem:" + Gems + " count:" + count);
        Gems += count;
        Prefs.SetInt(PrefKeys.Gems, Gems);
        Prefs.Save();
    }

    /// <summary>
    /// Pads to three digits, so level 7 gives "Level.007.StarsCount". Stars are looked up by this
    /// exact text, so another format would no longer find those already stored.
    /// </summary>
    public static string GetLevelKey(int number) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level.{0:000}.StarsCount", number);
}
