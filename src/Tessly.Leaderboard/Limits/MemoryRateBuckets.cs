namespace Tessly.Leaderboard;

/// <summary>
/// Buckets in this process, as a "theoretical arrival time" per key (the cell-rate algorithm): one number a
/// key, and a key whose bucket has refilled is forgotten, so memory follows the callers of the last window.
/// </summary>
public sealed class MemoryRateBuckets(TimeProvider clock) : IRateBuckets
{
    private const int SweepEvery = 4096;

    private readonly Dictionary<string, long> arrivals = [];
    private int sinceSweep;

    public Task<TimeSpan> TakeAsync(string key, int permits, TimeSpan window)
    {
        var now = clock.GetUtcNow().UtcTicks;
        var interval = window.Ticks / Math.Max(1, permits);
        lock (arrivals)
        {
            if (++sinceSweep >= SweepEvery) Sweep(now);
            var arrival = Math.Max(arrivals.GetValueOrDefault(key, now), now);
            var wait = arrival + interval - window.Ticks - now;
            if (wait > 0) return Task.FromResult(TimeSpan.FromTicks(wait));
            arrivals[key] = arrival + interval;
            return Task.FromResult(TimeSpan.Zero);
        }
    }

    private void Sweep(long now)
    {
        sinceSweep = 0;
        foreach (var (key, arrival) in arrivals)
        {
            if (arrival <= now) arrivals.Remove(key);
        }
    }
}
