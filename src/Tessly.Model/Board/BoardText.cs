using System.Text;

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
/// g  rH B  #
/// _  I  g  b:13
/// </code>
/// </example>
public static class BoardText
{
    /// <summary>Reads a board picture; throws <see cref="FormatException"/> naming the row and token at fault.</summary>
    /// <param name="text">The picture.</param>
    public static BoardPicture Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rows = new List<string[]>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            rows.Add(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
        if (rows.Count == 0) throw new FormatException("The board has no rows.");
        var columns = rows[0].Length;
        var cells = new CellDefinition[columns * rows.Count];
        var pieces = new PieceToken?[columns * rows.Count];
        for (var row = 0; row < rows.Count; row++)
        {
            if (rows[row].Length != columns) throw new FormatException($"Row {row} has {rows[row].Length} cells, row 0 has {columns}.");
            for (var column = 0; column < columns; column++)
            {
                var token = rows[row][column];
                if (!TryParseCell(token, out cells[row * columns + column], out pieces[row * columns + column]))
                    throw new FormatException($"Row {row}, column {column}: \"{token}\" is not a cell.");
            }
        }
        return new BoardPicture(columns, rows.Count, cells, pieces);
    }

    private static bool TryParseCell(string token, out CellDefinition cell, out PieceToken? piece)
    {
        cell = CellDefinition.Plain;
        piece = null;
        switch (token)
        {
            case "_":
                cell = new CellDefinition(CellKind.Hole, CellKind.Hole);
                return true;
            case "#":
                cell = new CellDefinition(CellKind.Empty, CellKind.SolidBlock);
                return true;
        }
        var colon = token.IndexOf(':', StringComparison.Ordinal);
        var pieceText = colon < 0 ? token.AsSpan() : token.AsSpan(0, colon);
        if (colon >= 0)
        {
            var code = token.AsSpan(colon + 1);
            if (code.Length != 2 || !char.IsAsciiDigit(code[0]) || !char.IsAsciiDigit(code[1])) return false;
            cell = new CellDefinition((CellKind)(code[0] - '0'), (CellKind)(code[1] - '0'));
        }
        if (pieceText is ".") return true;
        if (!PieceToken.TryParse(pieceText, out var parsed)) return false;
        piece = parsed;
        return true;
    }

    /// <summary>Writes the board in the same notation (cells that are plain get no code).</summary>
    /// <param name="board">The board.</param>
    public static string Write(Board board)
    {
        ArgumentNullException.ThrowIfNull(board);
        var text = new StringBuilder();
        for (var row = 0; row < board.Rows; row++)
        {
            for (var column = 0; column < board.Columns; column++)
            {
                if (column > 0) text.Append(' ');
                var cell = board[column, row];
                text.Append(cell.Piece == null ? "." : PieceToken.Of(cell.Piece).ToString());
                var code = CodeOf(cell);
                if (code != null) text.Append(':').Append(code);
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    // The cell as a level code, from its kind now and its layers; null for a plain cell.
    private static string? CodeOf(Cell cell)
    {
        var obstacle = cell.Kind is CellKind.Cage or CellKind.SolidBlock or CellKind.Undestroyable or CellKind.Thriving;
        var blockLayers = cell.Layers - (obstacle ? 1 : 0);
        var block = cell.Kind == CellKind.Hole ? '0' : blockLayers switch { 0 => '1', 1 => '2', _ => '5' };
        var top = obstacle ? (char)('0' + (int)cell.Kind) : '0';
        return block == '1' && top == '0' ? null : string.Concat(block, top);
    }
}
