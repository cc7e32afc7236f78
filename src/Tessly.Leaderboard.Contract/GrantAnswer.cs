namespace Tessly.Leaderboard;

/// <summary>A grant: the seed to play the level with, and until when a replay on it is taken.</summary>
public sealed record GrantAnswer(string Grant, ulong Seed, DateTimeOffset Expires);
