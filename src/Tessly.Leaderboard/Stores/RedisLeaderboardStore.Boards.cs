using System.Globalization;
using StackExchange.Redis;

namespace Tessly.Leaderboard;

public sealed partial class RedisLeaderboardStore
{
    // A board is a sorted set scored by score whose members sort equal scores by who got there first: the time
    // reached, counted down from a far bound in fixed width, then the player id. A hash finds a player's member,
    // another the level behind the row.
    private const string BoardPutFunction = """
        local function put(z, m, l, player, score, member, level)
            local old = redis.call('HGET', m, player)
            if old then redis.call('ZREM', z, old) end
            redis.call('ZADD', z, score, member)
            redis.call('HSET', m, player, member)
            redis.call('HSET', l, player, level)
        end

        """;

    private const string KeepFirstScript = BoardPutFunction + """
        if redis.call('HEXISTS', KEYS[2], ARGV[1]) == 1 then return 0 end
        put(KEYS[1], KEYS[2], KEYS[3], ARGV[1], ARGV[2], ARGV[3], ARGV[4])
        return 1
        """;

    // ARGV: the player to centre ('' for a page from a start), the start, the count. Answers the board's size,
    // the first row's position, then member, score and level of each row, and the names after them. Read as the
    // all-time board (with the totals' set and a mark as KEYS[5] and KEYS[6]), it first carries the totals kept
    // before the boards existed onto it, once, as reached at the epoch.
    private const string BoardScript = BoardPutFunction + """
        if KEYS[5] and redis.call('SET', KEYS[6], '1', 'NX') then
            local totals = redis.call('ZRANGEBYSCORE', KEYS[5], '(0', '+inf', 'WITHSCORES')
            for i = 1, #totals, 2 do
                if redis.call('HEXISTS', KEYS[2], totals[i]) == 0 then
                    put(KEYS[1], KEYS[2], KEYS[3], totals[i], totals[i + 1], ARGV[4] .. totals[i], 0)
                end
            end
        end
        local size = redis.call('ZCARD', KEYS[1])
        local count = tonumber(ARGV[3])
        local start = tonumber(ARGV[2])
        if ARGV[1] ~= '' then
            local member = redis.call('HGET', KEYS[2], ARGV[1])
            if not member then return {size, 0} end
            local position = redis.call('ZREVRANK', KEYS[1], member)
            start = math.max(0, math.min(position - math.floor((count - 1) / 2), size - count))
        end
        local entries = redis.call('ZREVRANGE', KEYS[1], start, start + count - 1, 'WITHSCORES')
        local answer = {size, start}
        if #entries == 0 then return answer end
        local ids = {}
        for i = 1, #entries, 2 do ids[#ids + 1] = string.sub(entries[i], 16) end
        local levels = redis.call('HMGET', KEYS[3], unpack(ids))
        local names = redis.call('HMGET', KEYS[4], unpack(ids))
        for i = 1, #ids do
            answer[#answer + 1] = entries[i * 2 - 1]
            answer[#answer + 1] = entries[i * 2]
            answer[#answer + 1] = levels[i] or '0'
            answer[#answer + 1] = names[i] or ''
        end
        return answer
        """;

    private const long LatestMilliseconds = 999_999_999_999_999;

    private RedisKey[] BoardKeys(string name) => [Key("z:" + name), Key("m:" + name), Key("l:" + name)];

    private static string Member(string playerId, DateTimeOffset at) =>
        (LatestMilliseconds - at.ToUnixTimeMilliseconds()).ToString("D15", CultureInfo.InvariantCulture) + playerId;

    public async Task<bool> KeepFirstAsync(string board, string playerId, int level, long score, DateTimeOffset at) =>
        (long)await Db.ScriptEvaluateAsync(KeepFirstScript, BoardKeys(board), [playerId, score, Member(playerId, at), level]) == 1;

    public Task<BoardAnswer> BoardAsync(string board, long start, int count) => ReadBoardAsync(board, "", start, count);

    public Task<BoardAnswer> BoardAroundAsync(string board, string playerId, int count) => ReadBoardAsync(board, playerId, 0, count);

    private async Task<BoardAnswer> ReadBoardAsync(string board, string playerId, long start, int count)
    {
        RedisKey[] keys = board == BoardName.All ? [.. BoardKeys(board), names, this.board, Key("boards-carried")] : [.. BoardKeys(board), names];
        var fields = (RedisResult[])(await Db.ScriptEvaluateAsync(BoardScript, keys, [playerId, start, count, Member("", DateTimeOffset.UnixEpoch)]))!;
        var first = (long)fields[1];
        var rows = new BoardEntry[(fields.Length - 2) / 4];
        for (var i = 0; i < rows.Length; i++)
        {
            var member = (string)fields[2 + 4 * i]!;
            var reached = LatestMilliseconds - long.Parse(member.AsSpan(0, 15), CultureInfo.InvariantCulture);
            rows[i] = new BoardEntry(first + i + 1, member[15..], (string)fields[5 + 4 * i]!, Total(fields[3 + 4 * i]),
                DateTimeOffset.FromUnixTimeMilliseconds(reached), (int)(long)fields[4 + 4 * i]);
        }
        return new BoardAnswer(board, (long)fields[0], rows);
    }
}
