/*
 * Stores each player's best scores by level, the grants held and spent, and the server's settings,
 * in tables created by the main constructor. A new score is merged into `bests`, the player's sums
 * are read again, and a changed total is carried to `players`, the total counts and, when it rose,
 * the boards. Holding and using grants meet in `held_grants`: one method fills a player's slot for
 * a level, the other empties it once the grant is spent. Each change runs inside `WriteAsync`, so
 * its steps commit together or not at all.
 */
using Microsoft.Data.Sqlite;

namespace Tessly.Leaderboard;

public sealed partial class SqliteLeaderboardStore
{
    // Each player's best verified score per level, and the best of those played on a grant; the grants used,
    // until a day past their expiry; the grant each player holds per level until it is used or expires; and the
    // server's own settings, such as the key grants are signed with.
    private const string BestsSchema = """

        CREATE TABLE IF NOT EXISTS bests (
            player TEXT NOT NULL,
            level INTEGER NOT NULL,
            best INTEGER NOT NULL,
            ranked INTEGER NOT NULL,
            PRIMARY KEY (player, level));
        CREATE TABLE IF NOT EXISTS used_grants (id TEXT PRIMARY KEY, expires INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS used_grants_by_expiry ON used_grants (expires);
        CREATE TABLE IF NOT EXISTS held_grants (
            player TEXT NOT NULL,
            level INTEGER NOT NULL,
            grant TEXT NOT NULL,
            expires INTEGER NOT NULL,
            PRIMARY KEY (player, level));
        CREATE INDEX IF NOT EXISTS held_grants_by_expiry ON held_grants (expires);
        CREATE TABLE IF NOT EXISTS settings (name TEXT PRIMARY KEY, value TEXT NOT NULL);
        """;

    public async Task<BestTotals> KeepBestAsync(string playerId, int level, long score, bool ranked, DateTimeOffset at)
    {
        var totals = default(BestTotals);
        await WriteAsync(connection =>
        {
            // An unranked score enters the ranked column as 0, so it can lift only `best`. With
            // best 500 and ranked 300, an unranked 700 leaves best 700 and ranked 300.
            Execute(connection, """
                INSERT INTO bests (player, level, best, ranked) VALUES ($id, $level, $score, $ranked)
                ON CONFLICT (player, level) DO UPDATE SET best = max(best, excluded.best), ranked = max(ranked, excluded.ranked)
                """, ("$id", playerId), ("$level", level), ("$score", score), ("$ranked", ranked ? score : 0L));
            // Summed on the writing connection after the upsert, so the new score is already
            // counted.
            totals = Totals(connection, playerId);
            var total = totals.Total;
            // The player must have a row in `players`: without one `Scalar` throws, and the upsert
            // above is rolled back too.
            var stored = Scalar(connection, "SELECT total FROM players WHERE id = $id", ("$id", playerId));
            if (total != stored)
            {
                Execute(connection, "UPDATE players SET total = $total WHERE id = $id", ("$id", playerId), ("$total", total));
                SqliteTotalCounts.Move(connection, stored, total);
                // Only a rise reaches the boards. Going from 900 to 1200 sets the all-time row to
                // 1200 and adds 300 to the week's; a fall changes just the total and its counts.
                if (total > stored) RaiseBoards(connection, playerId, level, stored, total, at);
            }
        });
        return totals;
    }

    public Task<BestTotals> TotalsAsync(string playerId)
    {
        using var connection = Open();
        return Task.FromResult(Totals(connection, playerId));
    }

    // Both sums in one pass over the player's bests.
    private static BestTotals Totals(SqliteConnection connection, string playerId)
    {
        // An aggregate without GROUP BY gives exactly one row, so the result of `Read` needs no
        // check; `coalesce` turns the NULL sum of a player without bests into 0.
        using var command = Command(connection, "SELECT coalesce(sum(ranked), 0), coalesce(sum(best), 0) FROM bests WHERE player = $id", ("$id", playerId));
        using var reader = command.ExecuteReader();
        reader.Read();
        return new BestTotals(reader.GetInt64(0), reader.GetInt64(1));
    }

    /// <summary>
    /// Returns the grant already held, or stores and returns the candidate. If A is held and B
    /// offered, the answer is A, unless `stale` is A, when B takes its place.
    /// </summary>
    public async Task<string> HoldGrantAsync(string playerId, int level, string candidate, DateTimeOffset expires, DateTimeOffset now, string? stale)
    {
        var held = candidate;
        await WriteAsync(connection =>
        {
            // Expired rows go first, so the lookup below cannot hand one back.
            Execute(connection, "DELETE FROM held_grants WHERE expires <= $now", ("$now", now.ToUnixTimeSeconds()));
            using (var find = Command(connection, "SELECT grant FROM held_grants WHERE player = $id AND level = $level", ("$id", playerId), ("$level", level)))
            {
                if (find.ExecuteScalar() is string kept && kept != stale)
                {
                    held = kept;
                    // Leaves only the delegate; `WriteAsync` still commits the deletion above.
                    return;
                }
            }
            // REPLACE is needed because a stale grant still occupies the (player, level) key.
            Execute(connection, "INSERT OR REPLACE INTO held_grants (player, level, grant, expires) VALUES ($id, $level, $grant, $expires)",
                ("$id", playerId), ("$level", level), ("$grant", candidate), ("$expires", expires.ToUnixTimeSeconds()));
        });
        return held;
    }

    public async Task<bool> UseGrantAsync(string playerId, int level, string grant, string grantId, DateTimeOffset expires, DateTimeOffset now)
    {
        var fresh = false;
        await WriteAsync(connection =>
        {
            // A grant past its time is refused before it gets here, so its row may go.
            Execute(connection, "DELETE FROM used_grants WHERE expires < $now", ("$now", now.ToUnixTimeSeconds() - 86_400));
            using var command = Command(connection, "INSERT OR IGNORE INTO used_grants (id, expires) VALUES ($id, $expires)",
                ("$id", grantId), ("$expires", expires.ToUnixTimeSeconds()));
            // The primary key decides: a grant id already recorded inserts no row, so a second use
            // answers false.
            fresh = command.ExecuteNonQuery() == 1;
            if (fresh)
            {
                // Matching the grant's text keeps a different grant, held since for the same
                // level, in place.
                Execute(connection, "DELETE FROM held_grants WHERE player = $player AND level = $level AND grant = $grant",
                    ("$player", playerId), ("$level", level), ("$grant", grant));
            }
        });
        return fresh;
    }

    /// <summary>
    /// The first candidate stored wins; later callers get that key back whatever they offer, so
    /// processes sharing the file agree on one.
    /// </summary>
    public async Task<byte[]> SigningKeyAsync(byte[] candidate)
    {
        string? kept = null;
        await WriteAsync(connection =>
        {
            Execute(connection, "INSERT OR IGNORE INTO settings (name, value) VALUES ('grant-key', $key)", ("$key", Convert.ToBase64String(candidate)));
            using var command = Command(connection, "SELECT value FROM settings WHERE name = 'grant-key'");
            kept = (string)command.ExecuteScalar()!;
        });
        return Convert.FromBase64String(kept!);
    }
}
