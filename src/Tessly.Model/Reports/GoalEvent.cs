namespace Tessly.Model;

/// <summary>Something that counted for the goal, for a flight to its goal icon.</summary>
/// <param name="Slot">The goal slot (0 or 1); 0 for blocks.</param>
/// <param name="Column">Where it came from.</param>
/// <param name="Row">Where it came from.</param>
/// <param name="Colour">The piece's colour, or 0 for a block layer.</param>
/// <param name="IsBlock">A block layer rather than a piece.</param>
public readonly record struct GoalEvent(int Slot, int Column, int Row, int Colour, bool IsBlock);
