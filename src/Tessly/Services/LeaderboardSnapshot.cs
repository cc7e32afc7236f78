namespace Tessly;

/// <summary>
/// What the board popup shows: how the board stands, its top rows, the player's own row (null when the server has
/// none for them) and how many players the board holds (0 when the server did not say).
/// </summary>
public sealed record LeaderboardSnapshot(LeaderboardMode Mode, IReadOnlyList<BoardRow> Top, BoardRow? Own, long Size = 0);
