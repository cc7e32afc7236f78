using System.Numerics;

namespace Tessly;

/// <summary>
/// Picks where the map's view opens so the top bar hides no level button in part: every round mark (a
/// button's badge, its goal icon, its stars) is either clear of the bar's parts or wholly behind one of them.
/// </summary>
public static class TopBarClearance
{
    /// <summary>A round mark on the map, in world units.</summary>
    public readonly record struct Mark(Vector2 Centre, float Radius);

    /// <summary>A part of the bar, in world units where the view stands before it moves.</summary>
    public readonly record struct Part(Vector2 Min, Vector2 Max);

    /// <summary>
    /// Of the candidate view heights (nearest the wanted one first), the first that leaves the fewest marks
    /// partly under the bar; the bar moves with the view. <paramref name="mustShow"/>, the mark the view is
    /// for, stays whole between the bar's bottom and the view's, or the candidate is passed over.
    /// </summary>
    public static float Pick(IReadOnlyList<float> candidates, float viewY, float viewBottom, IReadOnlyList<Part> bar, IReadOnlyList<Mark> marks, Mark mustShow)
    {
        var best = viewY;
        var fewest = int.MaxValue;
        var barBottom = float.MaxValue;
        foreach (var part in bar) barBottom = MathF.Min(barBottom, part.Min.Y);
        foreach (var y in candidates)
        {
            var shift = y - viewY;
            if (mustShow.Centre.Y - mustShow.Radius < viewBottom + shift || mustShow.Centre.Y + mustShow.Radius > barBottom + shift) continue;
            var partly = 0;
            foreach (var mark in marks)
            {
                if (PartlyUnder(mark, bar, shift)) partly++;
            }
            if (partly >= fewest) continue;
            fewest = partly;
            best = y;
            if (partly == 0) break;
        }
        return best;
    }

    private static bool PartlyUnder(Mark mark, IReadOnlyList<Part> bar, float shift)
    {
        var touched = false;
        foreach (var part in bar)
        {
            var min = part.Min + new Vector2(0f, shift);
            var max = part.Max + new Vector2(0f, shift);
            var nearest = Vector2.Clamp(mark.Centre, min, max);
            if (Vector2.Distance(nearest, mark.Centre) >= mark.Radius) continue;
            var inside = mark.Centre.X - mark.Radius >= min.X && mark.Centre.X + mark.Radius <= max.X
                && mark.Centre.Y - mark.Radius >= min.Y && mark.Centre.Y + mark.Radius <= max.Y;
            if (inside) return false;
            touched = true;
        }
        return touched;
    }
}
