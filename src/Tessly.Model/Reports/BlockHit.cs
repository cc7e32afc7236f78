namespace Tessly.Model;

/// <summary>A cell that lost the top object of its stack.</summary>
/// <param name="Column">The cell's column.</param>
/// <param name="Row">The cell's row.</param>
/// <param name="Broken">The kind that went: a block layer, cage, solid or thriving block.</param>
/// <param name="KindAfter">The cell's kind now.</param>
/// <param name="Points">What the hit scored.</param>
public readonly record struct BlockHit(int Column, int Row, CellKind Broken, CellKind KindAfter, int Points);
