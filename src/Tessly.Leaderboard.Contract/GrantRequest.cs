namespace Tessly.Leaderboard;

/// <summary>The level a player is about to play online.</summary>
public sealed record GrantRequest(int? Level);
