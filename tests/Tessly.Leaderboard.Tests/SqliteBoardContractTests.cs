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
        Assert.Equal(["2 Cy 500", "2 Bob 500", "4 Di 0"], await api.RowsAsync("/around/d?count=3"));
        // Its totals are carried onto the all-time board, as reached at one time, which leaves ties to the ids.
        using var all = System.Text.Json.JsonDocument.Parse(await (await api.GetAsync("/boards/all")).Content.ReadAsStringAsync());
        Assert.Equal(3, all.RootElement.GetProperty("size").GetInt64());
        Assert.Equal(["Ann", "Cy", "Bob"], all.RootElement.GetProperty("rows").EnumerateArray().Select(r => r.GetProperty("name").GetString()));
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
