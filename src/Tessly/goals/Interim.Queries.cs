using Tessly.Platform;

namespace Tessly;

// Board queries that the destruction code provides; these stand in until it joins.
public sealed partial class LevelManager
{
    /// <summary>Up to <paramref name="count"/> distinct plain pieces with no pending kind, chosen at random.</summary>
    public List<Item> GetRandomItems(int count)
    {
        var pool = new List<Item>();
        World.FindWithTag("Item", taggedItems);
        foreach (var go in taggedItems)
        {
            var piece = go.GetComponent<Item>();
            if (piece is { currentType: ItemsTypes.NONE, nextType: ItemsTypes.NONE, destroying: false } && piece.square != null) pool.Add(piece);
        }
        var chosen = new List<Item>();
        while (chosen.Count < count && pool.Count > 0)
        {
            var k = Engine.Random.Range(0, pool.Count);
            chosen.Add(pool[k]);
            pool.RemoveAt(k);
        }
        return chosen;
    }

    /// <summary>Every piece on the board whose kind is not plain.</summary>
    public List<Item> GetAllExtaItems()
    {
        var list = new List<Item>();
        World.FindWithTag("Item", taggedItems);
        foreach (var go in taggedItems)
        {
            var piece = go.GetComponent<Item>();
            if (piece != null && piece.currentType != ItemsTypes.NONE) list.Add(piece);
        }
        return list;
    }

    /// <summary>The pieces of the 3 x 3 cells around a cell, clamped to the board (edge cells repeat).</summary>
    public List<Item> GetItemsAround(Square square)
    {
        var list = new List<Item>(9);
        for (var dc = -1; dc <= 1; dc++)
        {
            for (var dr = -1; dr <= 1; dr++)
            {
                var piece = GetSquare(square.col + dc, square.row + dr, true)?.item;
                if (piece != null) list.Add(piece);
            }
        }
        return list;
    }
}
