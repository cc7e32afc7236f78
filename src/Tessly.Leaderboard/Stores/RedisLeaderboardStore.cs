using System.Globalization;
using StackExchange.Redis;

namespace Tessly.Leaderboard;

/// <summary>
/// The board in Redis: a sorted set of player ids scored by total, and two hashes for names and token hashes.
/// Ranks and ranges are the sorted set's own O(log n) operations (ZREVRANK, ZCOUNT, ZREVRANGE); keeping the
/// highest total is ZADD GT. Every read is one script, so it answers from one view of the board in one round
/// trip, the caller's budget taken in the same script. The keys share one hash tag, so on a Redis Cluster they
/// stay on one node.
/// </summary>
public sealed partial class RedisLeaderboardStore : ILeaderboardStore, IBudgetedBoardReads
{
    private const string FindScript = """
        local hash = redis.call('HGET', KEYS[3], ARGV[1])
        if not hash then return false end
        return {hash, redis.call('HGET', KEYS[2], ARGV[1]), redis.call('ZSCORE', KEYS[1], ARGV[1]) or '0'}
        """;

    // ARGV: the player to centre ('' for the top) and the count, then, with a third key, the budget to take
    // first (permits and window). Answers the window's first position, how many players have a higher total
    // than its first row, then name and total of each row; or -1 and the wait past the budget.
    internal const string WindowScript = RedisRateBuckets.TakeFunction + """

        if KEYS[3] then
            local wait = take(KEYS[3], tonumber(ARGV[3]), tonumber(ARGV[4]))
            if wait > 0 then return {-1, wait} end
        end
        local count = tonumber(ARGV[2])
        local start = 0
        if ARGV[1] ~= '' then
            local position = redis.call('ZREVRANK', KEYS[1], ARGV[1])
            if not position then return false end
            local size = redis.call('ZCARD', KEYS[1])
            -- As central as the board allows: the same half before and after, shifted at either end.
            start = math.max(0, math.min(position - math.floor((count - 1) / 2), size - count))
        end
        local entries = redis.call('ZREVRANGE', KEYS[1], start, start + count - 1, 'WITHSCORES')
        if #entries == 0 then return {start, 0} end
        local ids = {}
        for i = 1, #entries, 2 do ids[#ids + 1] = entries[i] end
        local names = redis.call('HMGET', KEYS[2], unpack(ids))
        local higher = 0
        if start > 0 then higher = redis.call('ZCOUNT', KEYS[1], '(' .. entries[2], '+inf') end
        local answer = {start, higher}
        for i = 1, #ids do
            answer[#answer + 1] = names[i] or ''
            answer[#answer + 1] = entries[i * 2]
        end
        return answer
        """;

    private const string ReplaceTokenScript = """
        if redis.call('HGET', KEYS[1], ARGV[1]) ~= ARGV[2] then return 0 end
        redis.call('HSET', KEYS[1], ARGV[1], ARGV[3])
        return 1
        """;

    private readonly ConnectionMultiplexer connection;
    private readonly string prefix;
    private readonly RedisKey board;
    private readonly RedisKey names;
    private readonly RedisKey tokens;
    private readonly RedisKey health;

    private RedisLeaderboardStore(ConnectionMultiplexer connection, string prefix)
    {
        this.connection = connection;
        this.prefix = prefix;
        board = "{" + prefix + "}board";
        names = "{" + prefix + "}names";
        tokens = "{" + prefix + "}tokens";
        health = "{" + prefix + "}health";
    }

    /// <summary>
    /// Connects to HOST:PORT; the server keeps trying in the background if Redis is not up yet. A command that
    /// gets no answer within <paramref name="timeout"/>, or is sent while the connection is down, fails at once
    /// rather than waiting in a queue.
    /// </summary>
    public static RedisLeaderboardStore Connect(string endpoint, string prefix, TimeSpan timeout)
    {
        var options = ConfigurationOptions.Parse(endpoint);
        options.AbortOnConnectFail = false;
        options.ConnectTimeout = (int)timeout.TotalMilliseconds;
        options.SyncTimeout = (int)timeout.TotalMilliseconds;
        options.AsyncTimeout = (int)timeout.TotalMilliseconds;
        options.BacklogPolicy = BacklogPolicy.FailFast;
        return new RedisLeaderboardStore(ConnectionMultiplexer.Connect(options), prefix);
    }

