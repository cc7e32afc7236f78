namespace Tessly.Levels;

/// <summary>What a campaign's curve of win rates says about the climb: ten-level means and levels far below their neighbours.</summary>
internal static class CurveStats
{
    /// <summary>Levels on each side a level is compared with.</summary>
    public const int Neighbours = 5;

    /// <summary>A level won less often than this share of its neighbours' mean stands out as a wall.</summary>
    public const double WallShare = 0.6;

    /// <summary>The mean win rate of each run of ten levels in order (the last run may be shorter).</summary>
    public static double[] TenLevelMeans(IReadOnlyList<double> rates) =>
        [.. rates.Chunk(10).Select(run => run.Average())];

    /// <summary>The indexes of the levels won less than <see cref="WallShare"/> times the mean of up to five levels on each side.</summary>
    public static int[] Walls(IReadOnlyList<double> rates) =>
        [.. Enumerable.Range(0, rates.Count).Where(i =>
        {
            var around = Enumerable.Range(i - Neighbours, 2 * Neighbours + 1).Where(j => j != i && j >= 0 && j < rates.Count).ToArray();
            return around.Length > 0 && rates[i] < WallShare * around.Average(j => rates[j]);
        })];

    /// <summary>The indexes of the ten-level means that do not fall below the mean before them.</summary>
    public static int[] Rises(IReadOnlyList<double> means) =>
        [.. Enumerable.Range(1, Math.Max(0, means.Count - 1)).Where(i => means[i] >= means[i - 1])];
}
