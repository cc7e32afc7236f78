/*
 * Runs the tests inherited from BoardContractTests on SQLite, with FreshStore naming a new
 * database file at each call. The tests added here instead fix the path, because they are about a
 * file that outlives what wrote it: one with an older table layout, and one whose grants were made
 * under another key. All files lie in a folder of the test instance's own, removed by Dispose.
 */
namespace Tessly.Leaderboard.Tests;

public sealed class SqliteBoardContractTests : BoardContractTests, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tessly-board-").FullName;

    protected override string[] FreshStore() => ["--store", "sqlite:" + Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db")];

    [Fact]
    public async Task A_board_file_kept_before_the_counts_by_total_existed_is_ranked_from_its_players()
    {
        var path = Path.Combine(folder, "older.db");
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = """
                CREATE TABLE players (id TEXT PRIMARY KEY, token_hash TEXT NOT NULL, name TEXT NOT NULL, total INTEGER NOT NULL DEFAULT 0);
                INSERT INTO players VALUES ('a', 'x', 'Ann', 900), ('b', 'x', 'Bob', 500), ('c', 'x', 'Cy', 500), ('d', 'x', 'Di', 0);
                """;
            command.ExecuteNonQuery();
        }
        await using var server = await RunningLeaderboard.StartAsync("--urls", "http://127.0.0.1:0", "--store", "sqlite:" + path);
        using var api = new BoardApi(server.Address);
        // One player is above 500, so Bob and Cy share rank 2 and Di comes fourth, not third.
        // Between equals the higher id goes first, c before b.
        Assert.Equal(["2 Cy 500", "2 Bob 500", "4 Di 0"], await api.RowsAsync("/around/d?count=3"));
        // Its totals are carried onto the all-time board, as reached at one time, which leaves ties to the ids.
        using var all = System.Text.Json.JsonDocument.Parse(await (await api.GetAsync("/boards/all")).Content.ReadAsStringAsync());
        // Three of the four players are carried over; Di, with a total of 0, is not.
        Assert.Equal(3, all.RootElement.GetProperty("size").GetInt64());
        Assert.Equal(["Ann", "Cy", "Bob"], all.RootElement.GetProperty("rows").EnumerateArray().Select(r => r.GetProperty("name").GetString()));
    }

    [Fact]
    public async Task A_grant_held_under_a_key_since_changed_is_dealt_afresh()
    {
        var path = Path.Combine(folder, "keys.db");
        // The path stays the same whatever the key, so the second server opens the first one's
        // players and grants.
        string[] OnKey(byte fill) => ["--urls", "http://127.0.0.1:0", "--store", "sqlite:" + path, "--Leaderboard:GrantKey=" + Convert.ToBase64String(Enumerable.Repeat(fill, 32).ToArray())];
        BoardApi.Player ann;
        string before;
        // The block disposes the first server before the second starts on the same file.
        await using (var first = await RunningLeaderboard.StartAsync(OnKey(1)))
        {
            using var api = new BoardApi(first.Address);
            ann = await api.RegisterAsync("Ann");
            before = (await GrantAsync(api, ann, 1)).GetProperty("grant").GetString()!;
        }
        await using var rekeyed = await RunningLeaderboard.StartAsync(OnKey(2));
        using var caller = new BoardApi(rekeyed.Address);
        var after = (await GrantAsync(caller, ann, 1)).GetProperty("grant").GetString();
        var again = (await GrantAsync(caller, ann, 1)).GetProperty("grant").GetString();

        // The old one no longer checks out under the new key; the new one is then held as any other.
        Assert.NotEqual(before, after);
        Assert.Equal(after, again);
    }

    public void Dispose()
    {
        // Pooled connections would otherwise still hold the files open when the folder is deleted.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
