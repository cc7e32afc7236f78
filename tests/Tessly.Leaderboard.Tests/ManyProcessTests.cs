/*
 * Runs three server processes on one Redis key prefix and sends the steps of each test to
 * different ones through Callers, so that anything a process kept only in its own memory would
 * show as a wrong answer on another. ServerProcesses.StartAsync may skip the test when no Redis
 * answers, hence the skippable attributes.
 */
using System.Net;
using System.Text.Json;
using Tessly.Model;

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

    /// <summary>
    /// Each process gets 4 of the 12 requests. Counted per process, all 12 would pass; counted
    /// together, 4 pass and 8 get 429.
    /// </summary>
    [SkippableTheory]
    [InlineData("registrations", "--Leaderboard:RegistrationsPerAddress=4")]
    [InlineData("player", "--Leaderboard:RequestsPerToken=4")]
    [InlineData("address", "--Leaderboard:RequestsPerAddress=4")]
    public async Task Three_times_a_limit_spread_over_three_processes_is_still_refused_past_the_limit(string budget, string limit)
    {
        // The window of an hour makes it unlikely that a budget renews while the loop runs.
        await using var servers = await ServerProcesses.StartAsync(3, limit, "--Leaderboard:RateWindowSeconds=3600");
        var callers = servers.Callers;
        // She is registered only where her token is needed; in the registrations case she would
        // use up one of the four herself.
        var ann = budget == "player" ? await callers[0].RegisterAsync("Ann") : null;
        var granted = 0;
        for (var i = 0; i < 12; i++)
        {
            var caller = callers[i % 3];
            using var answer = budget switch
            {
                "registrations" => await caller.PostAsync("/players", "{\"name\": \"P" + i + "\"}"),
                "player" => await caller.SendAsync(HttpMethod.Get, "/players/" + ann!.PlayerId, null, ann.Token),
                _ => await caller.GetAsync("/top"),
            };
            if (answer.IsSuccessStatusCode) granted++;
            else Assert.Equal(HttpStatusCode.TooManyRequests, answer.StatusCode);
        }
        Assert.Equal(4, granted);
    }

    [SkippableFact]
    public async Task A_grant_held_on_one_process_is_the_one_every_process_deals_and_once_used_is_refused_on_another()
    {
        await using var servers = await ServerProcesses.StartAsync(3);
        var callers = servers.Callers;
        var ann = await callers[0].RegisterAsync("Ann");
        using var granted = await callers[0].PostAsync($"/players/{ann.PlayerId}/grants", "{\"level\": 1}", ann.Token);
        using var grant = JsonDocument.Parse(await granted.Content.ReadAsStringAsync());
        // Asked again on another process, the unused grant is the same one: no process deals a fresh seed.
        using var askedAgain = await callers[2].PostAsync($"/players/{ann.PlayerId}/grants", "{\"level\": 1}", ann.Token);
        Assert.Equal(grant.RootElement.ToString(), await askedAgain.Content.ReadAsStringAsync());
        // The game has to be played on the seed the server dealt, so it can only be recorded once
        // the grant is known. Won fails the test if the bot loses on that seed.
        var replay = ModelReplays.Won(1, grant.RootElement.GetProperty("seed").GetUInt64());
        var body = JsonSerializer.Serialize(new { replay = ReplayText.Write(replay), grant = grant.RootElement.GetProperty("grant").GetString() });

        using var first = await callers[1].PostAsync($"/players/{ann.PlayerId}/replays", body, ann.Token);
        // The same body is sent only after the first answer is in, so this process can know of the
        // use only through the shared store.
        using var again = await callers[2].PostAsync($"/players/{ann.PlayerId}/replays", body, ann.Token);

        Assert.Equal(HttpStatusCode.Created, first.StatusCode);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, again.StatusCode);
        Assert.Contains("the grant was used already", await again.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // The score stands once on every board: the refused second post added nothing.
        foreach (var caller in callers) Assert.Equal([$"1 Ann {replay.End.Score}"], await caller.RowsAsync("/top"));
    }
}
