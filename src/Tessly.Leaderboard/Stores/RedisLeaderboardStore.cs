using StackExchange.Redis;

namespace Tessly.Leaderboard;

/// <summary>
/// The board in Redis: a sorted set of player ids scored by total, and two hashes for names and token hashes.
/// Ranks and ranges are the sorted set's own O(log n) operations (ZREVRANK, ZCOUNT, ZREVRANGE); keeping the
/// highest total is ZADD GT. The keys share one hash tag, so on a Redis Cluster they stay on one node.
/// </summary>
public sealed partial class RedisLeaderboardStore : ILeaderboardStore
{
    private readonly ConnectionMultiplexer connection;
    private readonly RedisKey board;
    private readonly RedisKey names;
    private readonly RedisKey tokens;
    private readonly string prefix;

    private RedisLeaderboardStore(ConnectionMultiplexer connection, string prefix)
    {
        this.connection = connection;
        board = "{" + prefix + "}board";
        names = "{" + prefix + "}names";
        tokens = "{" + prefix + "}tokens";
        this.prefix = "{" + prefix + "}";
    }

    /// <summary>Connects to HOST:PORT; the server keeps trying in the background if Redis is not up yet.</summary>
    public static RedisLeaderboardStore Connect(string endpoint, string prefix)
    {
        var options = ConfigurationOptions.Parse(endpoint);
        options.AbortOnConnectFail = false;
        options.ConnectTimeout = 2000;
        return new RedisLeaderboardStore(ConnectionMultiplexer.Connect(options), prefix);
    }

    private IDatabase Db => connection.GetDatabase();

    public string Kind => "redis";

    public Task CheckAsync() => Db.PingAsync();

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
        var hash = Db.HashGetAsync(tokens, playerId);
        var name = Db.HashGetAsync(names, playerId);
        var total = Db.SortedSetScoreAsync(board, playerId);
        if ((await hash).IsNull) return null;
        return new PlayerRecord(playerId, (await hash)!, (await name)!, (long)((await total) ?? 0));
    }

    public Task RenameAsync(string playerId, string name) => Db.HashSetAsync(names, playerId, name);

    public async Task<long> ReportAsync(string playerId, long total)
    {
        await Db.SortedSetAddAsync(board, playerId, total, SortedSetWhen.GreaterThan);
        return (long)((await Db.SortedSetScoreAsync(board, playerId)) ?? 0);
    }

    public Task<IReadOnlyList<Standing>> TopAsync(int count) => WindowAsync(0, count);

    public async Task<IReadOnlyList<Standing>?> AroundAsync(string playerId, int count)
    {
        var position = await Db.SortedSetRankAsync(board, playerId, Order.Descending);
        if (position == null) return null;
        var size = await Db.SortedSetLengthAsync(board);
        return await WindowAsync(BoardWindow.Start(position.Value, size, count), count);
    }

    public async ValueTask DisposeAsync() => await connection.DisposeAsync();

    private async Task<IReadOnlyList<Standing>> WindowAsync(long start, int count)
    {
        var entries = await Db.SortedSetRangeByRankWithScoresAsync(board, start, start + count - 1, Order.Descending);
        if (entries.Length == 0) return [];
        var rowNames = await Db.HashGetAsync(names, entries.Select(e => e.Element).ToArray());
        var rows = entries.Select((e, i) => ((string)rowNames[i]!, (long)e.Score)).ToList();
        var higher = start == 0 ? 0 : await Db.SortedSetLengthAsync(board, rows[0].Item2, double.PositiveInfinity, Exclude.Start);
        return BoardWindow.Rank(rows, start, higher);
    }
}
