namespace Tessly.Model;

/// <summary>A piece put on the board by a fill, a refill or a reshuffle.</summary>
/// <param name="Piece">The piece.</param>
/// <param name="Column">Its cell's column, which is also the column it enters from.</param>
/// <param name="Row">Its cell's row.</param>
/// <param name="Kind">Its kind (plain, an ingredient, or a special kind a reshuffle kept).</param>
/// <param name="Colour">Its colour.</param>
/// <param name="Falls">It enters from above the board and falls to its cell (a refill); false: it appears in place.</param>
/// <param name="HasTimeBonus">It carries the five-second marker.</param>
public readonly record struct NewPiece(Piece Piece, int Column, int Row, PieceKind Kind, int Colour, bool Falls, bool HasTimeBonus);
