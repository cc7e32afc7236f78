/*
 * Tests the path a score takes to the board: the server grants a seed for a level, a bot's game on
 * that seed is written as replay text, and the player submits it with the grant or, for an offline
 * game, without one. The tests follow a grant through being held, spent and expired, on a clock
 * they move themselves where time matters. The last test edits a good replay in one way per case
 * and expects the matching reason, with the total left at zero and the grant unspent.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Tessly.Model;

namespace Tessly.Leaderboard.Tests;

/// <summary>Scores come only as replays the server plays again itself, and rank only on a seed it granted.</summary>
public abstract partial class BoardContractTests
{
    /// <summary>
    /// Asks for a grant on the level, which holds its id, seed and expiry. The clone is detached
    /// from the parsed document, so callers can keep it and compare it later as text.
    /// </summary>
    protected static async Task<JsonElement> GrantAsync(BoardApi api, BoardApi.Player player, int level)
    {
        using var answer = await api.PostAsync($"/players/{player.PlayerId}/grants", "{\"level\": " + level + "}", player.Token);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.Clone();
    }

    // A board whose grants last half an hour on a clock the test moves.
    private async Task<(TestBoard Board, FakeTimeProvider Clock)> StartOnHalfHourGrantsAsync()
    {
        // Time stands still here until a test calls Advance, so expiry can be checked to the
        // minute.
        var clock = new FakeTimeProvider(new DateTimeOffset(2027, 1, 5, 1, 0, 0, TimeSpan.Zero));
        return (await StartAsync(clock, "--Leaderboard:GrantMinutes=30"), clock);
    }

    /// <summary>
    /// A null grant is sent as a JSON null and marks the game as played offline.
    /// </summary>
    private static Task<HttpResponseMessage> SubmitAsync(BoardApi api, BoardApi.Player player, string replay, string? grant) =>
        api.PostAsync($"/players/{player.PlayerId}/replays", JsonSerializer.Serialize(new { replay, grant }), player.Token);

    /// <summary>
    /// Takes the request still under way and disposes its response. The status is returned, not
    /// asserted, because many callers expect a refusal.
    /// </summary>
    private static async Task<(HttpStatusCode Status, JsonElement Body)> AnswerAsync(Task<HttpResponseMessage> sent)
    {
        using var answer = await sent;
        return (answer.StatusCode, JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.Clone());
    }

    [SkippableFact]
    public async Task A_won_game_on_a_grant_ranks_and_an_offline_one_counts_for_the_player_alone()
    {
        await using var board = await StartAsync();
        var api = board.Api;
        var ann = await api.RegisterAsync("Ann");
        var grant = await GrantAsync(api, ann, 1);
        var online = ModelReplays.Won(1, grant.GetProperty("seed").GetUInt64());
        // Level 2 on a seed of the test's own choosing, with no grant behind it.
        var offline = ModelReplays.Won(2, 77);

        var (status, body) = await AnswerAsync(SubmitAsync(api, ann, ReplayText.Write(online), grant.GetProperty("grant").GetString()));
        Assert.Equal(HttpStatusCode.Created, status);
        Assert.Equal((1, online.End.Score, online.End.Stars, true, (long)online.End.Score),
            (body.GetProperty("level").GetInt32(), body.GetProperty("score").GetInt32(), body.GetProperty("stars").GetInt32(), body.GetProperty("ranked").GetBoolean(), body.GetProperty("total").GetInt64()));

        (status, body) = await AnswerAsync(SubmitAsync(api, ann, ReplayText.Write(offline), null));
        Assert.Equal(HttpStatusCode.Created, status);
        Assert.False(body.GetProperty("ranked").GetBoolean());
        // The ranked total stays at the online score, while the player's own total adds the
        // offline one. With 300 online and 200 offline, say, they would be 300 and 500.
        Assert.Equal((long)online.End.Score, body.GetProperty("total").GetInt64());
        Assert.Equal((long)online.End.Score + offline.End.Score, body.GetProperty("ownTotal").GetInt64());
        Assert.Equal([$"1 Ann {online.End.Score}"], await api.RowsAsync("/top"));
    }

    [SkippableFact]
    public async Task A_grant_is_taken_once_and_never_after_it_expires()
    {
        var (board, clock) = await StartOnHalfHourGrantsAsync();
        // The board came in a tuple, so this second variable exists only to dispose it when the
        // test ends.
        await using var _ = board;
        var api = board.Api;
        var ann = await api.RegisterAsync("Ann");
        var bob = await api.RegisterAsync("Bob");
        var grant = await GrantAsync(api, ann, 1);
        var text = ReplayText.Write(ModelReplays.Won(1, grant.GetProperty("seed").GetUInt64()));
        Assert.Equal(clock.GetUtcNow().AddMinutes(30), grant.GetProperty("expires").GetDateTimeOffset());

        // Bob tries Ann's grant before she has used it. Her own submission next must still
        // succeed, which shows that his refused one did not spend it.
        var stolen = await AnswerAsync(SubmitAsync(api, bob, text, grant.GetProperty("grant").GetString()));
        var first = await AnswerAsync(SubmitAsync(api, ann, text, grant.GetProperty("grant").GetString()));
        var again = await AnswerAsync(SubmitAsync(api, ann, text, grant.GetProperty("grant").GetString()));
        // The first grant is spent by now, so this is a new one. It is taken before the clock
        // moves and lasts 30 minutes, so after 31 it has expired without being used.
        var late = await GrantAsync(api, ann, 1);
        clock.Advance(TimeSpan.FromMinutes(31));
        var expired = await AnswerAsync(SubmitAsync(api, ann, ReplayText.Write(ModelReplays.Won(1, late.GetProperty("seed").GetUInt64())), late.GetProperty("grant").GetString()));

        Assert.Contains("not one this server gave this player", stolen.Body.GetProperty("error").GetString(), StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.Created, first.Status);
        Assert.Equal((HttpStatusCode.UnprocessableEntity, "the grant was used already"), (again.Status, again.Body.GetProperty("error").GetString()));
        Assert.Equal(HttpStatusCode.UnprocessableEntity, expired.Status);
        Assert.Contains("the grant expired", expired.Body.GetProperty("error").GetString(), StringComparison.Ordinal);
        // Ann's total is the score of her one accepted game; the repeated and the expired
        // submission added nothing. Bob is listed with 0 simply for being registered.
        Assert.Equal(["1 Ann " + first.Body.GetProperty("score").GetInt32(), "2 Bob 0"], await api.RowsAsync("/top"));
    }

    [SkippableTheory]
    [InlineData(ReplayResult.Won)]
    [InlineData(ReplayResult.Lost)]
    [InlineData(ReplayResult.Left)]
    public async Task Asking_again_deals_the_same_seed_until_a_game_on_it_is_sent_won_lost_or_left(ReplayResult result)
    {
        await using var board = await StartAsync();
        var api = board.Api;
        var ann = await api.RegisterAsync("Ann");
        var bob = await api.RegisterAsync("Bob");
        // The order of these calls is the test: two requests before any game is sent, one each for
        // another player and another level, then the game, and only afterwards a further request
        // and a second use of the spent grant.
        var first = await GrantAsync(api, ann, 5);
        var again = await GrantAsync(api, ann, 5);
        var bobs = await GrantAsync(api, bob, 5);
        var otherLevel = await GrantAsync(api, ann, 6);
        // The game is played on the granted seed and ends the way the case asks, so all three
        // endings are real games that the server can play again.
        var game = ModelReplays.Ended(result, 5, first.GetProperty("seed").GetUInt64());

        var (status, body) = await AnswerAsync(SubmitAsync(api, ann, ReplayText.Write(game), first.GetProperty("grant").GetString()));
        var dealt = await GrantAsync(api, ann, 5);
        var spent = await AnswerAsync(SubmitAsync(api, ann, ReplayText.Write(game), first.GetProperty("grant").GetString()));

        // The whole answers are compared, so the id, the seed and the expiry must all be
        // unchanged: asking again does not extend a grant.
        Assert.Equal(first.ToString(), again.ToString());
        Assert.NotEqual(first.GetProperty("grant").GetString(), bobs.GetProperty("grant").GetString());
        Assert.NotEqual(first.GetProperty("grant").GetString(), otherLevel.GetProperty("grant").GetString());
        Assert.Equal(HttpStatusCode.Created, status);
        // Only a won game ranks; one lost or left spends the grant and keeps nothing.
        var won = result == ReplayResult.Won;
        Assert.Equal((game.End.Score, won, won ? (long)game.End.Score : 0L),
            (body.GetProperty("score").GetInt32(), body.GetProperty("ranked").GetBoolean(), body.GetProperty("total").GetInt64()));
        Assert.Equal(won ? game.End.Score : 0, await api.TotalAsync(ann));
        // A new seed is dealt even after a lost or left game, so a player cannot retry a deal for
        // rank once a game on it was sent.
        Assert.NotEqual(first.GetProperty("seed").GetUInt64(), dealt.GetProperty("seed").GetUInt64());
        Assert.Equal((HttpStatusCode.UnprocessableEntity, "the grant was used already"), (spent.Status, spent.Body.GetProperty("error").GetString()));
    }

    [SkippableFact]
    public async Task An_abandoned_grant_comes_back_until_it_expires_and_then_a_new_seed_is_dealt()
    {
        var (board, clock) = await StartOnHalfHourGrantsAsync();
        await using var _ = board;
        var api = board.Api;
        var ann = await api.RegisterAsync("Ann");
        var first = await GrantAsync(api, ann, 1);
        // 29 minutes is still within the half hour, and the 2 added below make 31, just past it.
        clock.Advance(TimeSpan.FromMinutes(29));
        var later = await GrantAsync(api, ann, 1);
        clock.Advance(TimeSpan.FromMinutes(2));
        var fresh = await GrantAsync(api, ann, 1);
        var onFresh = await AnswerAsync(SubmitAsync(api, ann, ReplayText.Write(ModelReplays.Won(1, fresh.GetProperty("seed").GetUInt64())), fresh.GetProperty("grant").GetString()));

        Assert.Equal(first.ToString(), later.ToString());
        Assert.NotEqual(first.GetProperty("seed").GetUInt64(), fresh.GetProperty("seed").GetUInt64());
        // The new grant's half hour runs from the moment it was dealt, not from the first request.
        Assert.Equal(clock.GetUtcNow().AddMinutes(30), fresh.GetProperty("expires").GetDateTimeOffset());
        Assert.Equal(HttpStatusCode.Created, onFresh.Status);
    }

    [SkippableTheory]
    [InlineData("developer key", "holds a developer key")]
    [InlineData("move edited", "does not play to its recorded outcome")]
    [InlineData("seed edited", "its start (level, seed, clock, boosts or settings) is not the one recorded")]
    [InlineData("seed edited, start check made again", "the board it starts on is not the recorded one")]
    [InlineData("clock edited", "its start (level, seed, clock, boosts or settings) is not the one recorded")]
    [InlineData("score claimed higher", "not the won with")]
    [InlineData("another level's text", "names level 2 but was played on the text of level 1")]
    [InlineData("unknown level text", "none of this server's levels")]
    [InlineData("other rules", "played by rules 99")]
    [InlineData("malformed", "the replay is malformed: line 2")]
    [InlineData("oversized", "larger than 65536 bytes")]
    [InlineData("too many actions", "more than 2000 actions")]
    [InlineData("claimed lost", "not the lost with")]
    [InlineData("lost, offline", "a game not won is taken only to spend its grant")]
    [InlineData("seed not the grant's", "not played on the level and seed of its grant")]
    public async Task A_replay_that_is_not_the_game_it_claims_is_refused_with_its_reason_and_nothing_is_kept(string edit, string reason)
    {
        // Each case starts from a won game on a fresh grant and spoils one thing. The expected
        // reason also tells which check caught it, so an edit must pass the checks that come
        // before.
        await using var board = await StartAsync();
        var api = board.Api;
        var ann = await api.RegisterAsync("Ann");
        var grant = await GrantAsync(api, ann, 1);
        var seed = grant.GetProperty("seed").GetUInt64();
        // Flipping the lowest bit gives a seed that is sure to differ from the granted one. The
        // game on it is genuine; only its grant does not match.
        var won = ModelReplays.Won(1, edit == "seed not the grant's" ? seed ^ 1 : seed);
        var lines = ReplayText.Write(won).Split('\n').ToList();
        // Gives the index of the first line with this start, or -1, which would make the edit
        // throw instead of passing unnoticed.
        int Line(string start) => lines.FindIndex(l => l.StartsWith(start, StringComparison.Ordinal));
        // The first swap is where actions are inserted or changed, so the header lines above it
        // stay whole.
        var swap = lines.FindIndex(l => l.Contains(" swap ", StringComparison.Ordinal));
        switch (edit)
        {
            case "developer key":
                lines.Insert(swap, "1.5 developer W");
                break;
            case "move edited":
                var words = lines[swap].Split(' ');
                // The fifth word is the direction. Anything but "up" becomes "up", so the move
                // differs from the recorded one in every case.
                words[4] = words[4] == "up" ? "down" : "up";
                lines[swap] = string.Join(' ', words);
                break;
            case "seed edited":
                // Only the text changes and the recorded start check stays as it was, so the two
                // no longer agree.
                lines[Line("seed ")] = "seed " + (seed ^ 1);
                break;
            case "seed edited, start check made again":
                var reseeded = won with { Seed = seed ^ 1 };
                // With the start check made again for the new seed, the replay gets past that
                // check and is refused for the board the seed deals.
                lines = ReplayText.Write(reseeded with { StartCheck = ReplayCheck.OfStart(reseeded) }).Split('\n').ToList();
                break;
            case "clock edited":
                lines[Line("clock ")] = "clock 2 1 0";
                break;
            case "score claimed higher":
                // The start check still fits, as only the end is changed. The refusal comes from
                // playing the game and reaching a score 10 lower than claimed.
                var end = won.End with { Score = won.End.Score + 10 };
                lines = ReplayText.Write(won with { End = end }).Split('\n').ToList();
                break;
            case "another level's text":
                // The level number changes but the hash still belongs to level 1's text. The start
                // check is made again so that this mismatch is what gets reported.
                var renamed = won with { Level = 2 };
                lines = ReplayText.Write(renamed with { StartCheck = ReplayCheck.OfStart(renamed) }).Split('\n').ToList();
                break;
            case "unknown level text":
                // The hash has the right length but matches none of the levels the server holds.
                var elsewhere = won with { LevelHash = new string('0', 64) };
                lines = ReplayText.Write(elsewhere with { StartCheck = ReplayCheck.OfStart(elsewhere) }).Split('\n').ToList();
                break;
            case "other rules":
                lines[Line("rules ")] = "rules 99";
                break;
            case "malformed":
                lines[1] = "rules one";
                break;
            case "oversized":
                // One line of 70,000 spaces takes the text over the limit of 65,536 bytes.
                lines.Insert(swap, new string(' ', 70_000));
                break;
            case "too many actions":
                // 2001 pauses pass the limit of 2000 even before the game's own actions are
                // counted. At 10 bytes a line they add only about 20,000 bytes, so the count is
                // refused and not the size.
                for (var i = 0; i < 2001; i++) lines.Insert(swap, "1.5 pause");
                break;
            case "claimed lost" or "lost, offline":
                // Both cases send the same won game claimed as lost. With its grant it is played
                // and found not to be lost; offline it is refused because a game that was not won
                // has no grant to spend.
                lines = ReplayText.Write(won with { End = won.End with { Result = ReplayResult.Lost } }).Split('\n').ToList();
                break;
        }

        // A changed seed is no longer its grant's, and is refused for that first; offline it is played and refused too.
        var offline = edit.StartsWith("seed edited", StringComparison.Ordinal) || edit.EndsWith("offline", StringComparison.Ordinal);
        var (status, body) = await AnswerAsync(SubmitAsync(api, ann, string.Join('\n', lines), offline ? null : grant.GetProperty("grant").GetString()));

        Assert.Equal(HttpStatusCode.UnprocessableEntity, status);
        Assert.Contains(reason, body.GetProperty("error").GetString(), StringComparison.Ordinal);
        // Ann still has no score, so nothing of the refused replay was kept.
        Assert.Equal(["1 Ann 0"], await api.RowsAsync("/top"));
        // The grant was not spent by the refused replay.
        if (edit != "seed not the grant's")
        {
            // An honest win on the same grant is accepted, which it would not be had the refusal
            // used the grant up.
            var fair = await AnswerAsync(SubmitAsync(api, ann, ReplayText.Write(ModelReplays.Won(1, seed)), grant.GetProperty("grant").GetString()));
            Assert.Equal(HttpStatusCode.Created, fair.Status);
        }
    }
}