    private IDatabase Db => connection.GetDatabase();

    public string Kind => "redis";

    /// <summary>Rate limits kept beside the board, so every process that shares the board shares them.</summary>
    public IRateBuckets RateBuckets() => new RedisRateBuckets(Db, prefix);

    public async Task CheckAsync()
    {
        if (!await Db.StringSetAsync(health, "ok", TimeSpan.FromMinutes(1))) throw new StoreUnavailableException("Redis refused the health mark");
    }

    public async Task AddPlayerAsync(string playerId, string tokenHash, string name)
    {
        var batch = Db.CreateTransaction();
        _ = batch.HashSetAsync(tokens, playerId, tokenHash);
        _ = batch.HashSetAsync(names, playerId, name);
        _ = batch.SortedSetAddAsync(board, playerId, 0, SortedSetWhen.NotExists);
        await batch.ExecuteAsync();
    }

    public async Task<PlayerRecord?> FindPlayerAsync(string playerId)
    {
        var found = await Db.ScriptEvaluateAsync(FindScript, [board, names, tokens], [playerId]);
        if (found.IsNull) return null;
        var fields = (RedisResult[])found!;
        return new PlayerRecord(playerId, (string)fields[0]!, (string?)fields[1] ?? "", Total(fields[2]));
    }

    public Task RenameAsync(string playerId, string name) => Db.HashSetAsync(names, playerId, name);

    public async Task<bool> ReplaceTokenAsync(string playerId, string oldHash, string newHash) =>
        (long)await Db.ScriptEvaluateAsync(ReplaceTokenScript, [tokens], [playerId, oldHash, newHash]) == 1;

    public async Task<long> ReportAsync(string playerId, long total)
    {
        await Db.SortedSetAddAsync(board, playerId, total, SortedSetWhen.GreaterThan);
        return (long)((await Db.SortedSetScoreAsync(board, playerId)) ?? 0);
    }

    public async Task<IReadOnlyList<Standing>> TopAsync(int count) => (await WindowAsync("", count, null)).Rows!;

    public async Task<IReadOnlyList<Standing>?> AroundAsync(string playerId, int count) => (await WindowAsync(playerId, count, null)).Rows;

    public Task<BudgetedRead> TopAsync(int count, RateBudget budget) => WindowAsync("", count, budget);

    public Task<BudgetedRead> AroundAsync(string playerId, int count, RateBudget budget) => WindowAsync(playerId, count, budget);

    public async ValueTask DisposeAsync() => await connection.DisposeAsync();

    private async Task<BudgetedRead> WindowAsync(string playerId, int count, RateBudget? budget)
    {
        var answer = budget == null
            ? await Db.ScriptEvaluateAsync(WindowScript, [board, names], [playerId, count])
            : await Db.ScriptEvaluateAsync(WindowScript, [board, names, RedisRateBuckets.Key(prefix, budget.Key)],
                [playerId, count, .. RedisRateBuckets.Arguments(budget.Permits, budget.Window)]);
        if (answer.IsNull) return new BudgetedRead(TimeSpan.Zero, null);
        var fields = (RedisResult[])answer!;
        if ((long)fields[0] < 0) return new BudgetedRead(TimeSpan.FromMicroseconds((long)fields[1]), null);
        var rows = new (string Name, long Total)[(fields.Length - 2) / 2];
        for (var i = 0; i < rows.Length; i++) rows[i] = ((string)fields[2 + 2 * i]!, Total(fields[3 + 2 * i]));
        return new BudgetedRead(TimeSpan.Zero, BoardWindow.Rank(rows, (long)fields[0], (long)fields[1]));
    }

    private static long Total(RedisResult score) => (long)double.Parse((string)score!, CultureInfo.InvariantCulture);
}
