using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Tessly.Engine;
using Tessly.Tests.Fixtures;

namespace Tessly.Tests.Leaderboard;

/// <summary>The day's challenge and the three boards as the game reads them from a server that keeps them.</summary>
public sealed class DailyChallengeTests
{
    private const string Popup = "CanvasGlobal/Leaderboard/Image/";
    private const string Other = "fedcba9876543210";
    private const ulong DaySeed = 424242;

    /// <summary>
    /// A server with the boards: two other players on each, the player second of three on today's and absent
    /// from the week's; the day names level 1. It keeps the grant requests' bodies and the replays' grants.
    /// </summary>
    private sealed class BoardsServer
    {
        public ConcurrentQueue<string> Grants { get; } = new();

        public ConcurrentQueue<string> ReplayGrants { get; } = new();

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
                    await MisbehavingServer.Json(context, 200, "{\"day\":\"2027-01-05\",\"level\":1,\"board\":\"day/2027-01-05\"}");
                    break;
                case ("GET", "/boards/all"):
                    await Page(context, 12, Row(1, Other, "Bea", 900), Row(2, me, "Ann", 500));
                    break;
                case ("GET", "/boards/week"):
                    await Page(context, 7, Row(1, Other, "Bea", 300));
                    break;
                case ("GET", "/boards/week/around/" + MisbehavingServer.PlayerId):
                    await Page(context, 7);
                    break;
                case ("GET", "/boards/day"):
                    await Page(context, 3, Row(1, Other, "Bea", 800), Row(2, me, "Ann", 400), Row(3, "00000000000000aa", "Cy", 100));
                    break;
                case ("POST", "/players/" + MisbehavingServer.PlayerId + "/grants"):
                    using (var reader = new StreamReader(context.Request.Body)) Grants.Enqueue(await reader.ReadToEndAsync());
                    await MisbehavingServer.Json(context, 201,
                        "{\"grant\":\"day-grant\",\"seed\":" + DaySeed + ",\"expires\":\"2099-01-01T00:00:00Z\"}");
                    break;
                case ("POST", "/players/" + MisbehavingServer.PlayerId + "/replays"):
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

        private static string Row(int rank, string id, string name, long score) =>
            $"{{\"rank\":{rank},\"playerId\":\"{id}\",\"name\":{MisbehavingServer.Quote(name)},\"score\":{score},\"reached\":\"2027-01-05T10:00:00Z\",\"level\":1}}";

        private static Task Page(HttpContext context, long size, params string[] rows) =>
            MisbehavingServer.Json(context, 200, $"{{\"size\":{size},\"rows\":[{string.Join(",", rows)}]}}");
    }

    private static string Text(GameFixture game, string part) => game.World.FindPath(Popup + part)!.GetComponent<UIText>()!.Text;

    private static string Line(GameFixture game, string row) =>
        string.Join(" ", new[] { "Rank", "Name", "Total" }.Select(cell => Text(game, row + "/" + cell)));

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
        Assert.Equal(LeaderboardPopup.DailyRulesText, Text(fixture, "Status"));
        Assert.True(fixture.IsShown(Popup + "PlayDaily"));

        fixture.Profile.Lives = 5;
        fixture.Tap(Popup + "PlayDaily");
        Assert.True(fixture.IsShown("CanvasGlobal/MenuPlay"));
        Assert.True(game.RunUntil(() => game.Client.HoldsGrant(1)));
        fixture.Tap("CanvasGlobal/MenuPlay/Image/Play");
        Assert.True(fixture.Host.RunUntil(() => fixture.Level.State == GameState.Playing, 10f));
        Assert.Equal("{\"level\":1,\"day\":\"2027-01-05\"}", Assert.Single(boards.Grants));
        Assert.Equal(DaySeed, fixture.Level.LevelSeed);
        Assert.Equal("2027-01-05", fixture.Level.LevelGrant?.Day);
        // One start only: the next start of level 1 is a campaign game again.
        Assert.Null(game.Client.DayOf(1));

        while (fixture.Level.State == GameState.Playing && fixture.Level.Session!.State == Tessly.Model.LevelState.Playing && fixture.PlayFoundSwap()) { }
        Assert.True(fixture.Host.RunUntil(() => fixture.Level.State == GameState.Win, 120f));
        Assert.True(game.RunUntil(() => !boards.ReplayGrants.IsEmpty));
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
        Assert.True(game.RunUntil(() => Text(fixture, "Place") == "Rank 2 of 12"));
        // Tab goes from the close button to the tabs in reading order; Enter switches.
        var focus = fixture.Host.Engine.UI.Focus;
        for (var i = 0; i < 4 && focus.Focused?.GameObject.Name != LeaderboardPopup.TabNames[tab]; i++) fixture.Press(Key.Tab);
        Assert.Equal(LeaderboardPopup.TabNames[tab], focus.Focused?.GameObject.Name);
        fixture.Press(Key.Enter);

        var popup = fixture.World.FindPath("CanvasGlobal/Leaderboard")!.GetComponent<LeaderboardPopup>()!;
        Assert.Equal(board, popup.Board);
        Assert.True(game.RunUntil(() => Text(fixture, "Place") == place), Text(fixture, "Place"));
        var row = Enumerable.Range(1, 3).Select(i => "Row" + i).FirstOrDefault(r => Line(fixture, r) == own);
        Assert.True(row != null || Line(fixture, "Own") == own);
        Assert.Equal(board == "day", fixture.IsShown(Popup + "PlayDaily"));
    }

    [Fact]
    public void Offline_the_daily_says_in_one_line_why_it_cannot_start()
    {
        using var down = new RefusingPort();
        var game = new OnlineGame(down.Address);
        game.Fixture.OpenMap();
        game.Fixture.Tap("LevelsMap/MapHud/Bar/Daily");
        Assert.True(game.RunUntil(() => Text(game.Fixture, "Place") == LeaderboardPopup.DailyOfflineText));
        Assert.False(game.Fixture.IsShown(Popup + "PlayDaily"));
    }

    [Theory]
    [InlineData("Zoë", MisbehavingServer.PlayerId, "Zoë")]
    [InlineData("李小龍", MisbehavingServer.PlayerId, "Player 0123")]
    [InlineData("مريم", "", BoardLine.UnshownName)]
    public void A_name_the_font_cannot_draw_shows_as_the_players_default_one(string name, string id, string shown) =>
        Assert.Equal(shown, BoardLine.Shown(new BoardRow(1, name, 10, id)));
}
