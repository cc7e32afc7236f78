namespace Tessly.Model;

/// <summary>A piece given a new colour (or, on an ingredient level, turned into an ingredient).</summary>
/// <param name="Piece">The piece.</param>
/// <param name="Column">Its column.</param>
/// <param name="Row">Its row.</param>
/// <param name="From">Its colour before.</param>
/// <param name="To">Its colour now.</param>
/// <param name="Kind">Its kind now.</param>
public readonly record struct Recolour(Piece Piece, int Column, int Row, int From, int To, PieceKind Kind);
