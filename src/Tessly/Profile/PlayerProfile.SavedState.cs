using Tessly.Engine;

namespace Tessly;

public sealed partial class PlayerProfile
{
    /// <summary>The most stars a level can hold.</summary>
    public const int MaxStars = 3;

    /// <summary>
    /// Reads the stored counts. The store may have been edited or damaged, so every value is
    /// brought into range here: a bad value must not hand out lives or stall the refill clock.
    /// </summary>
    private void LoadSavedState()
    {
        LifeCountdown = SafeTimer(Prefs.GetFloat(PrefKeys.LifeCountdown), LifeRefillClock.Period(this));
        ExitDate = SafeExitDate(Prefs.GetString(PrefKeys.ExitDate), Engine.LocalNow);
        ClampStored(PrefKeys.Gems, 0, int.MaxValue);
        ClampStored(PrefKeys.Lives, 0, Math.Max(0, MaxLives));
        Gems = Prefs.GetInt(PrefKeys.Gems);
        Lives = Prefs.GetInt(PrefKeys.Lives);
        ClampStoredCounts();
    }

    /// <summary>Stars, best scores and boost stocks are read in many places; they are brought into range once, here.</summary>
    private void ClampStoredCounts()
    {
        for (var level = 1; level <= MapScene.MaxLevels; level++)
        {
            ClampStored(PrefKeys.LevelStars(level), 0, MaxStars);
            ClampStored(PrefKeys.BestScore(level), 0, int.MaxValue);
        }
        for (var boost = BoostType.ExtraMoves; boost < BoostType.None; boost++) ClampStored(PrefKeys.Boost(boost), 0, int.MaxValue);
        ClampStored(PrefKeys.LeaderScore, 0, int.MaxValue);
    }

    private void ClampStored(string key, int min, int max)
    {
        if (!Prefs.HasKey(key)) return;
        var stored = Prefs.GetInt(key, min);
        var clamped = Math.Clamp(stored, min, max);
        // A key that holds a value of another type reads as absent everywhere; it is left as it is.
        if (clamped != stored) Prefs.SetInt(key, clamped);
    }

    /// <summary>A countdown that is not a number, below zero or longer than a whole period (1e39) reads as empty: the clock starts a fresh period.</summary>
    private static float SafeTimer(float stored, float period) =>
        float.IsFinite(stored) && stored > 0f && stored <= period ? stored : 0f;

    /// <summary>An unreadable or future date counts as never set, so the next catch-up starts from now.</summary>
    private static string SafeExitDate(string? stored, DateTime now)
    {
        if (string.IsNullOrEmpty(stored)) return "";
        if (!DateText.TryParse(stored, out var exit) || exit > now) return "";
        return stored;
    }
}
