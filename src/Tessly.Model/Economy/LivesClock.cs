namespace Tessly.Model;

/// <summary>Lives held and the seconds until the next one comes back.</summary>
public readonly record struct LivesRefill(int Lives, float Countdown);

/// <summary>
/// Lives come back one a period while below the cap. Time is counted between two dates, so a closed game,
/// a paused one and a slow frame count alike; a date earlier than the last one counted (the clock set back)
/// counts as no time.
/// </summary>
public readonly record struct LivesClock(int MaxLives, float Period)
{
    /// <summary>Where a game opened after <paramref name="exit"/> (null: never closed) stands: a fresh period, less the time away.</summary>
    public LivesRefill Resume(int lives, DateTime? exit, DateTime now) =>
        lives >= MaxLives ? new LivesRefill(lives, Period) : Advance(new LivesRefill(lives, Period), exit ?? now, now);

    /// <summary>
    /// Counts the time from <paramref name="since"/> to <paramref name="now"/>. Enough for every missing life fills
    /// them all and stops the countdown; less brings at most one life, and a fresh period after it.
    /// </summary>
    public LivesRefill Advance(LivesRefill state, DateTime since, DateTime now)
    {
        if (state.Lives >= MaxLives) return state;
        var seconds = now > since ? (now - since).TotalSeconds : 0;
        if (seconds > Period * (MaxLives - state.Lives)) return new LivesRefill(MaxLives, 0f);
        return Tick(state, (float)seconds);
    }

    /// <summary>Counts down; at one second left a life is added and a fresh period begins.</summary>
    public LivesRefill Tick(LivesRefill state, float seconds)
    {
        // A damaged countdown (not a number, endless) would never reach one second.
        var countdown = state.Countdown > 0f && float.IsFinite(state.Countdown) ? state.Countdown : Period;
        countdown -= seconds;
        if (countdown <= 1f && state.Lives < MaxLives) return new LivesRefill(state.Lives + 1, Period);
        return new LivesRefill(state.Lives, countdown);
    }
}
