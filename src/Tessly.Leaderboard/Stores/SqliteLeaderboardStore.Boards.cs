using Microsoft.Data.Sqlite;

namespace Tessly.Leaderboard;

public sealed partial class SqliteLeaderboardStore
{
    // Every board's rows, ordered along one index: best score first, then who reached it first. Totals kept
    // before the boards were are carried to the all-time board once, as reached at the epoch.
    private const string BoardsSchema = """

        CREATE TABLE IF NOT EXISTS board_rows (
            board TEXT NOT NULL,
            player TEXT NOT NULL,
            score INTEGER NOT NULL,
            reached INTEGER NOT NULL,
            level INTEGER NOT NULL,
            PRIMARY KEY (board, player));
        CREATE INDEX IF NOT EXISTS board_rows_by_rank ON board_rows (board, score DESC, reached, player DESC);
        INSERT OR IGNORE INTO board_rows (board, player, score, reached, level)
            SELECT 'all', id, total, 0, 0 FROM players WHERE total > 0 AND NOT EXISTS (SELECT 1 FROM board_rows WHERE board = 'all' LIMIT 1);
        """;

    private const string RowsSql = """
        SELECT r.player, p.name, r.score, r.reached, r.level FROM board_rows r JOIN players p ON p.id = r.player
        WHERE r.board = $board ORDER BY r.score DESC, r.reached, r.player DESC LIMIT $n OFFSET $start
        """;

    /// <summary>Writes the rises of a player's ranked total on the all-time and the week's boards.</summary>
    private static void RaiseBoards(SqliteConnection connection, string playerId, int level, long from, long to, DateTimeOffset at)
    {
        var reached = at.ToUnixTimeMilliseconds();
        Execute(connection, """
            INSERT INTO board_rows (board, player, score, reached, level) VALUES ('all', $id, $to, $at, $level)
            ON CONFLICT (board, player) DO UPDATE SET score = excluded.score, reached = excluded.reached, level = excluded.level
            """, ("$id", playerId), ("$to", to), ("$at", reached), ("$level", level));
        Execute(connection, """
            INSERT INTO board_rows (board, player, score, reached, level) VALUES ($week, $id, $gain, $at, $level)
            ON CONFLICT (board, player) DO UPDATE SET score = score + excluded.score, reached = excluded.reached, level = excluded.level
            """, ("$week", BoardName.Week(at)), ("$id", playerId), ("$gain", to - from), ("$at", reached), ("$level", level));
    }

    public async Task<bool> KeepFirstAsync(string board, string playerId, int level, long score, DateTimeOffset at)
    {
        var kept = false;
        await WriteAsync(connection =>
        {
            using var command = Command(connection, "INSERT OR IGNORE INTO board_rows (board, player, score, reached, level) VALUES ($board, $id, $score, $at, $level)",
                ("$board", board), ("$id", playerId), ("$score", score), ("$at", at.ToUnixTimeMilliseconds()), ("$level", level));
            kept = command.ExecuteNonQuery() == 1;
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
        Scalar(connection, "SELECT COUNT(*) FROM board_rows WHERE board = $board", ("$board", board));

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
