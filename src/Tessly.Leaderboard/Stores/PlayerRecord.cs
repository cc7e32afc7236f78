/*
 * Carries a player's stored entry to PlayerEndpoints, where Authenticate compares TokenHash.
 */
namespace Tessly.Leaderboard;

public sealed record PlayerRecord(string PlayerId, string TokenHash, string Name, long Total);
