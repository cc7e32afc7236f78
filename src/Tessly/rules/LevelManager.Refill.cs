/*
 * Puts pieces back into empty cells, both in a cascade and when the whole board is refilled.
 * GenerateNewItems has each free cell make its own piece; when nothing is falling it first asks
 * FindKept whether notRegenerate, filled earlier by a smooth DestroyItems, holds a piece for that
 * cell.
 */
namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Creates a piece on every empty cell that can take one; a reshuffle brings kept special kinds back.</summary>
    public void GenerateNewItems(bool falling = true)
    {
        for (var col = 0; col < maxCols; col++)
        {
            for (var row = maxRows - 1; row >= 0; row--)
            {
                var square = GetSquare(col, row);
                if (square == null || square.IsNone() || !square.CanGoInto() || square.item != null) continue;
                if (falling)
                {
                    // Skipped only while falling; a full refill puts a piece here too.
                    if (square.IsHaveSolidAbove()) continue;
                    square.GenItem(true);
                    continue;
                }
                var kept = FindKept(col, row);
                if (kept != null)
                {
                    Engine.Log.Log("Generate new items" + kept.currentType);
                    var piece = square.GenItem(false);
                    if (piece == null) continue;
                    // ChangeType takes no argument, so the kind has to be in nextType before the
                    // call.
                    piece.nextType = kept.currentType;
                    piece.ChangeType();
                }
                else
                {
                    square.GenItem(false);
                }
            }
        }
    }

    private Item? FindKept(int col, int row)
    {
        foreach (var p in notRegenerate)
        {
            var s = p.square;
            if (s != null && s.row == row && s.col == col && p.Exists) return p;
        }
        return null;
    }
}
