namespace Tessly.Model;

/// <summary>A piece that changed kind where it stands (colour conversion, stripe block, bonus, before-level boosts, marks).</summary>
/// <param name="Piece">The piece.</param>
/// <param name="Column">Its column.</param>
/// <param name="Row">Its row.</param>
/// <param name="From">The kind before.</param>
/// <param name="To">The kind now.</param>
/// <param name="Colour">Its colour now (a colour bomb takes 555).</param>
public readonly record struct KindChange(Piece Piece, int Column, int Row, PieceKind From, PieceKind To, int Colour);
