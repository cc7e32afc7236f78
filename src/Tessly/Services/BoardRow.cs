namespace Tessly;

/// <summary>One row of the board: a rank shared by equal totals, a display name and a total.</summary>
public sealed record BoardRow(long Rank, string Name, long Total);
