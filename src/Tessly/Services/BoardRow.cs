namespace Tessly;

/// <summary>One row of a board: a rank, a display name and a score, and whose it is (empty when the server did not say).</summary>
public sealed record BoardRow(long Rank, string Name, long Total, string PlayerId = "");
