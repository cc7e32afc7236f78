namespace Tessly.Leaderboard;

/// <summary>A new player: the token is shown this once and stored only as a hash.</summary>
public sealed record Registration(string PlayerId, string Token, string Name);
