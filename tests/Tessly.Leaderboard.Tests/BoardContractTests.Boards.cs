using System.Net;
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Tessly.Model;

namespace Tessly.Leaderboard.Tests;

/// <summary>The boards that reset, the day's challenge, and the rows' times and levels.</summary>
public abstract partial class BoardContractTests
{
    // Monday of ISO week 2027-W01.
    private static readonly DateTimeOffset WeekStart = new(2027, 1, 4, 0, 0, 0, TimeSpan.Zero);

    private static async Task<BoardAnswer> BoardAsync(BoardApi api, string path)
    {
        using var answer = await api.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return JsonSerializer.Deserialize(await answer.Content.ReadAsStringAsync(), LeaderboardJsonContext.Default.BoardAnswer)!;
    }

    /// <summary>A board as "rank name score level" lines, with its size first.</summary>
    private static async Task<string[]> LinesAsync(BoardApi api, string path)
    {
        var board = await BoardAsync(api, path);
        return [$"{board.Board} of {board.Size}", .. board.Rows.Select(r => $"{r.Rank} {r.Name} {r.Score} {r.Level}")];
    }

    private static Task<BestTotals> KeepAsync(TestBoard board, BoardApi.Player player, int level, long score, DateTimeOffset at) =>
        board.Server.Services.GetRequiredService<ILeaderboardStore>().KeepBestAsync(player.PlayerId, level, score, ranked: true, at);

    /// <summary>A levels folder of the campaign's first two levels, so the day's draw is one the bot wins quickly.</summary>
    private static string TwoLevels()
    {
        var folder = Directory.CreateTempSubdirectory("tessly-levels-").FullName;
        foreach (var level in new[] { 1, 2 }) File.WriteAllText(Path.Combine(folder, level + ".txt"), ModelReplays.LevelText(level));
        return "--Leaderboard:LevelsFolder=" + folder;
    }

    [SkippableFact]
    public async Task Ties_go_to_who_reached_the_score_first_and_pages_run_on_from_a_rank()
    {
        await using var board = await StartAsync();
        var api = board.Api;
        var (ann, bob, cy, di) = (await api.RegisterAsync("Ann"), await api.RegisterAsync("Bob"), await api.RegisterAsync("Cy"), await api.RegisterAsync("Di"));
        await KeepAsync(board, ann, 3, 500, WeekStart.AddHours(3));
        await KeepAsync(board, bob, 4, 500, WeekStart.AddHours(1));
        await KeepAsync(board, cy, 1, 900, WeekStart.AddHours(2));
        await KeepAsync(board, di, 2, 100, WeekStart.AddHours(4));

        string[] all = ["all of 4", "1 Cy 900 1", "2 Bob 500 4", "3 Ann 500 3", "4 Di 100 2"];
        Assert.Equal(all, await LinesAsync(api, "/boards/all?count=10"));
        Assert.Equal(["all of 4", "2 Bob 500 4", "3 Ann 500 3"], await LinesAsync(api, "/boards/all?from=2&count=2"));
        Assert.Equal(["all of 4"], await LinesAsync(api, "/boards/all?from=9"));
        Assert.Equal(["all of 4", "3 Ann 500 3", "4 Di 100 2"], await LinesAsync(api, $"/boards/all/around/{di.PlayerId}?count=2"));
        Assert.Equal(["all of 4", "2 Bob 500 4", "3 Ann 500 3", "4 Di 100 2"], await LinesAsync(api, $"/boards/all/around/{ann.PlayerId}?count=3"));
        // The week's board holds the same gains, and the rows carry who and when.
        string[] week = ["week/2027-W01 of 4", .. all.Skip(1)];
        Assert.Equal(week, await LinesAsync(api, "/boards/week/2027-W01"));
        var top = (await BoardAsync(api, "/boards/all?count=1")).Rows[0];
        Assert.Equal((cy.PlayerId, WeekStart.AddHours(2)), (top.PlayerId, top.Reached));
        // A player with no score there has no rows, but the size still says how many have.
        var eve = await api.RegisterAsync("Eve");
        Assert.Equal(["day/2027-01-04 of 0"], await LinesAsync(api, $"/boards/day/2027-01-04/around/{eve.PlayerId}"));
        Assert.Equal(["all of 4"], await LinesAsync(api, $"/boards/all/around/{eve.PlayerId}"));
    }

