using StackExchange.Redis;

namespace Tessly.Leaderboard;

public sealed partial class RedisLeaderboardStore
{
    private const string SumFunction = """
        local function sum(key)
            local total = 0
            for _, v in ipairs(redis.call('HVALS', key)) do total = total + tonumber(v) end
            return total
        end

        """;

    // In one step: the level's best and ranked best rise, and the board's score becomes the sum of the ranked
    // bests; a rise of it is written on the all-time board, and as a gain on the week's.
    private const string KeepBestScript = BoardPutFunction + SumFunction + """
        local function raise(key)
            local old = redis.call('HGET', key, ARGV[1])
            if (not old) or tonumber(old) < tonumber(ARGV[2]) then redis.call('HSET', key, ARGV[1], ARGV[2]) end
        end
        local old = tonumber(redis.call('ZSCORE', KEYS[3], ARGV[4]) or '0')
        raise(KEYS[1])
        if ARGV[3] == '1' then raise(KEYS[2]) end
        local total = sum(KEYS[2])
        redis.call('ZADD', KEYS[3], total, ARGV[4])
        if total > old then
            put(KEYS[4], KEYS[5], KEYS[6], ARGV[4], total, ARGV[5], ARGV[1])
            local week = 0
            local member = redis.call('HGET', KEYS[8], ARGV[4])
            if member then week = tonumber(redis.call('ZSCORE', KEYS[7], member)) end
            put(KEYS[7], KEYS[8], KEYS[9], ARGV[4], week + total - old, ARGV[5], ARGV[1])
        end
        return {total, sum(KEYS[1])}
        """;

    private const string TotalsScript = SumFunction + "return {sum(KEYS[2]), sum(KEYS[1])}";

    // ARGV: the candidate, its time to live in ms, and the stale grant ('' for none).
    private const string HoldGrantScript = """
        local held = redis.call('GET', KEYS[1])
        if held and held ~= ARGV[3] then return held end
        redis.call('SET', KEYS[1], ARGV[1], 'PX', ARGV[2])
        return ARGV[1]
        """;

    // The used mark and the end of the hold in one step, so no process hands out a grant already spent.
    private const string UseGrantScript = """
        if not redis.call('SET', KEYS[1], 1, 'NX', 'PX', ARGV[1]) then return 0 end
        if redis.call('GET', KEYS[2]) == ARGV[2] then redis.call('DEL', KEYS[2]) end
        return 1
        """;

    // Under the board's hash tag, so a script's keys stay on one node of a cluster.
    private RedisKey Key(string name) => "{" + prefix + "}" + name;

    private RedisKey HeldKey(string playerId, int level) => Key("held:" + playerId + ":" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public async Task<BestTotals> KeepBestAsync(string playerId, int level, long score, bool ranked, DateTimeOffset at)
    {
        var answer = (RedisResult[])(await Db.ScriptEvaluateAsync(KeepBestScript,
            [Key("bests:" + playerId), Key("ranked:" + playerId), board, .. BoardKeys(BoardName.All), .. BoardKeys(BoardName.Week(at))],
            [level, score, ranked ? "1" : "0", playerId, Member(playerId, at)]))!;
        return new BestTotals((long)answer[0], (long)answer[1]);
    }

    public async Task<BestTotals> TotalsAsync(string playerId)
    {
        var answer = (RedisResult[])(await Db.ScriptEvaluateAsync(TotalsScript, [Key("bests:" + playerId), Key("ranked:" + playerId)]))!;
        return new BestTotals((long)answer[0], (long)answer[1]);
    }

    public async Task<string> HoldGrantAsync(string playerId, int level, string candidate, DateTimeOffset expires, DateTimeOffset now, string? stale)
    {
        var life = (long)Math.Max(1, (expires - now).TotalMilliseconds);
        return (string)(await Db.ScriptEvaluateAsync(HoldGrantScript, [HeldKey(playerId, level)], [candidate, life, stale ?? ""]))!;
    }

    public async Task<bool> UseGrantAsync(string playerId, int level, string grant, string grantId, DateTimeOffset expires, DateTimeOffset now)
    {
        // Kept a day past its expiry: by then the grant is refused for its time anyway.
        var kept = (long)(expires.AddDays(1) - now).TotalMilliseconds;
        return (long)await Db.ScriptEvaluateAsync(UseGrantScript, [Key("grant:" + grantId), HeldKey(playerId, level)], [Math.Max(1, kept), grant]) == 1;
    }

    public async Task<byte[]> SigningKeyAsync(byte[] candidate)
    {
        var key = Key("grant-key");
        await Db.StringSetAsync(key, Convert.ToBase64String(candidate), when: When.NotExists);
        return Convert.FromBase64String((await Db.StringGetAsync(key))!);
    }
}
