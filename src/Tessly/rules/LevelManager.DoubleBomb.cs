using System.Collections;
using Tessly.Engine;

namespace Tessly;

public sealed partial class LevelManager
{
    /// <summary>Two colour bombs: columns are swept outward from <paramref name="col"/> in both directions.</summary>
    public void DestroyDoubleBomb(int col)
    {
        StartCoroutine(DestroyDoubleBombCor(col));
        StartCoroutine(DestroyDoubleBombCorBack(col));
    }

    /// <summary>Sweeps from the column to the right edge; starts the cascade when it has more columns to clear.</summary>
    public IEnumerator DestroyDoubleBombCor(int col)
    {
        for (var i = col; i < maxCols; i++)
        {
            DestroyColumn(i);
            yield return Wait.Seconds(0.3f);
        }
        if (col <= maxCols - 1 - col) FindMatches();
    }

    /// <summary>Sweeps from the column's left neighbour to the left edge; starts the cascade otherwise.</summary>
    public IEnumerator DestroyDoubleBombCorBack(int col)
    {
        for (var i = col - 1; i >= 0; i--)
        {
            DestroyColumn(i);
            yield return Wait.Seconds(0.3f);
        }
        if (col > maxCols - 1 - col) FindMatches();
    }

    private void DestroyColumn(int col)
    {
        foreach (var piece in GetColumn(col)) piece?.DestroyItem(true, "", true);
    }
}
