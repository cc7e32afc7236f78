/*
 * Finds the line of same-coloured pieces through a cell, for GetMatches and CheckExtraPackage.
 * FindMatchesAround lets FindMoreMatches spread from neighbour to neighbour in one direction and
 * drops runs that are too short. Pieces it visits go into LM.countedSquares, which GetMatches
 * checks to avoid starting from them again.
 */
namespace Tessly;

public sealed partial class Square
{
    /// <summary>Adds to <paramref name="countedSquares"/> the unbroken run of counting pieces of this colour through this cell.</summary>
    public List<Item> FindMoreMatches(int spr_COLOR, List<Item> countedSquares, FindSeparating separating)
    {
        var piece = item;
        if (piece == null || piece.destroying || piece.COLOR != spr_COLOR) return countedSquares;
        // The Contains test ends the recursion, since a right neighbour looks left again to this
        // cell.
        if (countedSquares.Contains(piece) || piece.currentType == ItemsTypes.INGREDIENT) return countedSquares;
        // While RegenMatches recolours after a cascade's refill, only new pieces count, so older
        // ones keep their colour.
        if (LM.onlyFalling && !piece.justCreatedItem) return countedSquares;
        countedSquares.Add(piece);
        if (separating == FindSeparating.HORIZONTAL)
        {
            GetNeighborLeft()?.FindMoreMatches(spr_COLOR, countedSquares, separating);
            GetNeighborRight()?.FindMoreMatches(spr_COLOR, countedSquares, separating);
        }
        else if (separating == FindSeparating.VERTICAL)
        {
            GetNeighborTop()?.FindMoreMatches(spr_COLOR, countedSquares, separating);
            GetNeighborBottom()?.FindMoreMatches(spr_COLOR, countedSquares, separating);
        }
        return countedSquares;
    }

    /// <summary>The line of at least <paramref name="matches"/> pieces through this cell: horizontal first, else vertical; empty when none.</summary>
    public List<Item> FindMatchesAround(FindSeparating separating = FindSeparating.NONE, int matches = 3)
    {
        var result = new List<Item>();
        var piece = item;
        if (piece == null) return result;
        var run = LM.ScratchRun;
        run.Clear();
        var counted = LM.countedSquares;
        if (separating != FindSeparating.VERTICAL) FindMoreMatches(piece.COLOR, run, FindSeparating.HORIZONTAL);
        foreach (var p in run) counted.Add(p);
        // A horizontal pair is dropped so that a vertical three can start from an empty run. A
        // horizontal three stays, and the vertical search then stops at once because this piece is
        // already listed.
        if (run.Count < matches) run.Clear();
        if (separating != FindSeparating.HORIZONTAL) FindMoreMatches(piece.COLOR, run, FindSeparating.VERTICAL);
        foreach (var p in run) counted.Add(p);
        if (run.Count < matches) run.Clear();
        // Copied out because the scratch run is shared and the next search clears it.
        result.AddRange(run);
        run.Clear();
        return result;
    }
}
