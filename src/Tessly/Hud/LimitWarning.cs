using Tessly.Model;

namespace Tessly;

/// <summary>
/// Decides when the limit looks urgent and when its warning sounds: the alert once when five moves or fewer are
/// left (again only after extra moves lifted the count above five), the time-out when the last thirty seconds
/// begin and every thirty seconds of game time after that.
/// </summary>
public sealed class LimitWarning
{
    public const int MovesToWarn = 5;
    public const int SecondsToWarn = 30;
    public const float TimeOutRepeat = 30f;

    private bool alerted;
    private float? lastTimeOut;

    /// <summary>Forgets the warnings given, as when the label is shown again.</summary>
    public void Reset()
    {
        alerted = false;
        lastTimeOut = null;
    }

    /// <summary>Looks at the limit left now; <paramref name="playing"/> is false in a pause or behind a popup.</summary>
    public LimitCue Update(LimitKind kind, int left, bool playing, float gameTime)
    {
        if (kind == LimitKind.Seconds)
        {
            if (left > SecondsToWarn || !playing) return LimitCue.Calm;
            if (lastTimeOut is { } last && gameTime <= last + TimeOutRepeat) return LimitCue.Urgent;
            lastTimeOut = gameTime;
            return LimitCue.TimeOut;
        }
        if (left > MovesToWarn)
        {
            alerted = false;
            return LimitCue.Calm;
        }
        // The alert belongs to play: a count left from the last level, before this one starts, stays quiet.
        if (alerted || !playing) return LimitCue.Urgent;
        alerted = true;
        return LimitCue.Alert;
    }
}
