namespace Tessly.Leaderboard;

/// <summary>
/// Today's challenge (UTC): the campaign level and the seed every player plays it on, the board it counts on,
/// and when the day ends. A grant for it comes from <c>POST /players/{id}/daily</c>.
/// </summary>
public sealed record DailyAnswer(string Day, int Level, ulong Seed, string Board, DateTimeOffset Ends);
