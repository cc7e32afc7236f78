using System.Runtime.InteropServices;

namespace Tessly.Model;

/// <summary>
/// The whole-board scan for lines of three or more, with buffers kept between scans so a scan allocates nothing.
/// Cells are visited column by column from the left, each from the top; through each cell the row is tried first,
/// and only when it is shorter than three the column. Every piece a try passes over, in a line or not, starts no
/// try of its own later in the scan; a try may still run through such a piece, so a cross comes out as its row and
/// its whole column, sharing the middle piece. Pieces count by
/// colour alone: colour bombs (555) line up only with each other; ingredients and pieces being destroyed never count.
/// </summary>
public sealed class LineScan
{
    // The shortest run that is a line.
    private const int MinLength = 3;

    private readonly List<LineGroup> groups = new(16);
    private readonly List<Piece> pieces = new(64);
    private readonly List<Piece> run = new(24);
    private int[] counted = new int[81];
    private int scanStamp;

    /// <summary>The groups of the last scan.</summary>
    public ReadOnlySpan<LineGroup> Groups => CollectionsMarshal.AsSpan(groups);

    /// <summary>The pieces of the last scan's groups, group after group, each in the order its try met them.</summary>
    public ReadOnlySpan<Piece> Pieces => CollectionsMarshal.AsSpan(pieces);

    /// <summary>Groups found by the last scan.</summary>
    public int Count => groups.Count;

    /// <summary>The pieces of group <paramref name="index"/> of the last scan.</summary>
    /// <param name="index">From 0.</param>
    public ReadOnlySpan<Piece> Group(int index)
    {
        var g = groups[index];
        return CollectionsMarshal.AsSpan(pieces).Slice(g.Start, g.Count);
    }

    /// <summary>Scans the whole board; answers the number of groups.</summary>
    /// <param name="board">The board.</param>
    /// <param name="filter">Rows, columns or both.</param>
    /// <param name="onlyNew">Count only pieces of the running refill (<see cref="Piece.IsNew"/>).</param>
    public int Scan(Board board, LineFilter filter = LineFilter.Both, bool onlyNew = false)
    {
        ArgumentNullException.ThrowIfNull(board);
        groups.Clear();
        pieces.Clear();
        var cells = board.Cells;
        if (counted.Length < cells.Length) counted = new int[cells.Length];
        NextStamp();
        for (var column = 0; column < board.Columns; column++)
        {
            for (var row = 0; row < board.Rows; row++)
            {
                var cell = cells[row * board.Columns + column];
                if (cell.Piece != null && counted[row * board.Columns + column] == scanStamp) continue;
                var horizontal = TryThrough(board, cell, filter, onlyNew, markCounted: true);
                if (run.Count < MinLength) continue;
                groups.Add(new LineGroup(pieces.Count, run.Count, run[0].Colour, horizontal));
                pieces.AddRange(run);
            }
        }
        run.Clear();
        return groups.Count;
    }

    /// <summary>The length of the line through one cell, row first, then column, as a swap tests it; 0 when shorter than three.</summary>
    /// <param name="board">The board.</param>
    /// <param name="cell">The cell.</param>
    /// <param name="filter">Rows, columns or both.</param>
    public int LineThrough(Board board, Cell cell, LineFilter filter = LineFilter.Both)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(cell);
        TryThrough(board, cell, filter, onlyNew: false, markCounted: false);
        var count = run.Count;
        run.Clear();
        return count;
    }

    private void NextStamp()
    {
        scanStamp++;
        if (scanStamp != int.MaxValue) return;
        Array.Clear(counted);
        scanStamp = 1;
    }

    // The run through the cell is left in `run` (empty when shorter than a line); answers whether it is a row.
    private bool TryThrough(Board board, Cell cell, LineFilter filter, bool onlyNew, bool markCounted)
    {
        run.Clear();
        var piece = cell.Piece;
        if (piece == null) return false;
        if (filter != LineFilter.Vertical)
        {
            Flood(board, cell, piece.Colour, onlyNew, horizontal: true);
            if (markCounted) MarkCounted(board);
            if (run.Count >= MinLength) return true;
            run.Clear();
        }
        if (filter != LineFilter.Horizontal)
        {
            Flood(board, cell, piece.Colour, onlyNew, horizontal: false);
            if (markCounted) MarkCounted(board);
            if (run.Count < MinLength) run.Clear();
        }
        return false;
    }

    private void MarkCounted(Board board)
    {
        foreach (var p in run)
        {
            var c = p.Cell!;
            counted[c.Row * board.Columns + c.Column] = scanStamp;
        }
    }

    // The cell's piece, then its neighbours outwards to one side, then to the other: the order a swap and the
    // recolouring pass have always met them in.
    private void Flood(Board board, Cell cell, int colour, bool onlyNew, bool horizontal)
    {
        if (!Counts(cell.Piece, colour, onlyNew)) return;
        run.Add(cell.Piece!);
        int dc = horizontal ? 1 : 0, dr = horizontal ? 0 : 1;
        for (var step = 1; ; step++)
        {
            var next = board.CellOrNull(cell.Column - dc * step, cell.Row - dr * step);
            if (next == null || !Counts(next.Piece, colour, onlyNew)) break;
            run.Add(next.Piece!);
        }
        for (var step = 1; ; step++)
        {
            var next = board.CellOrNull(cell.Column + dc * step, cell.Row + dr * step);
            if (next == null || !Counts(next.Piece, colour, onlyNew)) break;
            run.Add(next.Piece!);
        }
    }

    private static bool Counts(Piece? piece, int colour, bool onlyNew) =>
        piece != null && !piece.IsDestroyed && piece.Colour == colour && piece.Kind != PieceKind.Ingredient && (!onlyNew || piece.IsNew);
}
