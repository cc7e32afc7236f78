using Tessly.Engine;
using Tessly.Leaderboard;

namespace Tessly;

/// <summary>
/// The seeds of one server on the game's side: the level a seed was asked for, the seed held for the next start
/// of its level (good once, and only while there is room to play it before the server stops taking it), and the
/// day's challenge the player chose, whose level's next start plays the day's seed.
/// </summary>
internal sealed class HeldGrants(GameEngine engine)
{
    private LevelGrant? held;
    private DailyAnswer? daily;

    /// <summary>The level a seed was asked for and not yet answered, or null.</summary>
    public int? Wanted { get; private set; }

    public void Want(int level) => Wanted = level;

    /// <summary>The server answered the ask: the seed it granted is held.</summary>
    public void Answered(LevelGrant? granted)
    {
        Wanted = null;
        if (granted != null) held = granted;
    }

    /// <summary>A seed of this server for the level is held, fresh, for the next start of it (the day's, when the day's challenge is next).</summary>
    public bool Holds(int level, Uri? server) => held is { } grant && grant.Server == server && grant.Level == level && grant.Day == DayOf(level) && Fresh(grant);

    /// <summary>The seed held for the level, taken; null when none is. The day's challenge is one start either way.</summary>
    public LevelGrant? Take(int level, Uri? server)
    {
        var ok = Holds(level, server);
        // The day's challenge is one start: the next start of its level is a campaign game again.
        if (daily?.Level == level) daily = null;
        if (!ok) return null;
        var taken = held;
        held = null;
        return taken;
    }

    /// <summary>The day's challenge chosen: a campaign seed held for its level no longer goes.</summary>
    public void Choose(DailyAnswer challenge)
    {
        daily = challenge;
        if (held?.Level == challenge.Level) held = null;
    }

    /// <summary>The day whose challenge the next start of this level plays, or null.</summary>
    public string? DayOf(int level) => daily is { } d && d.Level == level ? d.Day : null;

    /// <summary>Another server: nothing asked, held or chosen stays.</summary>
    public void Clear()
    {
        Wanted = null;
        held = null;
        daily = null;
    }

    // Room for the level to be played before the server stops taking it.
    private bool Fresh(LevelGrant grant) => grant.Expires - engine.TimeProvider.GetUtcNow() > TimeSpan.FromMinutes(10);
}
