/*
 * Checks that rotating a player's token over HTTP hands the same player a new token and ends the
 * old one, whether rotations come one at a time or eight at once. Both cases prove the new token
 * by reading the total with it, so a rotation that answered OK without storing its token would
 * fail.
 */
using System.Net;
using System.Net.Http.Json;

namespace Tessly.Leaderboard.Tests;

public abstract partial class BoardContractTests
{
    [SkippableFact]
    public async Task A_rotated_token_replaces_the_old_one_which_is_refused_from_then_on()
    {
        await using var board = await StartAsync();
        var api = board.Api;
        var ann = await api.RegisterAsync("Ann");
        using var rotated = await api.PostAsync($"/players/{ann.PlayerId}/token", "", ann.Token);
        Assert.Equal(HttpStatusCode.OK, rotated.StatusCode);
        var renewed = (await rotated.Content.ReadFromJsonAsync<BoardApi.Player>())!;
        Assert.Equal((ann.PlayerId, "Ann"), (renewed.PlayerId, renewed.Name));
        Assert.NotEqual(ann.Token, renewed.Token);

        using var oldRead = await api.SendAsync(HttpMethod.Get, "/players/" + ann.PlayerId, null, ann.Token);
        using var oldRename = await api.SendAsync(HttpMethod.Put, $"/players/{ann.PlayerId}/name", "{\"name\": \"Eve\"}", ann.Token);
        using var oldRotate = await api.PostAsync($"/players/{ann.PlayerId}/token", "", ann.Token);
        Assert.Equal([HttpStatusCode.Forbidden, HttpStatusCode.Forbidden, HttpStatusCode.Forbidden], new[] { oldRead.StatusCode, oldRename.StatusCode, oldRotate.StatusCode });
        Assert.Equal(0, await api.TotalAsync(renewed));
        // The row still says Ann, so the refused rename to Eve changed nothing.
        Assert.Equal(["1 Ann 0"], await api.RowsAsync("/top"));
    }

    [SkippableFact]
    public async Task Of_concurrent_rotations_with_one_token_exactly_one_wins()
    {
        await using var board = await StartAsync();
        var api = board.Api;
        var ann = await api.RegisterAsync("Ann");
        var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => api.PostAsync($"/players/{ann.PlayerId}/token", "", ann.Token)));
        var winners = answers.Where(a => a.StatusCode == HttpStatusCode.OK).ToArray();
        var won = (await Assert.Single(winners).Content.ReadFromJsonAsync<BoardApi.Player>())!;
        // Which of the two refusals a loser gets is left open, so the case does not depend on how
        // the eight requests interleave.
        Assert.All(answers.Except(winners), a => Assert.True(a.StatusCode is HttpStatusCode.Forbidden or HttpStatusCode.Conflict, a.StatusCode.ToString()));
        // Fails if another rotation replaced the token after the winner was answered.
        Assert.Equal(0, await api.TotalAsync(won));
        foreach (var answer in answers) answer.Dispose();
    }
}
