using Microsoft.Data.Sqlite;

namespace Tessly.Leaderboard;

/// <summary>
/// The board in one SQLite file: one table of players with an index on (total, id), read along the index
/// for the top and for the rows next to a player, O(log n + count); and a count of players by total
/// (<see cref="SqliteTotalCounts"/>) that ranks a row without walking the players above it.
/// </summary>
public sealed partial class SqliteLeaderboardStore : ILeaderboardStore
{
    private readonly string connectionString;

    // SQLite lets one writer in at a time; waiting here in turn is fairer and far quicker than every
    // request spinning in SQLite's busy handler.
    private readonly SemaphoreSlim writer = new(1, 1);

    private readonly TimeSpan timeout;

    /// <summary>Opens or makes the board file; a call that waits longer than <paramref name="timeout"/> for the file fails.</summary>
    public SqliteLeaderboardStore(string path, TimeSpan timeout)
    {
        this.timeout = timeout;
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(timeout.TotalSeconds)),
        }.ToString();
        using var connection = Open();
        // With the write-ahead log, readers never wait for the writer.
        Execute(connection, """
            PRAGMA journal_mode = WAL;
            CREATE TABLE IF NOT EXISTS players (
                id TEXT PRIMARY KEY,
                token_hash TEXT NOT NULL,
                name TEXT NOT NULL,
                total INTEGER NOT NULL DEFAULT 0);
            CREATE INDEX IF NOT EXISTS players_by_total ON players (total, id);
            CREATE TABLE IF NOT EXISTS health (id INTEGER PRIMARY KEY, checks INTEGER NOT NULL);
            """ + SqliteTotalCounts.Schema + BestsSchema + BoardsSchema);
        SqliteTotalCounts.BuildIfEmpty(connection);
    }

    public string Kind => "sqlite";

    public Task CheckAsync() =>
        WriteAsync(connection => Execute(connection, "INSERT INTO health (id, checks) VALUES (1, 1) ON CONFLICT (id) DO UPDATE SET checks = checks + 1"));

    public Task AddPlayerAsync(string playerId, string tokenHash, string name) =>
        WriteAsync(connection =>
        {
            Execute(connection, "INSERT INTO players (id, token_hash, name, total) VALUES ($id, $hash, $name, 0)",
                ("$id", playerId), ("$hash", tokenHash), ("$name", name));
            SqliteTotalCounts.Move(connection, null, 0);
        });

    public Task<PlayerRecord?> FindPlayerAsync(string playerId)
    {
        using var connection = Open();
        using var command = Command(connection, "SELECT token_hash, name, total FROM players WHERE id = $id", ("$id", playerId));
        using var reader = command.ExecuteReader();
        return Task.FromResult(reader.Read() ? new PlayerRecord(playerId, reader.GetString(0), reader.GetString(1), reader.GetInt64(2)) : null);
    }

    public Task RenameAsync(string playerId, string name) =>
        WriteAsync(connection => Execute(connection, "UPDATE players SET name = $name WHERE id = $id", ("$id", playerId), ("$name", name)));

    public async Task<bool> ReplaceTokenAsync(string playerId, string oldHash, string newHash)
    {
        var replaced = false;
        await WriteAsync(connection =>
        {
            using var command = Command(connection, "UPDATE players SET token_hash = $new WHERE id = $id AND token_hash = $old",
                ("$id", playerId), ("$old", oldHash), ("$new", newHash));
            replaced = command.ExecuteNonQuery() == 1;
        });
        return replaced;
    }

    public async Task<long> ReportAsync(string playerId, long total)
    {
        long stored = 0;
        await WriteAsync(connection =>
        {
            stored = Scalar(connection, "SELECT total FROM players WHERE id = $id", ("$id", playerId));
            if (total <= stored) return;
            Execute(connection, "UPDATE players SET total = $total WHERE id = $id", ("$id", playerId), ("$total", total));
            SqliteTotalCounts.Move(connection, stored, total);
            stored = total;
        });
        return stored;
    }

    public Task<IReadOnlyList<Standing>> TopAsync(int count)
    {
        // One statement reads one state of the file; the top needs no transaction around it.
        using var connection = Open();
        var rows = Rows(connection, "SELECT name, total FROM players ORDER BY total DESC, id DESC LIMIT $n", ("$n", count));
        return Task.FromResult(BoardWindow.Rank(rows, 0, 0));
    }

    public Task<IReadOnlyList<Standing>?> AroundAsync(string playerId, int count)
    {
        using var connection = Open();
        // One read transaction: the rows and their ranks come from one state of the file, whatever is written meanwhile.
        using var snapshot = connection.BeginTransaction(deferred: true);
        var found = Rows(connection, "SELECT name, total FROM players WHERE id = $id", ("$id", playerId));
        if (found.Count == 0) return Task.FromResult<IReadOnlyList<Standing>?>(null);
        var me = found[0];
        var parameters = new (string, object)[] { ("$id", playerId), ("$total", me.Total), ("$n", count - 1) };
        // The rows just before and just after the player along the index, nearest first.
        var above = Rows(connection, "SELECT name, total FROM players WHERE (total, id) > ($total, $id) ORDER BY total, id LIMIT $n", parameters);
        var below = Rows(connection, "SELECT name, total FROM players WHERE (total, id) < ($total, $id) ORDER BY total DESC, id DESC LIMIT $n", parameters);
        var before = Math.Min(above.Count, Math.Max((count - 1) / 2, count - 1 - below.Count));
        var rows = new List<(string Name, long Total)>(count);
        for (var i = before - 1; i >= 0; i--) rows.Add(above[i]);
        rows.Add(me);
        rows.AddRange(below.Take(count - 1 - before));

        // Each total in the window is ranked by the players above it; equal totals share the answer.
        var higher = SqliteTotalCounts.Above(connection, rows.Select(r => r.Total));
        var standings = rows.Select(r => new Standing(higher[r.Total] + 1, r.Name, r.Total)).ToList();
        return Task.FromResult<IReadOnlyList<Standing>?>(standings);
    }

    public ValueTask DisposeAsync()
    {
        writer.Dispose();
        SqliteConnection.ClearAllPools();
        return ValueTask.CompletedTask;
    }

    /// <summary>Runs a write in one transaction, one writer at a time.</summary>
    private async Task WriteAsync(Action<SqliteConnection> write)
    {
        if (!await writer.WaitAsync(timeout)) throw new StoreUnavailableException("the board file's writer did not come free in time");
        try
        {
            using var connection = Open();
            using var transaction = connection.BeginTransaction();
            write(connection);
            transaction.Commit();
        }
        finally
        {
            writer.Release();
        }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        // A commit reaches the log without waiting for the disk; a power cut may lose the last ones, never the file.
        Execute(connection, "PRAGMA synchronous = NORMAL");
        return connection;
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        command.ExecuteNonQuery();
    }

    private static long Scalar(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return (long)command.ExecuteScalar()!;
    }

    private static List<(string Name, long Total)> Rows(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        using var reader = command.ExecuteReader();
        var rows = new List<(string, long)>();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetInt64(1)));
        return rows;
    }
}