    [SkippableFact]
    public async Task A_weeks_board_resets_at_its_start_and_the_last_one_is_still_served()
    {
        var clock = new FakeTimeProvider(WeekStart.AddDays(6).AddHours(23));
        await using var board = await StartAsync(clock);
        var api = board.Api;
        var ann = await api.RegisterAsync("Ann");
        var bob = await api.RegisterAsync("Bob");
        await KeepAsync(board, ann, 1, 700, clock.GetUtcNow());
        await KeepAsync(board, bob, 1, 300, clock.GetUtcNow());
        Assert.Equal(["week/2027-W01 of 2", "1 Ann 700 1", "2 Bob 300 1"], await LinesAsync(api, "/boards/week"));

        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(["week/2027-W02 of 0"], await LinesAsync(api, "/boards/week"));
        // The new week counts what each gained in it alone: Bob's better level 1 and Ann's first level 2.
        await KeepAsync(board, bob, 1, 800, clock.GetUtcNow());
        await KeepAsync(board, ann, 2, 200, clock.GetUtcNow());
        await KeepAsync(board, ann, 1, 650, clock.GetUtcNow());
        Assert.Equal(["week/2027-W02 of 2", "1 Bob 500 1", "2 Ann 200 2"], await LinesAsync(api, "/boards/week"));
        Assert.Equal(["week/2027-W01 of 2", "1 Ann 700 1", "2 Bob 300 1"], await LinesAsync(api, "/boards/week/2027-W01"));
        Assert.Equal(["all of 2", "1 Ann 900 2", "2 Bob 800 1"], await LinesAsync(api, "/boards/all"));
        Assert.Equal(["1 Ann 900", "2 Bob 800"], await api.RowsAsync("/top"));
    }

    [SkippableFact]
    public async Task The_days_challenge_ranks_each_players_first_game_on_its_deal_and_the_next_day_starts_afresh()
    {
        var clock = new FakeTimeProvider(WeekStart.AddHours(23));
        await using var board = await StartAsync(clock, TwoLevels(), "--Leaderboard:DailySecret=boards test secret");
        var api = board.Api;
        var daily = await DailyAsync(api);
        Assert.Equal(("2027-01-04", "day/2027-01-04", WeekStart.AddDays(1)), (daily.Day, daily.Board, daily.Ends));
        var ann = await api.RegisterAsync("Ann");
        var bob = await api.RegisterAsync("Bob");

        // Both play the one deal on their first grants and score alike, Ann first. Bob took a second grant
        // meanwhile, as if to rehearse: its game, another score, does not count on the day's board.
        var annGrant = await DailyGrantAsync(api, ann);
        Assert.Equal((daily.Level, true), (annGrant.Level, annGrant.Counts));
        var seed = annGrant.Seed;
        var first = ModelReplays.Won(daily.Level, seed);
        var game = ReplayText.Write(first);
        Assert.Equal(daily.Board, await CountedOnAsync(SubmitAsync(api, ann, game, annGrant.Grant)));
        var bobFirst = await DailyGrantAsync(api, bob);
        var bobAgain = await DailyGrantAsync(api, bob);
        // Asked again before a game on it is sent (a restart mid-game): the same first grant.
        Assert.Equal((seed, bobFirst.Grant, true, true), (bobFirst.Seed, bobAgain.Grant, bobFirst.Counts, bobAgain.Counts));
        clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(daily.Board, await CountedOnAsync(SubmitAsync(api, bob, game, bobFirst.Grant)));
        var bobSecond = await DailyGrantAsync(api, bob);
        Assert.Equal((seed, false), (bobSecond.Seed, bobSecond.Counts));
        var second = BotReplay.Record(daily.Level, ModelReplays.LevelText(daily.Level), seed, new HintPolicy());
        Assert.Equal(ReplayResult.Won, second.End.Result);
        Assert.NotEqual(first.End.Score, second.End.Score);
        Assert.Null(await CountedOnAsync(SubmitAsync(api, bob, ReplayText.Write(second), bobSecond.Grant)));
        // A game of the day's level on another seed is only an ordinary game of it.
        var other = await GrantAsync(api, bob, daily.Level);
        var otherGame = ReplayText.Write(ModelReplays.Won(daily.Level, other.GetProperty("seed").GetUInt64()));
        Assert.Null(await CountedOnAsync(SubmitAsync(api, bob, otherGame, other.GetProperty("grant").GetString())));

        var score = first.End.Score;
        string[] today = ["day/2027-01-04 of 2", $"1 Ann {score} {daily.Level}", $"2 Bob {score} {daily.Level}"];
        Assert.Equal(today, await LinesAsync(api, "/boards/day"));

        var cy = await api.RegisterAsync("Cy");
        var cyGrant = await DailyGrantAsync(api, cy);
        clock.Advance(TimeSpan.FromHours(1));
        var tomorrow = await DailyAsync(api);
        Assert.Equal("2027-01-05", tomorrow.Day);
        var tomorrowGrant = await DailyGrantAsync(api, ann);
        Assert.Equal((tomorrow.Level, true), (tomorrowGrant.Level, tomorrowGrant.Counts));
        Assert.NotEqual((daily.Level, seed), (tomorrow.Level, tomorrowGrant.Seed));
        Assert.Equal(["day/2027-01-05 of 0"], await LinesAsync(api, "/boards/day"));
        Assert.Equal(today, await LinesAsync(api, "/boards/day/2027-01-04"));
        // A grant of yesterday's deal, played after midnight, still counts on yesterday's board alone.
        Assert.Equal("day/2027-01-04", await CountedOnAsync(SubmitAsync(api, cy, game, cyGrant.Grant)));
        Assert.Equal(["day/2027-01-04 of 3", $"3 Cy {score} {daily.Level}"], await LinesAsync(api, $"/boards/day/2027-01-04/around/{cy.PlayerId}?count=1"));
        Assert.Equal(["day/2027-01-05 of 0"], await LinesAsync(api, "/boards/day"));
    }

