namespace Tessly;

/// <summary>Some rows of one board and how many players the whole board holds.</summary>
public sealed record BoardPage(long Size, IReadOnlyList<BoardRow> Rows);
