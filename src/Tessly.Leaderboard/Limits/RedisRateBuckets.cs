using StackExchange.Redis;

namespace Tessly.Leaderboard;

/// <summary>
/// The same buckets as <see cref="MemoryRateBuckets"/> in Redis, one key each, taken by one script that reads
/// Redis's own clock, so every server process shares the buckets and no two clocks disagree.
/// </summary>
public sealed class RedisRateBuckets(IDatabase database, string prefix) : IRateBuckets
{
    // Microseconds throughout: integers, exact in Lua's doubles for centuries yet.
    private const string Take = """
        local t = redis.call('TIME')
        local now = tonumber(t[1]) * 1000000 + tonumber(t[2])
        local window = tonumber(ARGV[2])
        local interval = math.floor(window / tonumber(ARGV[1]))
        local arrival = tonumber(redis.call('GET', KEYS[1])) or now
        if arrival < now then arrival = now end
        local wait = arrival + interval - window - now
        if wait > 0 then return wait end
        arrival = arrival + interval
        redis.call('SET', KEYS[1], string.format('%d', arrival), 'PX', string.format('%d', math.max(1, math.ceil((arrival - now) / 1000))))
        return 0
        """;

    public async Task<TimeSpan> TakeAsync(string key, int permits, TimeSpan window)
    {
        var wait = (long)await database.ScriptEvaluateAsync(Take,
            [(RedisKey)("{" + prefix + "}rate:" + key)],
            [Math.Max(1, permits), (long)(window.Ticks / TimeSpan.TicksPerMicrosecond)]);
        return TimeSpan.FromMicroseconds(wait);
    }
}
