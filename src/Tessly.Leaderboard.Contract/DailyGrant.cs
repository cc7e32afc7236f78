namespace Tessly.Leaderboard;

/// <summary>
/// A grant of the day's level on the day's seed; the day and level are named again, in case a day turned
/// meanwhile. Only the player's first grant of a day counts on the day's board (<paramref name="Counts"/>); a
/// later one plays the same deal as an ordinary game of the level.
/// </summary>
public sealed record DailyGrant(string Day, int Level, string Grant, ulong Seed, DateTimeOffset Expires, bool Counts);
