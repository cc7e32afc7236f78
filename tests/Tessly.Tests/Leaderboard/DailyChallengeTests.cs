/*
 * Plays the daily challenge and reads the boards through the game's own buttons and popups. The
 * server is BoardsServer with fixed answers, a port that refuses, or a real leaderboard on a
 * SQLite file, in one test with a clock the test moves. StartAsync prepares the first of these,
 * while PlayTodaysChallenge and Read drive the last. Answers arrive while the game runs, so a test
 * waits with RunUntil for their effect before it asserts. A day's game goes from the Daily button
 * to the popup's PlayDaily, then the grant, then Play in the level's menu.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Tessly.Engine;
using Tessly.Leaderboard;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Leaderboard;

/// <summary>The day's challenge and the three boards as the game reads them from a server that keeps them.</summary>
public sealed class DailyChallengeTests : IDisposable
{
    /// <summary>
    /// Holds the database of a test that runs the real server. xUnit makes an instance for each
    /// test case, so no scores carry over from one to another.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tessly-daily-");

    private const string Popup = "CanvasGlobal/Leaderboard/Image/";
    private const string Other = "fedcba9876543210";
    /// <summary>
    /// Sent both in the day's answer and in the grant, then looked for in the opened level, which
    /// shows that the deal came from the server.
    /// </summary>
    private const ulong DaySeed = 424242;

    /// <summary>
    /// A server with the boards: two other players on each, the player second of three on today's and absent
    /// from the week's; the day names level 1. It keeps the grant requests' bodies and the replays' grants.
    /// </summary>
    private sealed class BoardsServer
    {
        /// <summary>The paths grants were asked at.</summary>
        public ConcurrentQueue<string> Grants { get; } = new();

        /// <summary>
        /// Filled by the request handler while the test's thread polls it, hence a concurrent
        /// queue.
        /// </summary>
        public ConcurrentQueue<string> ReplayGrants { get; } = new();

        /// <summary>
        /// Answers by method and exact path. The patterns join PlayerId into their strings, which
        /// compiles only while it is a constant. A path without a case gets 404.
        /// </summary>
        public async Task Answer(HttpContext context)
        {
            var path = context.Request.Path.Value!;
            var me = MisbehavingServer.PlayerId;
            switch (context.Request.Method, path)
            {
                case ("POST", "/players"):
                    await MisbehavingServer.Registered(context, "Ann");
                    break;
                case ("GET", "/players/" + MisbehavingServer.PlayerId):
                    await MisbehavingServer.Json(context, 200, "{\"name\":\"Ann\",\"total\":0}");
                    break;
                case ("GET", "/daily"):
                    await MisbehavingServer.Json(context, 200,
                        "{\"day\":\"2027-01-05\",\"level\":1,\"seed\":" + DaySeed + ",\"board\":\"day/2027-01-05\",\"ends\":\"2027-01-06T00:00:00Z\"}");
                    break;
                // The size is given apart from the rows: 12 players but two rows, so "Rank 2 of
                // 12" can't come from counting rows.
                case ("GET", "/boards/all"):
                    await Page(context, "all", 12, Row(1, Other, "Bea", 900), Row(2, me, "Ann", 500));
                    break;
                case ("GET", "/boards/week"):
                    await Page(context, "week/2027-W01", 7, Row(1, Other, "Bea", 300));
                    break;
                // No rows around the player means no place this week, which the popup turns into
                // "Not ranked yet: 7 players" and the own line "- Ann 0".
                case ("GET", "/boards/week/around/" + MisbehavingServer.PlayerId):
                    await Page(context, "week/2027-W01", 7);
                    break;
                case ("GET", "/boards/day"):
                    await Page(context, "day/2027-01-05", 3, Row(1, Other, "Bea", 800), Row(2, me, "Ann", 400), Row(3, "00000000000000aa", "Cy", 100));
                    break;
                // Both ways to ask for a grant get the same answer, so the recorded path is what
                // tells a day's grant from a level's own.
                case ("POST", "/players/" + MisbehavingServer.PlayerId + "/grants" or "/players/" + MisbehavingServer.PlayerId + "/daily"):
                    Grants.Enqueue(path);
                    await MisbehavingServer.Json(context, 201,
                        "{\"day\":\"2027-01-05\",\"level\":1,\"grant\":\"day-grant\",\"seed\":" + DaySeed + ",\"expires\":\"2099-01-01T00:00:00Z\"}");
                    break;
                case ("POST", "/players/" + MisbehavingServer.PlayerId + "/replays"):
                    // A grant that is null in the JSON is kept as "none", so a replay sent without
                    // one would still show up in the queue and fail the comparison with
                    // "day-grant".
                    using (var reader = new StreamReader(context.Request.Body))
                    {
                        var body = System.Text.Json.JsonDocument.Parse(await reader.ReadToEndAsync());
                        ReplayGrants.Enqueue(body.RootElement.GetProperty("grant").GetString() ?? "none");
                    }
                    await MisbehavingServer.Json(context, 200, "{\"total\":400}");
                    break;
                default:
                    context.Response.StatusCode = 404;
                    break;
            }
        }

        /// <summary>
        /// The name goes in without quotation marks around it here, unlike the id, because Quote
        /// supplies them.
        /// </summary>
        private static string Row(int rank, string id, string name, long score) =>
            $"{{\"rank\":{rank},\"playerId\":\"{id}\",\"name\":{MisbehavingServer.Quote(name)},\"score\":{score},\"reached\":\"2027-01-05T10:00:00Z\",\"level\":1}}";

        private static Task Page(HttpContext context, string board, long size, params string[] rows) =>
            MisbehavingServer.Json(context, 200, $"{{\"board\":\"{board}\",\"size\":{size},\"rows\":[{string.Join(",", rows)}]}}");
    }

    private static string Text(GameFixture game, string part) => game.World.FindPath(Popup + part)!.GetComponent<UIText>()!.Text;

    /// <summary>
    /// Joins the three cells with spaces: "1.", "Bea" and "800" give "1. Bea 800", and a row of
    /// three empty cells gives two spaces.
    /// </summary>
    private static string Line(GameFixture game, string row) =>
        string.Join(" ", new[] { "Rank", "Name", "Total" }.Select(cell => Text(game, row + "/" + cell)));

    /// <summary>
    /// Returns only when the client is online, so the taps that follow reach the server. The caller
    /// owns the server and must dispose it.
    /// </summary>
    private static async Task<(MisbehavingServer Http, BoardsServer Boards, OnlineGame Game)> StartAsync()
    {
        var boards = new BoardsServer();
        var http = await MisbehavingServer.StartAsync(boards.Answer);
        var game = new OnlineGame(http.Address, name: "Ann");
        game.Fixture.OpenMap();
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        return (http, boards, game);
    }

    [Fact]
    public async Task The_daily_button_shows_the_days_board_and_place_and_plays_its_level_on_the_days_seed()
    {
        var (http, boards, game) = await StartAsync();
        await using var _ = http;
        var fixture = game.Fixture;
        fixture.Tap("LevelsMap/MapHud/Bar/Daily");
        Assert.True(game.RunUntil(() => Text(fixture, "Place") == "Level 1 today. Rank 2 of 3"));
        Assert.Equal("1. Bea 800", Line(fixture, "Row1"));
        Assert.Equal("3. Cy 100", Line(fixture, "Row3"));
        Assert.Equal(BoardWords.DailyRulesText, Text(fixture, "Status"));
        Assert.True(fixture.IsShown(Popup + "PlayDaily"));

        fixture.Profile.Lives = 5;
        // A best far above what this game reaches: the day's game is sent all the same.
        fixture.Host.Engine.Prefs.SetInt(PrefKeys.BestScore(1), 1_000_000);
        fixture.Tap(Popup + "PlayDaily");
        Assert.True(fixture.IsShown("CanvasGlobal/MenuPlay"));
        // Play waits for the grant, since the level's opening is checked below for the grant's day
        // and seed.
        Assert.True(game.RunUntil(() => game.Client.HoldsGrant(1)));
        fixture.Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.True(fixture.Host.RunUntil(() => fixture.Level.State == GameState.Playing, 10f));
        // Exactly one grant was asked for, and at the day's path, not at the path for a level's
        // own grants.
        Assert.Equal("/players/" + MisbehavingServer.PlayerId + "/daily", Assert.Single(boards.Grants));
        Assert.Equal(DaySeed, fixture.Level.Opening.LevelSeed);
        Assert.Equal("2027-01-05", fixture.Level.Opening.LevelGrant?.Day);
        // One start only: the next start of level 1 is a campaign game again.
        Assert.Null(game.Client.DayOf(1));

        // The body is empty because PlayFoundSwap makes the move inside the condition. The loop
        // ends when the level or its session stops playing, or when no swap is made; the wait for
        // Win then covers what still has to run out.
        while (fixture.Level.State == GameState.Playing && fixture.Level.Session!.State == Tessly.Model.LevelState.Playing && fixture.PlayFoundSwap()) { }
        Assert.True(fixture.Host.RunUntil(() => fixture.Level.State == GameState.Win, 120f));
        Assert.True(game.RunUntil(() => !boards.ReplayGrants.IsEmpty));
        // The one replay sent carries the day's grant, although the stored best of 1,000,000 was
        // not beaten.
        Assert.Equal("day-grant", Assert.Single(boards.ReplayGrants));
    }

    [Theory]
    [InlineData(0, "all", "Rank 2 of 12", "2. Ann 500")]
    [InlineData(1, "week", "Not ranked yet: 7 players", "- Ann 0")]
    [InlineData(2, "day", "Level 1 today. Rank 2 of 3", "2. Ann 400")]
    public async Task Each_board_is_reached_by_the_keys_and_says_the_players_rank_of_its_size(int tab, string board, string place, string own)
    {
        var (http, _, game) = await StartAsync();
        await using var __ = http;
        var fixture = game.Fixture;
        fixture.Tap("LevelsMap/MapHud/Bar/Leaderboard");
        // The popup opens on the board of all players; its page is awaited first, so the later
        // wait sees the switch to another tab.
        Assert.True(game.RunUntil(() => Text(fixture, "Place") == "Rank 2 of 12"));
        // Tab goes from the close button to the tabs in reading order; Enter switches.
        var focus = fixture.Host.Engine.UI.Focus;
        // At most four presses, so a tab the keys can't reach fails the next assertion and doesn't
        // loop for ever.
        for (var i = 0; i < 4 && focus.Focused?.GameObject.Name != BoardWords.TabNames[tab]; i++) fixture.Press(Key.Tab);
        Assert.Equal(BoardWords.TabNames[tab], focus.Focused?.GameObject.Name);
        fixture.Press(Key.Enter);

        var popup = fixture.World.FindPath("CanvasGlobal/Leaderboard")!.GetComponent<LeaderboardPopup>()!;
        Assert.Equal(board, popup.Board);
        Assert.True(game.RunUntil(() => Text(fixture, "Place") == place), Text(fixture, "Place"));
        // The player's line may stand among the three rows or in the line of its own. On "all" and
        // "day" Ann is second and is found in Row2; on "week" no row is hers, so Own must hold "-
        // Ann 0".
        var row = Enumerable.Range(1, 3).Select(i => "Row" + i).FirstOrDefault(r => Line(fixture, r) == own);
        Assert.True(row != null || Line(fixture, "Own") == own);
        Assert.Equal(board == "day", fixture.IsShown(Popup + "PlayDaily"));
    }

    [Theory]
    [InlineData(true, BoardWords.DailyOfflineText)]
    [InlineData(false, BoardWords.DailyLocalText)]
    public void Without_an_answer_or_a_server_the_daily_says_in_one_line_why_it_cannot_start(bool server, string line)
    {
        using var down = new RefusingPort();
        var game = new OnlineGame(down.Address);
        // Taking the server away before the map opens gives the local case, while leaving the
        // refusing address in place gives the offline one.
        if (!server) game.Client.UseServer(null);
        game.Fixture.OpenMap();
        game.Fixture.Tap("LevelsMap/MapHud/Bar/Daily");
        Assert.True(game.RunUntil(() => Text(game.Fixture, "Place") == line), Text(game.Fixture, "Place"));
        Assert.False(game.Fixture.IsShown(Popup + "PlayDaily"));
    }

    [Fact]
    public async Task A_days_game_lost_is_sent_on_its_grant_and_puts_nobody_on_the_days_board_while_the_levels_own_grant_stays_held()
    {
        var level = OnlineGame.LostAtFirstMove;
        // Port 0 lets the system pick a free port, and server.Address tells the game which one.
        // The server and the game are given the same level.
        await using var server = await RunningLeaderboard.StartAsync(
            "--urls", "http://127.0.0.1:0", "--store", "sqlite:" + Path.Combine(folder.FullName, "board.db"), OnlineGame.LevelsOption(folder, [level]));
        var game = new OnlineGame(server.Address, name: "Ann", levels: [level]);
        var fixture = game.Fixture;
        fixture.OpenMap();
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        game.Client.AskGrant(1);
        Assert.True(game.RunUntil(() => game.Client.HoldsGrant(1)));
        // Kept for its text: this is the level's own grant, compared with the day's below and
        // expected again at the end.
        var held = game.Client.TakeGrant(1);

        fixture.Tap("LevelsMap/MapHud/Bar/Daily");
        Assert.True(game.RunUntil(() => fixture.IsShown(Popup + "PlayDaily")), Text(fixture, "Place"));
        fixture.Tap(Popup + "PlayDaily");
        Assert.True(game.RunUntil(() => game.Client.HoldsGrant(1)));
        fixture.Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.True(fixture.Host.RunUntil(() => fixture.Level.State == GameState.Playing, 10f));
        var day = fixture.Level.Opening.LevelGrant;
        Assert.NotNull(day?.Day);
        // Both grants are for level 1, so only their texts tell which one the game was started on.
        Assert.NotEqual(held?.Text, day.Text);
        // One swap is enough to lose this level. Giving up then ends the game for good, and its
        // replay goes out.
        Assert.True(fixture.PlayFoundSwap());
        Assert.True(fixture.Host.RunUntil(() => fixture.IsShown("CanvasGlobal/PreFailed/Image/GiveUp"), 5f));
        fixture.Tap("CanvasGlobal/PreFailed/Image/GiveUp");

        // The stored replay's key is gone once nothing waits to be sent. That alone does not say
        // how it ended, so the log is searched for a refusal too.
        Assert.True(game.RunUntil(() => !game.Prefs.HasKey("LeaderReplayDay1")));
        Assert.DoesNotContain(fixture.Host.Log.Lines, l => l.StartsWith("Leaderboard refused", StringComparison.Ordinal));
        var today = Read(game, BoardName.Today);
        // A lost game leaves the day's board with no players and the player with no row.
        Assert.Equal((0, null), (today.Size, today.Own));
        // Only the day's grant was spent: the level's own comes back as it was.
        Assert.True(game.RunUntil(() => fixture.IsShown("CanvasGlobal/MenuFailed/Image/Retry")));
        game.Client.AskGrant(1);
        Assert.True(game.RunUntil(() => game.Client.HoldsGrant(1)));
        Assert.Equal(held?.Text, game.Client.TakeGrant(1)?.Text);
        // The day's was spent: asked again, the same deal comes on another grant.
        DailyAnswer? challenge = null;
        // The answer comes through the callback while RunUntil runs the game. An answer without a
        // value leaves challenge null, and the wait then fails.
        game.Client.ReadDaily(a => challenge = a.Value);
        Assert.True(game.RunUntil(() => challenge != null));
        game.Client.ChooseDaily(challenge!);
        Assert.True(game.RunUntil(() => game.Client.HoldsGrant(1)));
        var again = game.Client.TakeGrant(1)!;
        // The seed and the day are fixed by the challenge, but the grant's text is new for each
        // one given out.
        Assert.Equal((day.Seed, day.Day), (again.Seed, again.Day));
        Assert.NotEqual(day.Text, again.Text);
    }

    /// <summary>Opens the Daily button's board, plays the day's level through its Play on the day's deal and waits for the server's verdict.</summary>
    private static int PlayTodaysChallenge(OnlineGame game)
    {
        // Needs the map on screen with no popup in the way and leaves the game in that state
        // again, so the Daily button can be tapped afterwards. The lives are filled, and the score
        // returned is the one the caller expects on the board.
        var fixture = game.Fixture;
        fixture.Tap("LevelsMap/MapHud/Bar/Daily");
        Assert.True(game.RunUntil(() => fixture.IsShown(Popup + "PlayDaily")), Text(fixture, "Place"));
        fixture.Profile.Lives = 5;
        fixture.Tap(Popup + "PlayDaily");
        // The day's level is not known beforehand, so it is read from CurrentLevel after the
        // popup's Play has chosen it.
        Assert.True(game.RunUntil(() => game.Client.HoldsGrant(fixture.Level.CurrentLevel)), $"level {fixture.Level.CurrentLevel} day {game.Client.DayOf(fixture.Level.CurrentLevel)} awaits {game.Client.AwaitsGrant(fixture.Level.CurrentLevel)} mode {game.Client.Mode} " + string.Join(" | ", fixture.Host.Log.Lines.TakeLast(5)));
        fixture.Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.True(fixture.Host.RunUntil(() => fixture.Level.State == GameState.Playing, 10f));
        Assert.NotNull(fixture.Level.Opening.LevelGrant?.Day);
        while (fixture.Level.State == GameState.Playing && fixture.Level.Session!.State == Tessly.Model.LevelState.Playing && fixture.PlayFoundSwap()) { }
        Assert.True(fixture.Host.RunUntil(() => fixture.Level.State == GameState.Win, 120f));
        // Nothing pending means that the server has dealt with the replay, so a board read after
        // this call can show the score.
        Assert.True(game.RunUntil(() => game.Client.PendingTotal == null));
        // Read before Next is tapped, while the won level is still the current one.
        var score = fixture.Level.Facts.Score;
        Assert.True(game.RunUntil(() => fixture.IsShown("CanvasGlobal/MenuComplete/Image/Next")));
        fixture.Tap("CanvasGlobal/MenuComplete/Image/Next");
        Assert.True(fixture.Host.RunUntil(() => fixture.Level.State == GameState.Map && fixture.Root.Popups.FirstOpen() == null, 10f));
        return score;
    }

    /// <summary>
    /// Turns the client's callback into a plain return value by running the game until the snapshot
    /// arrives. The board may be today's or a dated one such as yesterday's.
    /// </summary>
    private static LeaderboardSnapshot Read(OnlineGame game, string board)
    {
        LeaderboardSnapshot? read = null;
        game.Client.ReadBoard(board, s => read = s);
        Assert.True(game.RunUntil(() => read != null));
        return read!;
    }

    [Fact]
    public async Task Two_games_play_the_days_challenge_on_one_server_and_the_next_day_brings_a_new_level_and_an_empty_board()
    {
        // Three levels that differ just in their limit, 20, 21 and 22, so that the draw has
        // something to choose between.
        string[] levels = [GameFixture.PlainLevel, GameFixture.PlainLevel.Replace("LIMIT 0/20", "LIMIT 0/21"), GameFixture.PlainLevel.Replace("LIMIT 0/20", "LIMIT 0/22")];
        const string secret = "a secret of the test's";
        // A day whose next day draws another level, found with the server's own draw.
        var draw = new DailyChallenge(new Lazy<byte[]>(System.Text.Encoding.UTF8.GetBytes(secret)), [1, 2, 3]);
        // Steps on a day at a time until two days in a row draw different levels. If the draws
        // were 2, 2, 3, start would move one day and stop with 2 today and 3 tomorrow. Without
        // this the check of the next day's level could pass on an unchanged one.
        var start = DateTimeOffset.UtcNow;
        while (draw.On(start).Level == draw.On(start.AddDays(1)).Level) start = start.AddDays(1);
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(start);
        // The server gets the same secret and the same levels as the draw above, so both name the
        // same level for a day.
        await using var server = await RunningLeaderboard.StartAsync(clock,
            "--urls", "http://127.0.0.1:0", "--store", "sqlite:" + Path.Combine(folder.FullName, "board.db"), OnlineGame.LevelsOption(folder, levels),
            "--Leaderboard:DailySecret=" + secret);
        var ann = new OnlineGame(server.Address, name: "Ann", levels: levels);
        var bob = new OnlineGame(server.Address, name: "Bob", levels: levels);
        foreach (var game in new[] { ann, bob })
        {
            game.Fixture.OpenMap();
            Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        }

        var annScore = PlayTodaysChallenge(ann);
        // The server's clock stands still unless moved: Bob finishes later the same day.
        clock.Advance(TimeSpan.FromMinutes(5));
        var bobScore = PlayTodaysChallenge(bob);
        Assert.Equal(draw.On(start).Level, ann.Fixture.Level.CurrentLevel);
        // The same deal for both: the same board, whatever each played on it.
        Assert.Equal(ann.Fixture.Level.Opening.LevelSeed, bob.Fixture.Level.Opening.LevelSeed);
        var today = Read(ann, BoardName.Today);
        // OrderByDescending is stable, so equal scores keep the order of the array, with Ann
        // first. The scores are cast to long to match the board's totals.
        var order = new[] { ("Ann", (long)annScore), ("Bob", (long)bobScore) }.OrderByDescending(r => r.Item2).ToList(); // a tie goes to Ann, who was first
        Assert.Equal(order, today.Top.Select(r => (r.Name, r.Total)));
        Assert.Equal(2, today.Size);
        Assert.Equal("Bob", Read(bob, BoardName.Today).Own?.Name);

        clock.Advance(TimeSpan.FromDays(1));
        // The board's name is built from the UTC day, and the invariant culture keeps the
        // machine's own calendar out of it.
        var yesterday = "day/" + start.UtcDateTime.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        ann.Fixture.Tap("LevelsMap/MapHud/Bar/Daily");
        var popup = ann.Fixture.World.FindPath("CanvasGlobal/Leaderboard")!.GetComponent<LeaderboardPopup>()!;
        // The popup's challenge and its place line are both awaited, since the assertions below
        // read the two together.
        Assert.True(ann.RunUntil(() => popup.Daily != null && Text(ann.Fixture, "Place").Length > 0));
        Assert.Equal(draw.On(start.AddDays(1)).Level, popup.Daily!.Level);
        Assert.Equal("Level " + popup.Daily.Level + " today. Not ranked yet: 0 players", Text(ann.Fixture, "Place"));
        // Two spaces are what Line makes of three empty cells, so the new day's first row is
        // blank.
        Assert.Equal("  ", Line(ann.Fixture, "Row1"));
        // The day that has ended stays readable under its dated name, with both scores in the same
        // order.
        Assert.Equal(order, Read(bob, yesterday).Top.Select(r => (r.Name, r.Total)));
    }

    public void Dispose()
    {
        // Pooled connections keep the database file open after use, and Windows refuses to delete
        // an open file, so the pools are emptied before the folder goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// The default name needs the player's id: with one the unreadable name becomes "Player 0123",
    /// and with an empty id UnshownName stands in. "Zoë" shows that an accented letter alone does
    /// not cause the swap.
    /// </summary>
    [Theory]
    [InlineData("Zoë", MisbehavingServer.PlayerId, "Zoë")]
    [InlineData("李小龍", MisbehavingServer.PlayerId, "Player 0123")]
    [InlineData("مريم", "", BoardLine.UnshownName)]
    public void A_name_the_font_cannot_draw_shows_as_the_players_default_one(string name, string id, string shown) =>
        Assert.Equal(shown, BoardLine.Shown(new BoardRow(1, name, 10, id)));
}
