namespace Tessly.Leaderboard;

/// <summary>
/// One row of a board: its rank (ties go to who reached the score first), the player, the score, when it was
/// reached, and the level behind it (the level whose best last raised it; on a day's board, the day's level).
/// </summary>
public sealed record BoardEntry(long Rank, string PlayerId, string Name, long Score, DateTimeOffset Reached, int Level);
