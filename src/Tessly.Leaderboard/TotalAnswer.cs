namespace Tessly.Leaderboard;

/// <summary>The total the board holds after a report.</summary>
public sealed record TotalAnswer(long Total);
