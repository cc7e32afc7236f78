/*
 * Supplies what BoardView and CellView instantiate, set once at construction.
 */
using Tessly.Engine;

namespace Tessly;

/// <summary>The templates a cell view builds its background, block layers and obstacles from.</summary>
public sealed class CellTemplates
{
    public required Template Cell { get; init; }
    public Sprite? AlternateCell { get; init; }
    public required Template Block { get; init; }
    /// <summary>
    /// Replaces the Block picture on the upper layer; when null, both layers look alike.
    /// </summary>
    public Sprite? DoubleBlock { get; init; }
    public required Template Cage { get; init; }
    public required Template Solid { get; init; }
    /// <summary>
    /// Keeps its template's sorting order; the other obstacles get 3.
    /// </summary>
    public required Template Undestroyable { get; init; }
    public required Template Thriving { get; init; }
    /// <summary>
    /// Must already carry a PieceView: CreatePieceView fetches it but never adds one.
    /// </summary>
    public required Template Piece { get; init; }
    public Sprite? OutlineStraight { get; init; }
    public Sprite? OutlineInner { get; init; }
    public Sprite? OutlineOuter { get; init; }
}
