namespace Tessly;

public sealed partial class AI
{
    /// <summary>
    /// A flat copy of the board for the move search, with a border of empty cells round it so that no
    /// pattern test needs a bounds check. Lives on the stack for one search.
    /// </summary>
    private ref struct ScanBoard
    {
        private const int None = -1;

        private readonly Span<int> line;   // colour of the piece, or None
        private readonly Span<int> mover;  // as line, but None on wired cells: their pieces can't move
        private readonly Span<int> target; // 1 where a swap into the cell could count
        private readonly Span<int> near;   // bit per colour a movable neighbour can bring in
        private readonly int width;
        private readonly int border;

        public ScanBoard(Span<int> buffer, int cells, int width, int border)
        {
            line = buffer.Slice(0, cells);
            mover = buffer.Slice(cells, cells);
            target = buffer.Slice(cells * 2, cells);
            near = buffer.Slice(cells * 3, cells);
            this.width = width;
            this.border = border;
        }

        public readonly int IndexOf(int row, int col) => (row + border) * width + col + border;

        public readonly int RowOf(int index) => index / width - border;

        public readonly int ColOf(int index) => index % width - border;

        /// <summary>Copies the board in; answers the number of plain colours (0 when there is no piece).</summary>
        public readonly int Fill(LevelManager lm, int rows, int cols)
        {
            line.Fill(None);
            mover.Fill(None);
            target.Clear();
            near.Clear();
            var colors = -1;
            for (var col = 0; col < cols; col++)
            {
                for (var row = 0; row < rows; row++)
                {
                    var square = lm.GetSquare(col, row);
                    var item = square?.item;
                    if (item == null) continue;
                    if (colors < 0) colors = item.items.Length;
                    var i = IndexOf(row, col);
                    line[i] = item.COLOR;
                    if (square!.type == SquareTypes.WIREBLOCK) continue;
                    mover[i] = item.COLOR;
                    // A swap into a cell that can't take a piece never counts, so such targets are skipped whole.
                    if (square.CanGoInto()) target[i] = 1;
                }
            }
            for (var row = 0; row < rows; row++)
            {
                for (var col = 0; col < cols; col++)
                {
                    var i = IndexOf(row, col);
                    near[i] = Bit(mover[i + width]) | Bit(mover[i - width]) | Bit(mover[i - 1]) | Bit(mover[i + 1]);
                }
            }
            return colors < 0 ? 0 : colors;
        }

        /// <summary>
        /// Scans colours, then columns, then rows, then patterns. On a hit gives the three pieces' cells in the
        /// order they enter the hint list, and whether the first is the mover (patterns with a fixed mover).
        /// </summary>
        public readonly bool Find(int colors, int rows, int cols, Span<int> steps, out int a, out int b, out int c, out int color, out bool moverFirst)
        {
            for (var k = 0; k < colors; k++)
            {
                // Every pattern needs a movable neighbour of colour k; colours past the mask are just tested.
                var bit = k < 31 ? 1 << k : 0;
                for (var col = 0; col < cols; col++)
                {
                    for (var row = 0; row < rows; row++)
                    {
                        var t = IndexOf(row, col);
                        if (target[t] == 0 || (bit != 0 && (near[t] & bit) == 0)) continue;
                        for (var p = 0; p < MovePatterns.LineCount * 3; p += 3)
                        {
                            if (line[t + steps[p + 1]] == k && line[t + steps[p + 2]] == k && mover[t + steps[p]] == k)
                            {
                                a = t + steps[p];
                                b = t + steps[p + 1];
                                c = t + steps[p + 2];
                                color = k;
                                moverFirst = true;
                                return true;
                            }
                        }
                        if (Between(t, k, out a, out b, out c))
                        {
                            color = k;
                            moverFirst = false;
                            return true;
                        }
                    }
                }
            }
            a = b = c = color = 0;
            moverFirst = false;
            return false;
        }

        // T with exactly three neighbours of colour k: the odd one out steps in to complete the line.
        private readonly bool Between(int t, int k, out int a, out int b, out int c)
        {
            a = b = c = 0;
            var below = line[t + width] == k;
            var above = line[t - width] == k;
            var left = line[t - 1] == k;
            var right = line[t + 1] == k;
            var vertical = (below ? 1 : 0) + (above ? 1 : 0);
            var horizontal = (left ? 1 : 0) + (right ? 1 : 0);
            if (vertical + horizontal != 3) return false;
            int moverAt = vertical == 2 ? (left ? t - 1 : t + 1) : (below ? t + width : t - width);
            if (mover[moverAt] != k) return false;

            Span<int> picked = stackalloc int[3];
            var n = 0;
            if (below) picked[n++] = t + width;
            if (above) picked[n++] = t - width;
            if (left) picked[n++] = t - 1;
            if (right) picked[n++] = t + 1;
            a = picked[0];
            b = picked[1];
            c = picked[2];
            return true;
        }

        private static int Bit(int color) => (uint)color < 31u ? 1 << color : 0;
    }
}
