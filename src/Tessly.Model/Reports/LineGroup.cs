namespace Tessly.Model;

/// <summary>One line a scan found: <see cref="Count"/> pieces from <see cref="Start"/> in its list of pieces.</summary>
/// <param name="Start">Index of its first piece in the list that holds the groups (<see cref="DestructionReport.LinePieces"/>, <see cref="LineScan.Pieces"/>).</param>
/// <param name="Count">How many pieces.</param>
/// <param name="Colour">Their colour.</param>
/// <param name="Horizontal">Along a row (else a column).</param>
public readonly record struct LineGroup(int Start, int Count, int Colour, bool Horizontal);
