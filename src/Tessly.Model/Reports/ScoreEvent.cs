namespace Tessly.Model;

/// <summary>Points scored at one place, for a floating label.</summary>
/// <param name="Points">How many.</param>
/// <param name="Column">Where: the cell's column.</param>
/// <param name="Row">Where: the cell's row.</param>
/// <param name="Colour">The label's colour: the piece's colour (555 or 1000+ keep the label's own), 0 for blocks.</param>
public readonly record struct ScoreEvent(int Points, int Column, int Row, int Colour);
