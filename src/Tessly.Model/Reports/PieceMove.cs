namespace Tessly.Model;

/// <summary>A piece that moved from one cell to another.</summary>
/// <param name="Piece">The piece.</param>
/// <param name="FromColumn">Where it was.</param>
/// <param name="FromRow">Where it was.</param>
/// <param name="ToColumn">Where it is now.</param>
/// <param name="ToRow">Where it is now.</param>
/// <param name="ThroughHoles">It crossed a run of holes on the way.</param>
public readonly record struct PieceMove(Piece Piece, int FromColumn, int FromRow, int ToColumn, int ToRow, bool ThroughHoles);
