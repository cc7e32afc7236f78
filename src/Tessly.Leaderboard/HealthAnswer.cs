namespace Tessly.Leaderboard;

/// <summary>"ok", or "unreachable" with 503, and which store answered.</summary>
public sealed record HealthAnswer(string Status, string Store);
