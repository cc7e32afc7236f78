/*
 * Turns a list of sizes into page sizes and placements, packing in a sorted order but writing each
 * placement at the caller's index. Pack lays everything out on one page per candidate width and
 * turns to OnManyPages only when no width holds it all. Both drive Skyline, whose TryPlace changes
 * the page only when it succeeds, so a rectangle one page refuses can be offered to another.
 */
namespace Tessly.Desktop;

/// <summary>
/// Packs rectangles onto as few pages as it can, tallest first, each at the lowest free place of a skyline.
/// One page is tried at several widths and the smallest area kept; pages are cropped to what they hold, so
/// a small set of pictures makes a small texture.
/// </summary>
internal static class AtlasPacker
{
    public const int MaxSize = 4096;

    private static ReadOnlySpan<int> Widths => [512, 1024, 1536, 2048, 2560, 3072, 3584, 4096];

    public static AtlasPlan Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        // OnManyPages relies on this check: a rectangle that passes fits on an empty page of the
        // largest size.
        foreach (var (w, h) in sizes)
        {
            if (w <= 0 || h <= 0 || w > MaxSize || h > MaxSize)
                throw new ArgumentException($"A {w} x {h} rectangle cannot go on a page of at most {MaxSize}.", nameof(sizes));
        }
        // The index as last key settles equal sizes, so the same input gives the same plan.
        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ThenBy(i => i).ToArray();
        AtlasPlan? best = null;
        long bestArea = long.MaxValue;
        foreach (var width in Widths)
        {
            var plan = TryOnePage(sizes, order, width);
            if (plan == null) continue;
            var area = (long)plan.Pages[0].Width * plan.Pages[0].Height;
            // Strictly less, so of two equal areas the narrower width, tried first, stays. An
            // empty list gives one page of 0 by 0.
            if (area < bestArea) (best, bestArea) = (plan, area);
        }
        return best ?? OnManyPages(sizes, order);
    }

    private static AtlasPlan? TryOnePage(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int width)
    {
        var page = new Skyline(width, MaxSize);
        var placements = new AtlasPlacement[sizes.Count];
        foreach (var i in order)
        {
            if (!page.TryPlace(sizes[i].Width, sizes[i].Height, out var x, out var y)) return null;
            placements[i] = new AtlasPlacement(0, x, y);
        }
        return new AtlasPlan([(page.UsedWidth, page.UsedHeight)], placements);
    }

    private static AtlasPlan OnManyPages(IReadOnlyList<(int Width, int Height)> sizes, int[] order)
    {
        var pages = new List<Skyline>();
        var placements = new AtlasPlacement[sizes.Count];
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            var placed = false;
            // The first page with room wins, so smaller rectangles can still go on earlier pages.
            for (var p = 0; p < pages.Count && !placed; p++)
            {
                if (pages[p].TryPlace(w, h, out var x, out var y))
                {
                    placements[i] = new AtlasPlacement(p, x, y);
                    placed = true;
                }
            }
            if (placed) continue;
            var fresh = new Skyline(MaxSize, MaxSize);
            // Cannot fail, since the page is empty and Pack has checked the size.
            fresh.TryPlace(w, h, out var fx, out var fy);
            pages.Add(fresh);
            placements[i] = new AtlasPlacement(pages.Count - 1, fx, fy);
        }
        return new AtlasPlan(pages.Select(p => (p.UsedWidth, p.UsedHeight)).ToArray(), placements);
    }

    /// <summary>The top edge of what is packed so far, as runs of equal height from left to right.</summary>
    private sealed class Skyline(int width, int height)
    {
        /// <summary>
        /// Ordered by X with no gap or overlap, together spanning the full width; TryPlace and
        /// Raise both count on that. Y is where the free space of a run begins.
        /// </summary>
        private readonly List<(int X, int Y, int Width)> runs = [(0, 0, width)];

        public int UsedWidth { get; private set; }

        public int UsedHeight { get; private set; }

        public bool TryPlace(int w, int h, out int x, out int y)
        {
            (x, y) = (0, int.MaxValue);
            var at = -1;
            for (var i = 0; i < runs.Count; i++)
            {
                var left = runs[i].X;
                // Later runs start further right, so they cannot fit either.
                if (left + w > width) break;
                var top = TopOver(i, w);
                if (top + h > height || top >= y) continue;
                (x, y, at) = (left, top, i);
            }
            if (at < 0) return false;
            Raise(at, x, y + h, w);
            UsedWidth = Math.Max(UsedWidth, x + w);
            UsedHeight = Math.Max(UsedHeight, y + h);
            return true;
        }

        /// <summary>
        /// A rectangle rests on the highest run under it; the space it covers above lower runs is
        /// lost.
        /// </summary>
        private int TopOver(int first, int w)
        {
            var end = runs[first].X + w;
            var top = 0;
            for (var i = first; i < runs.Count && runs[i].X < end; i++) top = Math.Max(top, runs[i].Y);
            return top;
        }

        /// <summary>
        /// Placing 100 x 40 on an empty width of 512 trims the run to (100, 0, 412) and inserts (0,
        /// 40, 100). A 50 x 40 placed next at X 100 gives a second run at 40, and the two merge
        /// into (0, 40, 150).
        /// </summary>
        private void Raise(int index, int x, int top, int w)
        {
            var end = x + w;
            var i = index;
            // Drop or trim the runs the new one covers.
            while (i < runs.Count && runs[i].X < end)
            {
                var run = runs[i];
                var runEnd = run.X + run.Width;
                if (runEnd <= end)
                {
                    runs.RemoveAt(i);
                    continue;
                }
                runs[i] = (end, run.Y, runEnd - end);
                break;
            }
            runs.Insert(index, (x, top, w));
            // Neighbours of one height become one run.
            for (var k = runs.Count - 1; k > 0; k--)
            {
                // Going from right to left keeps a removal from shifting pairs not yet looked at.
                if (runs[k - 1].Y != runs[k].Y) continue;
                runs[k - 1] = (runs[k - 1].X, runs[k - 1].Y, runs[k - 1].Width + runs[k].Width);
                runs.RemoveAt(k);
            }
        }
    }
}
