namespace Tessly.Leaderboard;

/// <summary>A grant of the day's level on the day's seed; the day and level are named again, in case a day turned meanwhile.</summary>
public sealed record DailyGrant(string Day, int Level, string Grant, ulong Seed, DateTimeOffset Expires);
