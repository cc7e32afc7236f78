using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// Brings the counts a save holds into their range, in the store itself, so every reader (the profile, the
/// map, the boost icons, the state dump) sees the same safe values. The save may have been edited or damaged:
/// a bad value must not hand out lives, stall the refill clock or show eleven stars.
/// </summary>
public static class StoredCounts
{
    /// <summary>The most stars a level can hold.</summary>
    public const int MaxStars = 3;

    /// <summary>The most levels a map reads: a map longer than this would be a broken content folder rather than a game.</summary>
    public const int MaxLevels = 999;

    /// <summary>Clamps lives to 0..<paramref name="maxLives"/>, gems, scores and stocks to 0 and up, stars to 0..3, and empties a countdown past <paramref name="refillPeriod"/>.</summary>
    public static void Clamp(IPreferenceStore prefs, int maxLives, float refillPeriod)
    {
        ClampInt(prefs, PrefKeys.Lives, 0, Math.Max(0, maxLives));
        ClampInt(prefs, PrefKeys.Gems, 0, int.MaxValue);
        ClampInt(prefs, PrefKeys.LeaderScore, 0, int.MaxValue);
        for (var level = 1; level <= MaxLevels; level++)
        {
            ClampInt(prefs, PrefKeys.LevelStars(level), 0, MaxStars);
            ClampInt(prefs, PrefKeys.BestScore(level), 0, int.MaxValue);
        }
        for (var boost = BoostType.ExtraMoves; boost < BoostType.None; boost++) ClampInt(prefs, PrefKeys.Boost(boost), 0, int.MaxValue);
        if (prefs.HasKey(PrefKeys.LifeCountdown))
        {
            var stored = prefs.GetFloat(PrefKeys.LifeCountdown, 0f);
            if (SafeCountdown(stored, refillPeriod) != stored) prefs.SetFloat(PrefKeys.LifeCountdown, 0f);
        }
    }

    /// <summary>
    /// A countdown that is not a number, not above zero or longer than a whole period (an edited 1e39, say) reads as empty:
    /// the clock then starts a fresh period.
    /// </summary>
    public static float SafeCountdown(float stored, float refillPeriod) =>
        float.IsFinite(stored) && stored > 0f && stored <= refillPeriod ? stored : 0f;

    private static void ClampInt(IPreferenceStore prefs, string key, int min, int max)
    {
        if (!prefs.HasKey(key)) return;
        var stored = prefs.GetInt(key, min);
        var clamped = Math.Clamp(stored, min, max);
        // A key that holds a value of another type reads as absent everywhere; it is left as it is.
        if (clamped != stored) prefs.SetInt(key, clamped);
    }
}
