namespace Tessly.Model;

/// <summary>One cell of the board: its kind now, the stack of block layers and obstacle on it, and its piece.</summary>
public sealed class Cell
{
    internal Cell(int column, int row)
    {
        Column = column;
        Row = row;
    }

    /// <summary>From 0 at the left.</summary>
    public int Column { get; }

    /// <summary>From 0 at the top.</summary>
    public int Row { get; }

    /// <summary>
    /// The kind now: the top of the stack (a cage, solid, undestroyable or thriving block), else
    /// <see cref="CellKind.Block"/> while block layers remain, else <see cref="CellKind.Empty"/>; or a hole.
    /// Never <see cref="CellKind.DoubleBlock"/>: a double block is a block cell with two layers.
    /// </summary>
    public CellKind Kind { get; internal set; } = CellKind.Empty;

    /// <summary>Objects stacked on the cell: block layers, then the obstacle on top. Each hit takes the top one.</summary>
    public int Layers { get; internal set; }

    /// <summary>The piece on the cell, or null.</summary>
    public Piece? Piece { get; internal set; }

    /// <summary>No cell at all.</summary>
    public bool IsHole => Kind == CellKind.Hole;

    /// <summary>A piece may come into the cell (not a hole, solid, undestroyable or thriving block).</summary>
    public bool CanTakePiece => Kind is not (CellKind.Hole or CellKind.SolidBlock or CellKind.Undestroyable or CellKind.Thriving);

    /// <summary>The cell's piece may leave it (anything but a cage).</summary>
    public bool CanReleasePiece => Kind != CellKind.Cage;

    /// <summary>A block that breaks when a neighbour's piece is destroyed or a line crosses it.</summary>
    public bool HasBreakableObstacle => Kind is CellKind.SolidBlock or CellKind.Thriving;

    /// <inheritdoc/>
    public override string ToString() => $"Cell({Column},{Row},{Kind})";
}
