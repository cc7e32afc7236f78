namespace Tessly.Leaderboard;

/// <summary>One row of the board as the API answers it: <c>{"rank", "name", "total"}</c>.</summary>
public sealed record Standing(long Rank, string Name, long Total);
