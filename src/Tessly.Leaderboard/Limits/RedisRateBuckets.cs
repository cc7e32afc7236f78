using StackExchange.Redis;

namespace Tessly.Leaderboard;

/// <summary>
/// The same buckets as <see cref="MemoryRateBuckets"/> in Redis, one key each, taken by a script that reads
/// Redis's own clock, so every server process shares the buckets and no two clocks disagree.
/// </summary>
public sealed class RedisRateBuckets(IDatabase database, string prefix) : IRateBuckets
{
    /// <summary>
    /// The take as a Lua function, also for scripts that take a budget and do their work in one round trip:
    /// microseconds until a permit is free, 0 when one was taken. Microseconds throughout: integers, exact in
    /// Lua's doubles for centuries yet.
    /// </summary>
    internal const string TakeFunction = """
        local function take(key, permits, window)
            local t = redis.call('TIME')
            local now = tonumber(t[1]) * 1000000 + tonumber(t[2])
            local interval = math.floor(window / permits)
            local arrival = tonumber(redis.call('GET', key)) or now
            if arrival < now then arrival = now end
            local wait = arrival + interval - window - now
            if wait > 0 then return wait end
            arrival = arrival + interval
            redis.call('SET', key, string.format('%d', arrival), 'PX', string.format('%d', math.max(1, math.ceil((arrival - now) / 1000))))
            return 0
        end
        """;

    private const string Take = TakeFunction + "\nreturn take(KEYS[1], tonumber(ARGV[1]), tonumber(ARGV[2]))";

    public async Task<TimeSpan> TakeAsync(string key, int permits, TimeSpan window)
    {
        var wait = (long)await database.ScriptEvaluateAsync(Take, [Key(prefix, key)], Arguments(permits, window));
        return TimeSpan.FromMicroseconds(wait);
    }

    internal static RedisKey Key(string prefix, string key) => "{" + prefix + "}rate:" + key;

    internal static RedisValue[] Arguments(int permits, TimeSpan window) =>
        [Math.Max(1, permits), (long)(window.Ticks / TimeSpan.TicksPerMicrosecond)];
}
