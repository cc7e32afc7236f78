namespace Tessly.Model;

/// <summary>A piece a destruction pass cleared, in the order it was cleared.</summary>
/// <param name="Piece">The piece (now off the board).</param>
/// <param name="Column">Its cell's column.</param>
/// <param name="Row">Its cell's row.</param>
/// <param name="Kind">Its kind when it went: a special kind sets off its effect right after.</param>
/// <param name="Colour">Its colour.</param>
/// <param name="Cause">What cleared it.</param>
/// <param name="Depth">Steps down the chain: 0 for a piece cleared by the pass itself, 1 by the effect of such a piece, and so on.</param>
/// <param name="SourceId">The id of the piece whose effect cleared it, 0 for none.</param>
/// <param name="Wave">For a column sweep, the sweep's step (columns go 0.3 s apart); else 0.</param>
public readonly record struct ClearedPiece(Piece Piece, int Column, int Row, PieceKind Kind, int Colour, ClearCause Cause, int Depth, int SourceId, int Wave);
