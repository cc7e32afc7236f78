using System.Text.Json;

namespace Tessly.Leaderboard.Tests;

public sealed class RedisBoardContractTests : BoardContractTests
{
    // Each board gets keys of its own, so tests share one server and never see each other's players.
    protected override string[] FreshStore() =>
        ["--store", "redis://" + LocalRedis.Endpoint, "--Leaderboard:RedisKeyPrefix=test-" + Guid.NewGuid().ToString("N")];

    protected override void RequireStore() => LocalRedis.Require();

    [SkippableFact]
    public async Task Totals_kept_before_the_boards_existed_are_carried_onto_the_all_time_board_once()
    {
        RequireStore();
        await using var server = await RunningLeaderboard.StartAsync(["--urls", "http://127.0.0.1:0", .. FreshStore()]);
        using var api = new BoardApi(server.Address, store: server.Store);
        await api.PlayerWithTotalAsync("Ann", 900);
        var bob = await api.PlayerWithTotalAsync("Bob", 500);
        await api.RegisterAsync("Cy");
        Assert.Equal(["Ann 900", "Bob 500"], await NamesAsync(api));
        // Carried once: a later rise is the board's own, and the old total is not carried over it again.
        await server.Store.KeepBestAsync(bob.PlayerId, 1, 1200, ranked: true, DateTimeOffset.UnixEpoch.AddDays(1));
        Assert.Equal(["Bob 1200", "Ann 900"], await NamesAsync(api));
    }

    private static async Task<string[]> NamesAsync(BoardApi api)
    {
        using var answer = await api.GetAsync("/boards/all");
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return [.. json.RootElement.GetProperty("rows").EnumerateArray().Select(r => $"{r.GetProperty("name").GetString()} {r.GetProperty("score").GetInt64()}")];
    }
}
