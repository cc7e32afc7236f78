using Tessly.Engine;

namespace Tessly;

public sealed partial class PlayerProfile
{
    /// <summary>
    /// Reads the stored counts. The store may have been edited or damaged, so every value is
    /// brought into range here: a bad value must not hand out lives or stall the refill clock.
    /// </summary>
    private void LoadSavedState()
    {
        LifeCountdown = SafeTimer(Prefs.GetFloat(PrefKeys.LifeCountdown));
        ExitDate = SafeExitDate(Prefs.GetString(PrefKeys.ExitDate), Engine.LocalNow);
        Gems = Math.Max(0, Prefs.GetInt(PrefKeys.Gems));
        Lives = Math.Clamp(Prefs.GetInt(PrefKeys.Lives), 0, Math.Max(0, MaxLives));
    }

    private static float SafeTimer(float stored) =>
        float.IsFinite(stored) && stored > 0f ? stored : 0f;

    /// <summary>An unreadable or future date counts as never set, so the next catch-up starts from now.</summary>
    private static string SafeExitDate(string stored, DateTime now)
    {
        if (stored.Length == 0) return "";
        if (!DateText.TryParse(stored, out var exit) || exit > now) return "";
        return stored;
    }
}
