namespace Tessly.Leaderboard;

/// <summary>A player's own entry.</summary>
public sealed record PlayerAnswer(string PlayerId, string Name, long Total);
