namespace Tessly.Leaderboard.Tests;

public sealed class RedisBoardContractTests : BoardContractTests
{
    // Each board gets keys of its own, so tests share one server and never see each other's players.
    protected override string[] FreshStore() =>
        ["--store", "redis://" + LocalRedis.Endpoint, "--Leaderboard:RedisKeyPrefix=test-" + Guid.NewGuid().ToString("N")];

    protected override void RequireStore() => LocalRedis.Require();
}
