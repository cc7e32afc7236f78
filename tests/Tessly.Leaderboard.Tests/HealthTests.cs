/*
 * Checks that a store out of reach shows as a 503 from /health, with a body that says so, and
 * neither stops the server from starting nor leaves the request hanging.
 */
using System.Net;

namespace Tessly.Leaderboard.Tests;

public sealed class HealthTests
{
    [Fact]
    public async Task Health_answers_503_while_the_store_cannot_be_reached()
    {
        // Nothing listens on port 1; the server starts anyway and keeps trying.
        await using var server = await RunningLeaderboard.StartAsync("--urls", "http://127.0.0.1:0", "--store", "redis://127.0.0.1:1");
        using var api = new BoardApi(server.Address);
        using var answer = await api.GetAsync("/health");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, answer.StatusCode);
        Assert.Contains("not answering", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }
}
