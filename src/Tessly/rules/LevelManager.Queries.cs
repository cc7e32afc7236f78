namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>
    /// The pieces of the 3 x 3 block centred on the cell, in reading order. Lookups clamp, so at an
    /// edge the outer cells are listed again in place of the missing ones.
    /// </summary>
    public List<Item?> GetItemsAround(Square square)
    {
        var list = new List<Item?>(9);
        for (var row = square.row - 1; row <= square.row + 1; row++)
        {
            for (var col = square.col - 1; col <= square.col + 1; col++) list.Add(GetSquare(col, row, true)?.item);
        }
        return list;
    }

    /// <summary>Every cell's piece, row by row from the top; entries may be null.</summary>
    public List<Item?> GetItems()
    {
        var list = new List<Item?>(maxRows * maxCols);
        for (var row = 0; row < maxRows; row++)
        {
            for (var col = 0; col < maxCols; col++) list.Add(GetSquare(col, row, true)?.item);
        }
        return list;
    }

    /// <summary>Up to <paramref name="count"/> distinct plain, unmarked pieces drawn at random.</summary>
    public List<Item> GetRandomItems(int count)
    {
        var pool = new List<Item>();
        foreach (var go in World.FindWithTag("Item"))
        {
            var piece = go.GetComponent<Item>();
            if (piece != null && piece.currentType == ItemsTypes.NONE && piece.nextType == ItemsTypes.NONE) pool.Add(piece);
        }
        var wanted = Math.Min(count, pool.Count);
        var result = new List<Item>(Math.Max(0, wanted));
        var random = Engine.Random;
        while (result.Count < wanted)
        {
            var piece = pool[random.Range(0, pool.Count)];
            if (!result.Contains(piece)) result.Add(piece);
        }
        return result;
    }

    /// <summary>Every special piece and ingredient on the board.</summary>
    public List<Item> GetAllExtaItems()
    {
        var list = new List<Item>();
        foreach (var go in World.FindWithTag("Item"))
        {
            var piece = go.GetComponent<Item>();
            if (piece != null && piece.currentType != ItemsTypes.NONE) list.Add(piece);
        }
        return list;
    }
}
