using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The rules of the shared lives countdown (<see cref="PlayerProfile.LifeCountdown"/>), driven by the
/// <see cref="LifeCountdownLabel"/> labels.
/// </summary>
public static class LifeRefillClock
{
    /// <summary>Seconds to refill one life, in single precision like the countdown itself.</summary>
    public static float Period(PlayerProfile profile) =>
        profile.RefillSeconds
        + profile.RefillHours * 60f * 60f
        + profile.RefillMinutes * 60f;

    /// <summary>
    /// Accounts for the time nobody counted since <see cref="PlayerProfile.ExitDate"/>. True when the
    /// clock should run on; false when the wait was long enough to fill every life.
    /// </summary>
    public static bool CatchUp(PlayerProfile profile, DateTime now)
    {
        var period = Period(profile);
        var exit = profile.ExitDate;
        if (exit.Length == 0 || exit == DateText.Zero) profile.ExitDate = DateText.Format(now);
        var elapsed = ElapsedSeconds(profile, profile.ExitDate, now);
        // The time away is now accounted for; another label catching up must not count it again.
        profile.ExitDate = DateText.Format(now);
        if (elapsed > period * (profile.MaxLives - profile.Lives))
        {
            profile.RefillLives();
            profile.LifeCountdown = 0f;
            return false;
        }
        Tick(profile, (float)elapsed, period);
        return true;
    }

    /// <summary>Counts down; at one second left a life is added and a fresh period begins.</summary>
    public static void Tick(PlayerProfile profile, float seconds, float period)
    {
        // A damaged countdown (not a number, endless) would never reach one second.
        if (!(profile.LifeCountdown > 0f) || !float.IsFinite(profile.LifeCountdown))
            profile.LifeCountdown = period;
        profile.LifeCountdown -= seconds;
        if (profile.LifeCountdown <= 1f && profile.Lives < profile.MaxLives)
        {
            profile.AddLife(1);
            profile.LifeCountdown = period;
        }
    }

    /// <summary>Seconds since the exit date. A text that does not parse, or a date ahead of now (the
    /// device clock was turned back), is replaced by now and counts as no time at all.</summary>
    private static double ElapsedSeconds(PlayerProfile profile, string exitText, DateTime now)
    {
        if (DateText.TryParse(exitText, out var exit) && exit <= now) return (now - exit).TotalSeconds;
        profile.ExitDate = DateText.Format(now);
        return 0;
    }
}
