using Tessly.Engine;

namespace Tessly;

/// <summary>
/// Shows only the objects of a column, ordered from the bottom up, that lie within a height range, and hides
/// the rest: the range's ends are found by halving, and only objects that come into the range or leave it
/// change, so a frame costs the same however long the column is.
/// </summary>
internal sealed class HeightCulling
{
    private GameObject[] ordered = [];
    private float halfHeight;
    private int shownFrom;
    private int shownTo;
    private bool known;

    /// <summary>The objects shown now, from the bottom up.</summary>
    public ReadOnlySpan<GameObject> Shown => ordered.AsSpan(shownFrom, shownTo - shownFrom);

    /// <summary>Takes a new column, each object reaching <paramref name="halfHeight"/> above and below its place.</summary>
    public void Reset(IEnumerable<GameObject> bottomUp, float halfHeight)
    {
        ordered = [.. bottomUp];
        this.halfHeight = halfHeight;
        known = false;
    }

    /// <summary>Shows the objects that reach into <paramref name="low"/> to <paramref name="high"/>, hides the others.</summary>
    public void ShowBetween(float low, float high)
    {
        var from = FirstAbove(low - halfHeight);
        var to = FirstAbove(high + halfHeight);
        if (known && from == shownFrom && to == shownTo) return;
        if (!known)
        {
            for (var i = 0; i < ordered.Length; i++) Show(i, i >= from && i < to);
        }
        else
        {
            for (var i = shownFrom; i < shownTo; i++)
            {
                if (i < from || i >= to) Show(i, false);
            }
            for (var i = from; i < to; i++)
            {
                if (i < shownFrom || i >= shownTo) Show(i, true);
            }
        }
        (shownFrom, shownTo, known) = (from, to, true);
    }

    private void Show(int index, bool shown)
    {
        if (!ordered[index].IsDestroyed) ordered[index].SetActive(shown);
    }

    private int FirstAbove(float y)
    {
        int low = 0, high = ordered.Length;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (ordered[mid].Position.Y < y) low = mid + 1;
            else high = mid;
        }
        return low;
    }
}
