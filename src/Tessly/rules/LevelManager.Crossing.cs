namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>
    /// True when a piece of a horizontal line also stands in a vertical line (an L, T or cross);
    /// that piece becomes <see cref="lastDraggedItem"/> unless one is already chosen.
    /// </summary>
    public bool CheckExtraPackage(List<List<Item>> rowItems)
    {
        foreach (var group in rowItems)
        {
            foreach (var piece in group)
            {
                if (piece.square == null) continue;
                if (piece.square.FindMatchesAround(FindSeparating.VERTICAL, 3).Count < 3) continue;
                lastDraggedItem ??= piece;
                return true;
            }
        }
        return false;
    }
}
