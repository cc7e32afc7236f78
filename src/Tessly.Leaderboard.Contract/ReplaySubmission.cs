namespace Tessly.Leaderboard;

/// <summary>A won level's replay, and the grant its seed came from (null for a game played offline).</summary>
public sealed record ReplaySubmission(string? Replay, string? Grant);
