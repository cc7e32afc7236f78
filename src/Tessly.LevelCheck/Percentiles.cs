namespace Tessly.Checking;

/// <summary>Percentiles by the nearest rank, so each is a value some game really gave.</summary>
public static class Percentiles
{
    /// <summary>The <paramref name="percent"/>th percentile of <paramref name="sorted"/> (ascending); the default (0) for none.</summary>
    /// <param name="sorted">The values, lowest first.</param>
    /// <param name="percent">From 0 to 100.</param>
    public static T Of<T>(IReadOnlyList<T> sorted, double percent) where T : struct
    {
        ArgumentNullException.ThrowIfNull(sorted);
        if (sorted.Count == 0) return default;
        var rank = (int)Math.Ceiling(percent / 100 * sorted.Count);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Count - 1)];
    }
}
