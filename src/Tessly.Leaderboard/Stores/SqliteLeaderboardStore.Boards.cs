using Microsoft.Data.Sqlite;

namespace Tessly.Leaderboard;

public sealed partial class SqliteLeaderboardStore
{
    // Every board's rows, ordered along one index: best score first, then who reached it first; and each
    // board's count of rows, so its size is one row read. Totals kept before the boards were are carried to the
    // all-time board once, as reached at the epoch.
    private const string BoardsSchema = """

        CREATE TABLE IF NOT EXISTS board_rows (
            board TEXT NOT NULL,
            player TEXT NOT NULL,
            score INTEGER NOT NULL,
            reached INTEGER NOT NULL,
            level INTEGER NOT NULL,
            PRIMARY KEY (board, player));
        CREATE INDEX IF NOT EXISTS board_rows_in_order ON board_rows (board, score DESC, reached, player DESC, level);
        CREATE TABLE IF NOT EXISTS board_sizes (board TEXT PRIMARY KEY, players INTEGER NOT NULL);
        INSERT OR IGNORE INTO board_rows (board, player, score, reached, level)
            SELECT 'all', id, total, 0, 0 FROM players WHERE total > 0 AND NOT EXISTS (SELECT 1 FROM board_rows WHERE board = 'all' LIMIT 1);
        INSERT OR IGNORE INTO board_sizes (board, players) SELECT board, COUNT(*) FROM board_rows GROUP BY board;
        """;

    // The rows skipped are stepped over in the index alone, which holds every column of a row; only the page is joined to names.
    private const string RowsSql = """
        SELECT r.player, p.name, r.score, r.reached, r.level FROM (
            SELECT player, score, reached, level FROM board_rows WHERE board = $board
            ORDER BY score DESC, reached, player DESC LIMIT $n OFFSET $start) r
        JOIN players p ON p.id = r.player ORDER BY r.score DESC, r.reached, r.player DESC
        """;

    /// <summary>Writes the rises of a player's ranked total on the all-time and the week's boards.</summary>
    private static void RaiseBoards(SqliteConnection connection, string playerId, int level, long from, long to, DateTimeOffset at)
    {
        Put(connection, BoardName.All, playerId, level, to, at, add: false);
        Put(connection, BoardName.Week(at), playerId, level, to - from, at, add: true);
    }

    /// <summary>Sets the player's row on a board (or adds to its score), counting the board one larger for a new row.</summary>
    private static void Put(SqliteConnection connection, string board, string playerId, int level, long score, DateTimeOffset at, bool add)
    {
        var parameters = new (string, object)[] { ("$board", board), ("$id", playerId), ("$score", score), ("$at", at.ToUnixTimeMilliseconds()), ("$level", level) };
        using (var update = Command(connection, add
            ? "UPDATE board_rows SET score = score + $score, reached = $at, level = $level WHERE board = $board AND player = $id"
            : "UPDATE board_rows SET score = $score, reached = $at, level = $level WHERE board = $board AND player = $id", parameters))
        {
            if (update.ExecuteNonQuery() == 1) return;
        }
        Execute(connection, "INSERT INTO board_rows (board, player, score, reached, level) VALUES ($board, $id, $score, $at, $level)", parameters);
        Grow(connection, board);
    }

    private static void Grow(SqliteConnection connection, string board) =>
        Execute(connection, "INSERT INTO board_sizes (board, players) VALUES ($board, 1) ON CONFLICT (board) DO UPDATE SET players = players + 1", ("$board", board));

    public async Task<bool> KeepFirstAsync(string board, string playerId, int level, long score, DateTimeOffset at)
    {
        var kept = false;
        await WriteAsync(connection =>
        {
            using var command = Command(connection, "INSERT OR IGNORE INTO board_rows (board, player, score, reached, level) VALUES ($board, $id, $score, $at, $level)",
                ("$board", board), ("$id", playerId), ("$score", score), ("$at", at.ToUnixTimeMilliseconds()), ("$level", level));
            kept = command.ExecuteNonQuery() == 1;
            if (kept) Grow(connection, board);
        });
        return kept;
    }

    public Task<BoardAnswer> BoardAsync(string board, long start, int count)
    {
        using var connection = Open();
        using var snapshot = connection.BeginTransaction(deferred: true);
        return Task.FromResult(Page(connection, board, Size(connection, board), start, count));
    }

    public Task<BoardAnswer> BoardAroundAsync(string board, string playerId, int count)
    {
        using var connection = Open();
        // One read transaction: the player's place and the rows around it come from one state of the file.
        using var snapshot = connection.BeginTransaction(deferred: true);
        var size = Size(connection, board);
        using var find = Command(connection, "SELECT score, reached FROM board_rows WHERE board = $board AND player = $id", ("$board", board), ("$id", playerId));
        using var reader = find.ExecuteReader();
        if (!reader.Read()) return Task.FromResult(new BoardAnswer(board, size, []));
        var (score, reached) = (reader.GetInt64(0), reader.GetInt64(1));
        var position = Scalar(connection, """
            SELECT COUNT(*) FROM board_rows WHERE board = $board
            AND (score > $score OR (score = $score AND (reached < $at OR (reached = $at AND player > $id))))
            """, ("$board", board), ("$score", score), ("$at", reached), ("$id", playerId));
        var start = Math.Max(0, Math.Min(position - (count - 1) / 2, size - count));
        return Task.FromResult(Page(connection, board, size, start, count));
    }

    private static long Size(SqliteConnection connection, string board) =>
        Scalar(connection, "SELECT coalesce((SELECT players FROM board_sizes WHERE board = $board), 0)", ("$board", board));

    private static BoardAnswer Page(SqliteConnection connection, string board, long size, long start, int count)
    {
        using var command = Command(connection, RowsSql, ("$board", board), ("$n", count), ("$start", start));
        using var reader = command.ExecuteReader();
        var rows = new List<BoardEntry>();
        while (reader.Read())
        {
            rows.Add(new BoardEntry(start + rows.Count + 1, reader.GetString(0), reader.GetString(1), reader.GetInt64(2),
                DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(3)), reader.GetInt32(4)));
        }
        return new BoardAnswer(board, size, rows);
    }
}
