/*
 * Starts a leaderboard server for each case, takes its store away, checks that requests get 503
 * with a reason, then checks that service returns. The Redis test pauses or kills a Redis of its
 * own and expects five different requests to be refused. The SQLite test holds a lock from a
 * second connection and expects a registration and the health check to fail while /top still
 * answers. Both set the store timeout to 500 ms.
 */
using System.Net;
using System.Text.Json;

namespace Tessly.Leaderboard.Tests;

/// <summary>While the store does not answer, every request is answered at once: 503 with a reason, and the board comes back with the store.</summary>
public sealed class StoreOutageTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tessly-outage-").FullName;

    [SkippableTheory]
    [InlineData("pause")]
    [InlineData("kill")]
    public async Task A_redis_that_stops_answering_makes_503s_with_a_reason_until_it_is_back(string outage)
    {
        await using var redis = await OwnRedis.StartAsync();
        // Port 0 lets the system pick a free port, so the client must take the address from the
        // running server. The random key prefix keeps this run's keys apart from other runs'.
        await using var server = await RunningLeaderboard.StartAsync("--urls", "http://127.0.0.1:0", "--store", redis.Store,
            "--Leaderboard:StoreTimeoutMilliseconds=500", "--Leaderboard:RedisKeyPrefix=outage-" + Guid.NewGuid().ToString("N"));
        using var api = new BoardApi(server.Address);
        // Ann must exist before the outage, because two of the refused requests need her id and
        // one her token.
        var ann = await api.RegisterAsync("Ann");

        if (outage == "pause") await redis.PauseAsync();
        else redis.Kill();
        try
        {
            await AssertAllRefusedAsync(api, ann);
        }
        finally
        {
            // This runs even when an assertion failed, so the store is brought back in the way
            // that matches how it was taken down.
            if (outage == "pause") await redis.ResumeAsync();
            else await redis.RestartAsync();
        }
        await AssertAnswersAgainAsync(api);
    }

    [Fact]
    public async Task A_board_file_locked_by_another_writer_makes_503s_for_writes_while_reads_go_on()
    {
        var path = Path.Combine(folder, "board.db");
        await using var server = await RunningLeaderboard.StartAsync("--urls", "http://127.0.0.1:0", "--store", "sqlite:" + path, "--Leaderboard:StoreTimeoutMilliseconds=500");
        using var api = new BoardApi(server.Address);
        await api.RegisterAsync("Ann");
        // Without pooling, disposing this connection really closes it, which ends the open
        // transaction and frees the lock. A pooled one could stay open past the block.
        using (var locker = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + path + ";Pooling=False"))
        {
            locker.Open();
            using var exclusive = locker.CreateCommand();
            exclusive.CommandText = "BEGIN EXCLUSIVE";
            exclusive.ExecuteNonQuery();
            using var register = await api.PostAsync("/players", "{\"name\": \"Bob\"}");
            using var health = await api.GetAsync("/health");
            await AssertRefusedAsync(register);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, health.StatusCode);
            // The refused registration left no trace: Ann is still the one row.
            Assert.Equal(["1 Ann 0"], await api.RowsAsync("/top"));
        }
        // The lock went with the block above, so the same name can now be registered.
        await api.RegisterAsync("Bob");
        using var healthy = await api.GetAsync("/health");
        Assert.Equal(HttpStatusCode.OK, healthy.StatusCode);
    }

    private static async Task AssertAllRefusedAsync(BoardApi api, BoardApi.Player ann)
    {
        using var top = await api.GetAsync("/top");
        using var around = await api.GetAsync("/around/" + ann.PlayerId);
        using var register = await api.PostAsync("/players", "{\"name\": \"Bob\"}");
        using var read = await api.SendAsync(HttpMethod.Get, "/players/" + ann.PlayerId, null, ann.Token);
        using var health = await api.GetAsync("/health");
        foreach (var answer in new[] { top, around, register, read, health }) await AssertRefusedAsync(answer);
    }

    private static async Task AssertRefusedAsync(HttpResponseMessage answer)
    {
        Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
        // The body is parsed as JSON, so a bare 503 with an empty body fails here as well.
        using var body = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        Assert.Contains("not answering", body.RootElement.GetProperty("error").GetString(), StringComparison.Ordinal);
    }

    private static async Task AssertAnswersAgainAsync(BoardApi api)
    {
        var status = HttpStatusCode.ServiceUnavailable;
        // Polls up to 100 times with 100 ms before each request, so recovery has about ten seconds
        // plus the time of the requests. The first 200 ends the loop; without one, the last status
        // fails the assertion.
        for (var i = 0; i < 100 && status != HttpStatusCode.OK; i++)
        {
            await Task.Delay(100);
            using var health = await api.GetAsync("/health");
            status = health.StatusCode;
        }
        Assert.Equal(HttpStatusCode.OK, status);
    }

    public void Dispose()
    {
        // Pooled connections can keep the database file open after they are closed, and Windows
        // does not delete an open file, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
