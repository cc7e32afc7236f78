namespace Tessly.Model;

/// <summary>
/// The whole-board scan for lines of three or more, with buffers kept between scans so a scan allocates nothing.
/// Cells are visited column by column from the left, each from the top; through each cell the row is tried first,
/// and only when it is shorter than three the column. A piece already found in a line starts no new one, so a
/// cross comes out as a row and the rest of its column. Pieces being destroyed, ingredients and colour bombs
/// (colour 555 matches only another bomb's) count as in the game: by colour alone.
/// </summary>
public sealed class LineScan
{
    /// <summary>The groups of the last scan.</summary>
    public ReadOnlySpan<LineGroup> Groups => throw new NotImplementedException();

    /// <summary>The pieces of the last scan's groups, group after group.</summary>
    public ReadOnlySpan<Piece> Pieces => throw new NotImplementedException();

    /// <summary>Groups found by the last scan.</summary>
    public int Count => throw new NotImplementedException();

    /// <summary>The pieces of group <paramref name="index"/> of the last scan.</summary>
    /// <param name="index">From 0.</param>
    public ReadOnlySpan<Piece> Group(int index) => throw new NotImplementedException();

    /// <summary>Scans the whole board; answers the number of groups.</summary>
    /// <param name="board">The board.</param>
    /// <param name="filter">Rows, columns or both.</param>
    /// <param name="onlyNew">Count only pieces of the running refill (<see cref="Piece.IsNew"/>).</param>
    /// <param name="length">The shortest line that counts.</param>
    public int Scan(Board board, LineFilter filter = LineFilter.Both, bool onlyNew = false, int length = 3) =>
        throw new NotImplementedException();

    /// <summary>The length of the line through one cell, row first, then column, as a swap tests it.</summary>
    /// <param name="board">The board.</param>
    /// <param name="cell">The cell.</param>
    /// <param name="filter">Rows, columns or both.</param>
    public int LineThrough(Board board, Cell cell, LineFilter filter = LineFilter.Both) => throw new NotImplementedException();
}
