namespace Tessly.Leaderboard;

/// <summary>
/// A page of a board: the board's full name (<c>all</c>, <c>week/2027-W01</c>, <c>day/2027-01-04</c>), how many
/// players it holds, and the rows asked for, best first.
/// </summary>
public sealed record BoardAnswer(string Board, long Size, IReadOnlyList<BoardEntry> Rows);
