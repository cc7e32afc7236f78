using Tessly.Engine;

namespace Tessly;

public sealed partial class PlayerProfile
{
    /// <summary>Reads the stored counts, brought into this profile's ranges first.</summary>
    private void LoadSavedState()
    {
        StoredCounts.Clamp(Prefs, MaxLives, LivesClock.Period);
        LifeCountdown = StoredCounts.SafeCountdown(Prefs.GetFloat(PrefKeys.LifeCountdown), LivesClock.Period);
        ExitDate = SafeExitDate(Prefs.GetString(PrefKeys.ExitDate), Engine.LocalNow);
        Gems = Prefs.GetInt(PrefKeys.Gems);
        Lives = Prefs.GetInt(PrefKeys.Lives);
    }

    /// <summary>An unreadable or future date counts as never set, so the next catch-up starts from now.</summary>
    private static string SafeExitDate(string? stored, DateTime now)
    {
        if (string.IsNullOrEmpty(stored)) return "";
        if (!DateText.TryParse(stored, out var exit) || exit > now) return "";
        return stored;
    }
}
