using System.Numerics;

namespace Tessly.Engine;

/// <summary>
/// Where focus goes among buttons given by their canvas rectangles (centre and half extents, y up), by
/// geometry alone, so any popup works without a table of its own.
/// </summary>
public static class FocusNavigation
{
    // Sideways distance costs more than distance along the way asked, so a button straight ahead wins over a
    // nearer one off to the side; the centres' offset breaks ties between buttons that overlap the same way.
    private const float GapWeight = 2f;
    private const float OffsetWeight = 0.5f;

    /// <summary>
    /// The boxes' indices in reading order: rows from the top (a box joins the row of the first box above it
    /// whose height its centre falls within), each row from the left.
    /// </summary>
    public static List<int> ReadingOrder(IReadOnlyList<(Vector2 Centre, Vector2 Half)> boxes)
    {
        var byHeight = new List<int>(boxes.Count);
        for (var i = 0; i < boxes.Count; i++) byHeight.Add(i);
        byHeight.Sort((a, b) => boxes[a].Centre.Y != boxes[b].Centre.Y ? boxes[b].Centre.Y.CompareTo(boxes[a].Centre.Y) : a.CompareTo(b));
        var order = new List<int>(boxes.Count);
        var start = 0;
        while (start < byHeight.Count)
        {
            var first = boxes[byHeight[start]];
            var end = start + 1;
            while (end < byHeight.Count && first.Centre.Y - boxes[byHeight[end]].Centre.Y <= first.Half.Y) end++;
            var row = byHeight.GetRange(start, end - start);
            row.Sort((a, b) => boxes[a].Centre.X != boxes[b].Centre.X ? boxes[a].Centre.X.CompareTo(boxes[b].Centre.X) : a.CompareTo(b));
            order.AddRange(row);
            start = end;
        }
        return order;
    }

    /// <summary>
    /// The box to go to from box <paramref name="from"/> in <paramref name="direction"/> (a unit axis, y up):
    /// the nearest ahead, at most 45 degrees off the way or overlapping it sideways; with none ahead, round to
    /// the far end of the same row or column; with none there either, <paramref name="from"/> itself.
    /// Ties go to the box listed first, so list the boxes in reading order.
    /// </summary>
    public static int Step(IReadOnlyList<(Vector2 Centre, Vector2 Half)> boxes, int from, Vector2 direction)
    {
        var (centre, half) = boxes[from];
        var across = new Vector2(MathF.Abs(direction.Y), MathF.Abs(direction.X));
        var best = -1;
        var bestScore = float.MaxValue;
        var wrap = -1;
        var wrapScore = (Along: float.MaxValue, Offset: float.MaxValue);
        for (var i = 0; i < boxes.Count; i++)
        {
            if (i == from) continue;
            var delta = boxes[i].Centre - centre;
            var along = Vector2.Dot(delta, direction);
            var offset = MathF.Abs(Vector2.Dot(delta, across));
            // Below 0 the two overlap sideways: the box lies straight ahead or behind.
            var gap = offset - Vector2.Dot(half + boxes[i].Half, across);
            if (along >= 1f && (gap < 0f || offset <= along))
            {
                var score = along + GapWeight * MathF.Max(0f, gap) + OffsetWeight * offset;
                if (score < bestScore)
                {
                    best = i;
                    bestScore = score;
                }
            }
            else if (gap < 0f && (along < wrapScore.Along || (along == wrapScore.Along && offset < wrapScore.Offset)))
            {
                wrap = i;
                wrapScore = (along, offset);
            }
        }
        if (best >= 0) return best;
        return wrap >= 0 && wrapScore.Along < 0f ? wrap : from;
    }

    /// <summary>The box a group starts on when it names none: the largest, the first listed among equals.</summary>
    public static int Largest(IReadOnlyList<(Vector2 Centre, Vector2 Half)> boxes)
    {
        var best = -1;
        var bestArea = 0f;
        for (var i = 0; i < boxes.Count; i++)
        {
            var area = boxes[i].Half.X * boxes[i].Half.Y;
            // A pixel's worth either way is the same size: rounding must not pick between two alike buttons.
            if (best < 0 || area > bestArea * 1.01f)
            {
                best = i;
                bestArea = area;
            }
        }
        return best;
    }
}
