namespace Tessly.Levels;

/// <summary>Percentiles by the nearest rank, so each is a score some game really made.</summary>
internal static class Percentiles
{
    /// <summary>The <paramref name="percent"/>th percentile of <paramref name="sorted"/> (ascending); 0 for none.</summary>
    public static int Of(IReadOnlyList<int> sorted, double percent)
    {
        if (sorted.Count == 0) return 0;
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
