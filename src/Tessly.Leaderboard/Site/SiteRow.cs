namespace Tessly.Leaderboard.Site;

/// <summary>One row of a board as the page prints it; the id marks the visitor's own row.</summary>
public sealed record SiteRow(long Rank, string? PlayerId, string Name, long Score);
