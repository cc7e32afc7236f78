namespace Tessly.Model;

/// <summary>
/// The board notation of tests, benchmarks, bots and tools: one line per row, one token per cell, blanks between.
/// A token is a piece (<see cref="PieceToken"/>) or "." for none, optionally followed by ":" and the cell's
/// two-digit level code (":20" a block, ":50" a double block, ":13" a cage, ":14" solid, ":00" a hole...).
/// "_" is short for a hole and "#" for a solid block. Blank lines and lines starting with "//" are skipped.
/// </summary>
/// <example>
/// <code>
/// r  g  b  r:20
/// g  rH B  .:14
/// _  I  g  b:13
/// </code>
/// </example>
public static class BoardText
{
    /// <summary>Reads a board picture; throws <see cref="FormatException"/> naming the row and token at fault.</summary>
    /// <param name="text">The picture.</param>
    public static BoardPicture Parse(string text) => throw new NotImplementedException();

    /// <summary>Writes the board in the same notation (cells that are plain get no code).</summary>
    /// <param name="board">The board.</param>
    public static string Write(Board board) => throw new NotImplementedException();
}
