using System.Net;

namespace Tessly.Leaderboard.Tests;

/// <summary>Three server processes on one Redis act as one server.</summary>
public sealed class ManyProcessTests
{
    [SkippableFact]
    public async Task A_player_registered_on_one_process_is_on_every_board_and_signs_in_on_any()
    {
        await using var servers = await ServerProcesses.StartAsync(3);
        var ann = await servers.Callers[0].RegisterAsync("Ann");
        foreach (var caller in servers.Callers)
        {
            Assert.Equal(["1 Ann 0"], await caller.RowsAsync("/top"));
            using var read = await caller.SendAsync(HttpMethod.Get, "/players/" + ann.PlayerId, null, ann.Token);
            Assert.Equal(HttpStatusCode.OK, read.StatusCode);
        }
    }
}
