using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Every line of at least <paramref name="matches"/> pieces on the board; a cross comes out as two groups.</summary>
    public List<List<Item>> GetMatches(FindSeparating separating = FindSeparating.NONE, int matches = 3)
    {
        newCombines = new List<List<Item>>();
        countedSquares.Clear();
        for (var col = 0; col < maxCols; col++)
        {
            for (var row = 0; row < maxRows; row++)
            {
                var square = GetSquare(col, row);
                if (square == null) continue;
                var piece = square.item;
                if (piece != null && countedSquares.ContainsValue(piece)) continue;
                var group = square.FindMatchesAround(separating, matches);
                if (group.Count >= matches) newCombines.Add(group);
            }
        }
        return newCombines;
    }

    /// <summary>Starts the cascade and returns at once.</summary>
    public void FindMatches() => StartCoroutine(FallingDown());

    public IEnumerator FindMatchDelay()
    {
        yield return Wait.Seconds(0.2f);
        if (!IsDestroyed) FindMatches();
    }
}
