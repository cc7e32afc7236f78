namespace Tessly.Leaderboard;

/// <summary>
/// Token buckets by key: a bucket holds up to <c>permits</c> and refills evenly over <c>window</c>, so a burst
/// never exceeds the limit and a steady caller gets <c>permits</c> a window. Kept where every server process
/// sees the same buckets (Redis), or in this process when the board is one SQLite file.
/// </summary>
public interface IRateBuckets
{
    /// <summary>Takes one permit; <see cref="TimeSpan.Zero"/> when granted, else how long until one is free.</summary>
    Task<TimeSpan> TakeAsync(string key, int permits, TimeSpan window);
}
