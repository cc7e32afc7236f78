namespace Tessly.Model;

/// <summary>
/// Looks for a swap that lines up three of a colour, as the hint and the reshuffle need it. The board is copied
/// into flat buffers with a border two cells wide, so no pattern needs a bounds check; the buffers are kept
/// between searches, so a search allocates nothing. Colours, then columns, then rows, then the twelve fixed
/// patterns and the middle pattern are tried in that order; the first hit is the answer. Only colours count:
/// a swap that is good without a line (two specials, a colour bomb) is not looked for.
/// </summary>
public sealed class MoveSearch
{
    // Every plain colour a level may have is searched.
    private const int PlainColours = LevelReader.MaxColours;

    private const int Border = 2;
    private const int None = -1;
    private const int LineCount = 12;

    // Pattern p: the mover, then the two pieces in line, as (row, column) offsets from the target cell.
    private static ReadOnlySpan<sbyte> Offsets =>
    [
        1, 0, 0, -1, 0, -2,
        -1, 0, 0, -1, 0, -2,
        1, 0, 0, 1, 0, 2,
        -1, 0, 0, 1, 0, 2,
        0, 1, -1, 0, -2, 0,
        0, 1, 1, 0, 2, 0,
        0, -1, -1, 0, -2, 0,
        0, -1, 1, 0, 2, 0,
        0, -1, 0, 1, 0, 2,
        0, 1, 0, -1, 0, -2,
        -1, 0, 1, 0, 2, 0,
        1, 0, -1, 0, -2, 0,
    ];

    private readonly int[] steps = new int[LineCount * 3];
    private int[] line = [];   // colour of the piece, or None
    private int[] mover = [];  // as line, but None in cages: their pieces cannot move
    private bool[] target = []; // a swap into the cell could count
    private int[] near = [];   // a bit per colour a movable neighbour can bring in
    private int width;
    private int stepsWidth = -1;

    /// <summary>The first possible swap on <paramref name="board"/>, by the search order; false when there is none.</summary>
    /// <param name="board">The board at rest.</param>
    /// <param name="found">The swap found.</param>
    public bool TryFind(Board board, out PossibleMove found)
    {
        ArgumentNullException.ThrowIfNull(board);
        found = default;
        int rows = board.Rows, columns = board.Columns;
        Fill(board);
        for (var k = 0; k < PlainColours; k++)
        {
            var bit = 1 << k;
            for (var column = 0; column < columns; column++)
            {
                for (var row = 0; row < rows; row++)
                {
                    var t = IndexOf(row, column);
                    if (!target[t] || (near[t] & bit) == 0) continue;
                    for (var p = 0; p < LineCount * 3; p += 3)
                    {
                        if (line[t + steps[p + 1]] == k && line[t + steps[p + 2]] == k && mover[t + steps[p]] == k)
                        {
                            found = Make(t, t + steps[p], t + steps[p + 1], t + steps[p + 2], k);
                            return true;
                        }
                    }
                    if (Between(t, k, out found)) return true;
                }
            }
        }
        return false;
    }

    private int IndexOf(int row, int column) => (row + Border) * width + column + Border;

    private PossibleMove Make(int t, int moverAt, int first, int second, int colour)
    {
        var swap = Swap.Between(ColumnOf(moverAt), RowOf(moverAt), ColumnOf(t), RowOf(t))!.Value;
        return new PossibleMove(swap, (ColumnOf(first), RowOf(first)), (ColumnOf(second), RowOf(second)), colour);
    }

    private int RowOf(int index) => index / width - Border;

    private int ColumnOf(int index) => index % width - Border;

    private void Fill(Board board)
    {
        width = board.Columns + 2 * Border;
        var size = width * (board.Rows + 2 * Border);
        if (line.Length < size)
        {
            line = new int[size];
            mover = new int[size];
            target = new bool[size];
            near = new int[size];
        }
        if (stepsWidth != width)
        {
            for (var i = 0; i < LineCount * 3; i++) steps[i] = Offsets[i * 2] * width + Offsets[i * 2 + 1];
            stepsWidth = width;
        }
        Array.Fill(line, None, 0, size);
        Array.Fill(mover, None, 0, size);
        Array.Clear(target, 0, size);
        var cells = board.Cells;
        for (var row = 0; row < board.Rows; row++)
        {
            for (var column = 0; column < board.Columns; column++)
            {
                var cell = cells[row * board.Columns + column];
                var piece = cell.Piece;
                if (piece == null) continue;
                var i = IndexOf(row, column);
                line[i] = piece.Colour;
                if (cell.Kind == CellKind.Cage) continue;
                mover[i] = piece.Colour;
                // A swap into a cell that can't take a piece never counts, so such targets are skipped whole.
                target[i] = cell.CanTakePiece;
            }
        }
        for (var row = 0; row < board.Rows; row++)
        {
            for (var column = 0; column < board.Columns; column++)
            {
                var i = IndexOf(row, column);
                near[i] = Bit(mover[i + width]) | Bit(mover[i - width]) | Bit(mover[i - 1]) | Bit(mover[i + 1]);
            }
        }
    }

    // The target with exactly three neighbours of colour k: the odd one out steps in to complete the line.
    private bool Between(int t, int k, out PossibleMove found)
    {
        found = default;
        var below = line[t + width] == k;
        var above = line[t - width] == k;
        var left = line[t - 1] == k;
        var right = line[t + 1] == k;
        var vertical = (below ? 1 : 0) + (above ? 1 : 0);
        var horizontal = (left ? 1 : 0) + (right ? 1 : 0);
        if (vertical + horizontal != 3) return false;
        var moverAt = vertical == 2 ? (left ? t - 1 : t + 1) : (below ? t + width : t - width);
        if (mover[moverAt] != k) return false;
        int first = -1, second = -1;
        Take(below, t + width);
        Take(above, t - width);
        Take(left, t - 1);
        Take(right, t + 1);
        found = Make(t, moverAt, first, second, k);
        return true;

        void Take(bool present, int at)
        {
            if (!present || at == moverAt) return;
            if (first < 0) first = at;
            else second = at;
        }
    }

    private static int Bit(int colour) => (uint)colour < PlainColours ? 1 << colour : 0;
}
