using StackExchange.Redis;

namespace Tessly.Leaderboard;

public sealed partial class RedisLeaderboardStore
{
    // In one step: the level's best and ranked best rise, and the board's score becomes the sum of the ranked
    // bests; a rise of it is written on the all-time board, and as a gain on the week's.
    private const string KeepBestScript = BoardPutFunction + """
        local function raise(key)
            local old = redis.call('HGET', key, ARGV[1])
            if (not old) or tonumber(old) < tonumber(ARGV[2]) then redis.call('HSET', key, ARGV[1], ARGV[2]) end
        end
        local function sum(key)
            local total = 0
            for _, v in ipairs(redis.call('HVALS', key)) do total = total + tonumber(v) end
            return total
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

    // Under the board's hash tag, so a script's keys stay on one node of a cluster.
    private RedisKey Key(string name) => "{" + prefix + "}" + name;

    public async Task<BestTotals> KeepBestAsync(string playerId, int level, long score, bool ranked, DateTimeOffset at)
    {
        var answer = (RedisResult[])(await Db.ScriptEvaluateAsync(KeepBestScript,
            [Key("bests:" + playerId), Key("ranked:" + playerId), board, .. BoardKeys(BoardName.All), .. BoardKeys(BoardName.Week(at))],
            [level, score, ranked ? "1" : "0", playerId, Member(playerId, at)]))!;
        return new BestTotals((long)answer[0], (long)answer[1]);
    }

    public Task<bool> UseGrantAsync(string grantId, DateTimeOffset expires, DateTimeOffset now) =>
        // Kept a day past its expiry: by then the grant is refused for its time anyway.
        Db.StringSetAsync(Key("grant:" + grantId), 1, expires.AddDays(1) - now, When.NotExists);

    public async Task<byte[]> SigningKeyAsync(byte[] candidate)
    {
        var key = Key("grant-key");
        await Db.StringSetAsync(key, Convert.ToBase64String(candidate), when: When.NotExists);
        return Convert.FromBase64String((await Db.StringGetAsync(key))!);
    }
}
