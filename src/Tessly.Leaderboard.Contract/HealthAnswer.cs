namespace Tessly.Leaderboard;

/// <summary>"ok", or "unavailable" with 503.</summary>
public sealed record HealthAnswer(string Status);
