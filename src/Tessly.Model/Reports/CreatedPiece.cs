namespace Tessly.Model;

/// <summary>A special piece a destroyed marked piece left in its cell.</summary>
/// <param name="Piece">The new piece.</param>
/// <param name="Column">Its column.</param>
/// <param name="Row">Its row.</param>
/// <param name="Kind">Its kind.</param>
/// <param name="Colour">Its colour: the marked piece's, or 555 for a colour bomb.</param>
/// <param name="FromId">The id of the marked piece it replaces.</param>
public readonly record struct CreatedPiece(Piece Piece, int Column, int Row, PieceKind Kind, int Colour, int FromId);