    [SkippableFact]
    public async Task The_days_grant_and_a_grant_held_for_its_level_stay_apart_and_a_lost_first_game_spends_the_day()
    {
        // A day that draws level 5, whose random games lose often enough to find a lost one.
        const string secret = "boards test secret";
        var draw = new DailyChallenge(new Lazy<byte[]>(System.Text.Encoding.UTF8.GetBytes(secret)), [1, 2, 3, 4, 5]);
        var start = WeekStart.AddHours(1);
        while (draw.On(start).Level != 5) start = start.AddDays(1);
        var folder = Directory.CreateTempSubdirectory("tessly-levels-").FullName;
        for (var level = 1; level <= 5; level++) File.WriteAllText(Path.Combine(folder, level + ".txt"), ModelReplays.LevelText(level));
        await using var board = await StartAsync(new FakeTimeProvider(start), "--Leaderboard:LevelsFolder=" + folder, "--Leaderboard:DailySecret=" + secret);
        var api = board.Api;
        var daily = await DailyAsync(api);
        Assert.Equal(5, daily.Level);
        var ann = await api.RegisterAsync("Ann");

        var held = await GrantAsync(api, ann, daily.Level);
        var day = await DailyGrantAsync(api, ann);
        Assert.NotEqual(held.GetProperty("grant").GetString(), day.Grant);
        Assert.NotEqual(held.GetProperty("seed").GetUInt64(), day.Seed);
        Assert.Equal((day.Grant, true), ((await DailyGrantAsync(api, ann)).Grant, day.Counts));

        // A lost first game spends the day's grant and puts nobody on the day's board; the level's own grant stays held.
        var lost = ReplayText.Write(ModelReplays.Ended(ReplayResult.Lost, daily.Level, day.Seed));
        var (status, body) = await AnswerAsync(SubmitAsync(api, ann, lost, day.Grant));
        Assert.Equal(HttpStatusCode.Created, status);
        Assert.Equal(JsonValueKind.Null, body.GetProperty("dayBoard").ValueKind);
        Assert.Equal(held.ToString(), (await GrantAsync(api, ann, daily.Level)).ToString());

        // The deal, now learnt, is not the first grant of the day any more: a win on it does not count.
        var later = await DailyGrantAsync(api, ann);
        Assert.Equal((day.Seed, false), (later.Seed, later.Counts));
        Assert.Null(await CountedOnAsync(SubmitAsync(api, ann, ReplayText.Write(ModelReplays.Won(daily.Level, later.Seed)), later.Grant)));
        Assert.Equal([daily.Board + " of 0"], await LinesAsync(api, "/boards/day"));

        // The level's own grant is still its own game, on its own seed, and spends only itself. Its seed is the
        // server's random draw, on which the goal bot wins almost always: won or lost, it is no day's game.
        var own = ReplayText.Write(ModelReplays.Played(daily.Level, held.GetProperty("seed").GetUInt64()));
        Assert.Null(await CountedOnAsync(SubmitAsync(api, ann, own, held.GetProperty("grant").GetString())));
        Assert.NotEqual(held.GetProperty("grant").GetString(), (await GrantAsync(api, ann, daily.Level)).GetProperty("grant").GetString());
    }

    [SkippableFact]
    public async Task Every_process_on_one_store_names_the_same_days_challenge()
    {
        RequireStore();
        var clock = new FakeTimeProvider(WeekStart);
        var store = FreshStore();
        await using var first = new TestBoard(await RunningLeaderboard.StartAsync(clock, ["--urls", "http://127.0.0.1:0", .. store]));
        await using var second = new TestBoard(await RunningLeaderboard.StartAsync(clock, ["--urls", "http://127.0.0.1:0", .. store]));
        Assert.Equal(await DailyAsync(first.Api), await DailyAsync(second.Api));
    }

    /// <summary>The day's board a verified game counted on, or null.</summary>
    private static async Task<string?> CountedOnAsync(Task<HttpResponseMessage> sent)
    {
        var (status, body) = await AnswerAsync(sent);
        Assert.Equal(HttpStatusCode.Created, status);
        return body.GetProperty("dayBoard").GetString();
    }

    private static async Task<DailyAnswer> DailyAsync(BoardApi api)
    {
        using var answer = await api.GetAsync("/daily");
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return JsonSerializer.Deserialize(await answer.Content.ReadAsStringAsync(), LeaderboardJsonContext.Default.DailyAnswer)!;
    }

    private static async Task<DailyGrant> DailyGrantAsync(BoardApi api, BoardApi.Player player)
    {
        using var answer = await api.PostAsync($"/players/{player.PlayerId}/daily", "", player.Token);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return JsonSerializer.Deserialize(await answer.Content.ReadAsStringAsync(), LeaderboardJsonContext.Default.DailyGrant)!;
    }
}
