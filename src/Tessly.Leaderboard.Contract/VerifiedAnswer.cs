namespace Tessly.Leaderboard;

/// <summary>
/// A replay verified: its level, the score and stars the rules reached, whether it ranks (it was played on a
/// grant), the board's total (the sum of the player's ranked bests), the player's own total (of every verified best),
/// and the day's board it counted on (the player's first game on that day's deal), or null.
/// </summary>
public sealed record VerifiedAnswer(int Level, int Score, int Stars, bool Ranked, long Total, long OwnTotal, string? DayBoard = null);
