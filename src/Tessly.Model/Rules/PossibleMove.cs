namespace Tessly.Model;

/// <summary>
/// A swap the move search found: the mover steps into the target cell and lines up with the two pieces
/// already there. The hint shows the mover and the two line pieces.
/// </summary>
/// <param name="Swap">The move itself (the mover towards the target cell).</param>
/// <param name="First">The first piece in line.</param>
/// <param name="Second">The second piece in line.</param>
/// <param name="Colour">The colour they line up in.</param>
public readonly record struct PossibleMove(Swap Swap, (int Column, int Row) First, (int Column, int Row) Second, int Colour);
