namespace Tessly;

/// <summary>What the board popup shows: how the board stands, its top rows and the player's own row (null when the server has none for them).</summary>
public sealed record LeaderboardSnapshot(LeaderboardMode Mode, IReadOnlyList<BoardRow> Top, BoardRow? Own);
