namespace Tessly;

/// <summary>A seed the server granted for one level: a replay played on it ranks, once, until it expires.</summary>
/// <param name="Server">The server that granted it.</param>
/// <param name="Level">The level it is for.</param>
/// <param name="Text">The grant as the server wrote it, sent back with the replay.</param>
/// <param name="Seed">The level's seed.</param>
/// <param name="Expires">When the server stops taking a replay on it.</param>
/// <param name="Day">The UTC day whose challenge it is, or null for a grant of the campaign.</param>
public sealed record LevelGrant(Uri Server, int Level, string Text, ulong Seed, DateTimeOffset Expires, string? Day = null);
