/*
 * Looks up cells and collects rows, columns and the lowest cells of the board. Every lookup goes
 * through GetSquare, which reads the flat squaresArray row by row. The row and column helpers use
 * its clamping form, while GetBottomRow uses the strict one.
 */
namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>
    /// The cell at (col, row). Without <paramref name="safe"/> a position off the board gives null;
    /// with it the position is clamped to the nearest edge cell.
    /// </summary>
    public Square? GetSquare(int col, int row, bool safe = false)
    {
        if (safe)
        {
            // Needs at least one column and one row, as Math.Clamp throws when its maximum is
            // below its minimum.
            col = Math.Clamp(col, 0, maxCols - 1);
            row = Math.Clamp(row, 0, maxRows - 1);
        }
        else if ((uint)col >= (uint)maxCols || (uint)row >= (uint)maxRows)
        {
            return null;
        }
        // On a board 9 wide, (4, 2) is index 2 * 9 + 4 = 22. The length check covers an array that
        // does not match the current size.
        var i = row * maxCols + col;
        return (uint)i < (uint)squaresArray.Length ? squaresArray[i] : null;
    }

    /// <summary>
    /// Has maxCols entries, with null for a cell without a piece. A row off the board is clamped:
    /// with 9 rows, GetRow(9) returns row 8.
    /// </summary>
    public List<Item?> GetRow(int row)
    {
        var list = new List<Item?>(maxCols);
        for (var col = 0; col < maxCols; col++) list.Add(GetSquare(col, row, true)?.item);
        return list;
    }

    public List<Item?> GetColumn(int col)
    {
        var list = new List<Item?>(maxRows);
        for (var row = 0; row < maxRows; row++) list.Add(GetSquare(col, row, true)?.item);
        return list;
    }

    public List<Square> GetRowSquaresObstacles(int row)
    {
        var list = new List<Square>();
        for (var col = 0; col < maxCols; col++)
        {
            var s = GetSquare(col, row, true);
            if (s != null && s.IsHaveDestroybleObstacle()) list.Add(s);
        }
        return list;
    }

    public List<Square> GetColumnSquaresObstacles(int col)
    {
        var list = new List<Square>();
        for (var row = 0; row < maxRows; row++)
        {
            var s = GetSquare(col, row, true);
            if (s != null && s.IsHaveDestroybleObstacle()) list.Add(s);
        }
        return list;
    }

    /// <summary>For each column, the lowest cell that is not a hole.</summary>
    public List<Square> GetBottomRow()
    {
        var list = new List<Square>(maxCols);
        for (var col = 0; col < maxCols; col++)
        {
            // Scans upwards and stops at the first cell that is no hole. A column of holes adds
            // nothing, so a list index need not equal the column.
            for (var row = maxRows - 1; row >= 0; row--)
            {
                var s = GetSquare(col, row, false);
                if (s != null && s.type != SquareTypes.NONE)
                {
                    list.Add(s);
                    break;
                }
            }
        }
        return list;
    }
}
