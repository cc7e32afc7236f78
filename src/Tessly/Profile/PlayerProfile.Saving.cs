using Tessly.Engine;

namespace Tessly;

public sealed partial class PlayerProfile
{
    protected internal override void OnDisable()
    {
        Prefs.SetFloat(PrefKeys.LifeCountdown, LifeCountdown);
        Prefs.SetInt(PrefKeys.Lives, Lives);
        Prefs.SetString(PrefKeys.ExitDate, DateText.Format(Engine.LocalNow));
        Prefs.Save();
    }

    protected internal override void OnApplicationPause(bool paused)
    {
        if (!paused) return;
        // An empty countdown is not written, so a full profile keeps the last running value.
        if (LifeCountdown > 0f) Prefs.SetFloat(PrefKeys.LifeCountdown, LifeCountdown);
        Prefs.SetInt(PrefKeys.Lives, Lives);
        Prefs.SetString(PrefKeys.ExitDate, DateText.Format(Engine.LocalNow));
        Prefs.Save();
    }
}
