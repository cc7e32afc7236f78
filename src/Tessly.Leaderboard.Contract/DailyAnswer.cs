namespace Tessly.Leaderboard;

/// <summary>
/// Today's challenge (UTC): the campaign level, the board it counts on, and when the day ends. The day's seed
/// comes only with a grant, from <c>POST /players/{id}/daily</c>, so nobody rehearses the deal before taking one.
/// </summary>
public sealed record DailyAnswer(string Day, int Level, string Board, DateTimeOffset Ends);
