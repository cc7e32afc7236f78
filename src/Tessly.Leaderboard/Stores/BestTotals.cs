namespace Tessly.Leaderboard;

/// <summary>A player's totals after a best was kept: the board's (ranked bests) and their own (every verified best).</summary>
public readonly record struct BestTotals(long Total, long OwnTotal);
