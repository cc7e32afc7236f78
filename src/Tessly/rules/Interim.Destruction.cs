/*
 * Clears pieces for line, colour-bomb and double-bomb effects, and gives the cascade its board
 * queries. Item methods choose the targets from LevelManager's rows, columns or full list and pass
 * each to DestroyItem, which ignores a piece already being destroyed. A double bomb instead starts
 * two column sweeps, and the longer one resumes matching.
 */
using System.Collections;
using Tessly.Platform;

namespace Tessly;

// Stand-ins until the destruction work joins: just enough for moves and cascades to run.
public sealed partial class Item
{
    public void DestroyHorizontal()
    {
        var lm = LevelManager.THIS;
        if (lm == null || square == null) return;
        foreach (var p in lm.GetRow(square.row))
        {
            if (p != null && p.currentType is not (ItemsTypes.BOMB or ItemsTypes.INGREDIENT)) p.DestroyItem(true, "", false);
        }
    }

    public void DestroyVertical()
    {
        var lm = LevelManager.THIS;
        if (lm == null || square == null) return;
        foreach (var p in lm.GetColumn(square.col))
        {
            if (p != null && p.currentType is not (ItemsTypes.BOMB or ItemsTypes.INGREDIENT)) p.DestroyItem(true, "", false);
        }
    }

    /// <summary>
    /// Acts only when item1 is the bomb, so a swap calls it in both orders. Two bombs need one
    /// call, or the sweep would start twice.
    /// </summary>
    public void CheckChocoBomb(Item item1, Item item2)
    {
        if (item1.currentType != ItemsTypes.BOMB || item2.currentType == ItemsTypes.INGREDIENT) return;
        var lm = LevelManager.THIS;
        if (item2.currentType == ItemsTypes.BOMB && square != null) lm?.DestroyDoubleBomb(square.col);
        else if (item2.currentType == ItemsTypes.NONE && lm != null)
        {
            // The list is a snapshot, so cells emptied by DestroyItem don't disturb the loop.
            foreach (var p in lm.GetItems())
            {
                if (p != null && p.COLOR == item2.COLOR) p.DestroyItem(true, "", true);
            }
        }
        item1.DestroyItem(false, "", false);
    }

    public void CheckPackageAndStripped(Item item1, Item item2)
    {
    }

    public void CheckPackageAndPackage(Item item1, Item item2)
    {
    }
}

public sealed partial class LevelManager
{
    private readonly List<GameObject> interimTagged = new();

    /// <summary>
    /// Row by row, with null for an empty or missing cell.
    /// </summary>
    public List<Item?> GetItems()
    {
        var list = new List<Item?>(maxRows * maxCols);
        for (var row = 0; row < maxRows; row++)
        {
            for (var col = 0; col < maxCols; col++) list.Add(GetSquare(col, row)?.item);
        }
        return list;
    }

    public bool IsAllDestoyFinished()
    {
        World.FindWithTag("Item", interimTagged);
        foreach (var go in interimTagged)
        {
            var p = go.GetComponent<Item>();
            // A tagged object without an Item counts as unfinished.
            if (p == null || (p.destroying && !p.animationFinished)) return false;
        }
        return true;
    }

    public bool CheckExtraPackage(List<List<Item>> rowItems)
    {
        foreach (var group in rowItems)
        {
            foreach (var p in group)
            {
                if (p.square == null || p.square.FindMatchesAround(FindSeparating.VERTICAL, 3).Count < 3) continue;
                // A piece the player dragged keeps its place; only a null is filled.
                lastDraggedItem ??= p;
                return true;
            }
        }
        return false;
    }

    public void DestroyDoubleBomb(int col)
    {
        StartCoroutine(DoubleBombSweep(col, 1));
        StartCoroutine(DoubleBombSweep(col - 1, -1));
    }

    private IEnumerator DoubleBombSweep(int from, int step)
    {
        for (var i = from; i >= 0 && i < maxCols; i += step)
        {
            foreach (var p in GetColumn(i)) p?.DestroyItem(true, "", true);
            yield return Wait.Seconds(0.3f);
        }
        // Both sweeps recover the bomb's column here, so just one calls FindMatches. With 9
        // columns and col 5, start is 5 and 5 <= 3 fails: the backward sweep, five columns against
        // four, makes the call.
        var start = from + (step < 0 ? 1 : 0);
        var forwardLonger = start <= maxCols - 1 - start;
        if ((step > 0) == forwardLonger) FindMatches();
    }
}
