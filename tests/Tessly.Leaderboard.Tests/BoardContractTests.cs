/*
 * Drives the leaderboard over HTTP against a server on loopback, with the store picked by a
 * derived class through FreshStore. Each test calls StartAsync, which lets RequireStore skip or
 * fail first, then starts a server and pairs it with a client in a TestBoard; the test acts
 * through that client and disposes the board when it ends. Tests share no state. Rows come back as
 * text, "rank name total", and several assertions split them on spaces, so the names used there
 * must hold none.
 */
using System.Net;
using System.Text.Json;

namespace Tessly.Leaderboard.Tests;

/// <summary>The HTTP API as a game or <c>curl</c> sees it; every store runs the same cases.</summary>
public abstract partial class BoardContractTests
{
    /// <summary>The arguments that give the server a fresh, empty board.</summary>
    protected abstract string[] FreshStore();

    /// <summary>Skips or fails when the store cannot run here.</summary>
    protected virtual void RequireStore()
    {
    }

    /// <summary>A server on a free loopback port with an empty board, and a caller of it.</summary>
    private sealed class TestBoard(RunningLeaderboard server) : IAsyncDisposable
    {
        /// <summary>
        /// Built once by an initializer, so the client that DisposeAsync closes is the one the test
        /// used.
        /// </summary>
        public BoardApi Api { get; } = new(server.Address, store: server.Store);

        public RunningLeaderboard Server => server;

        public async ValueTask DisposeAsync()
        {
            // The client closes before the server it talks to.
            Api.Dispose();
            await server.DisposeAsync();
        }
    }

    /// <summary>
    /// Runs on the system clock; a case that depends on the moment can pass its own to the other
    /// overload.
    /// </summary>
    private Task<TestBoard> StartAsync(params string[] extra) => StartAsync(TimeProvider.System, extra);

    private async Task<TestBoard> StartAsync(TimeProvider clock, params string[] extra)
    {
        // Comes before FreshStore, so a store that cannot run here ends the case before any
        // arguments are made or a server is started.
        RequireStore();
        // Port 0 lets the system pick a free port, so boards can run side by side. The one-hour
        // window is far longer than a case takes, which lets the limit tests count requests
        // exactly, and 1000 registrations leave room for tests that register dozens of players
        // from one address.
        return new TestBoard(await RunningLeaderboard.StartAsync(clock, ["--urls", "http://127.0.0.1:0", .. FreshStore(), "--Leaderboard:RateWindowSeconds=3600", "--Leaderboard:RegistrationsPerAddress=1000", .. extra]));
    }

    /// <summary>
    /// Outer spaces are trimmed, sixteen characters are still accepted, and "e" followed by U+0308
    /// comes back as the single character U+00EB; the ordinal comparison would not let the
    /// two-character form pass. The name is matched by its start because a null name is answered
    /// with one beginning "Player " whose ending is not fixed here.
    /// </summary>
    [SkippableTheory]
    [InlineData(null, "Player ")]
    [InlineData("Ann", "Ann")]
    [InlineData("  a.b_c-D 9  ", "a.b_c-D 9")]
    [InlineData("Sixteen letters.", "Sixteen letters.")]
    [InlineData("Zoe\u0308", "Zo\u00EB")]
    [InlineData("李小龙", "李小龙")]
    public async Task Registering_gives_an_id_a_token_and_the_cleaned_name(string? asked, string expected)
    {
        await using var board = await StartAsync();
        var api = board.Api;
        var player = await api.RegisterAsync(asked);
        Assert.Matches("^[0-9a-f]{16}$", player.PlayerId);
        Assert.True(player.Token.Length >= 40);
        // The game keeps nothing of another shape.
        Assert.True(PlayerIdentity.IsPlayerId(player.PlayerId) && PlayerIdentity.IsToken(player.Token));
        Assert.StartsWith(expected, player.Name, StringComparison.Ordinal);
        Assert.Equal(0, await api.TotalAsync(player));
        Assert.Equal([$"1 {player.Name} 0"], await api.RowsAsync("/top"));
    }

    /// <summary>
    /// Each value is raw JSON pasted into the body, so the escapes are decoded by the server: the
    /// fifth name holds a real tab and the last a right-to-left override. The others are empty,
    /// blank, one character over sixteen, or hold a semicolon.
    /// </summary>
    [SkippableTheory]
    [InlineData("\"\"")]
    [InlineData("\"   \"")]
    [InlineData("\"Seventeen letters\"")]
    [InlineData("\"semi;colon\"")]
    [InlineData("\"tab\\there\"")]
    [InlineData("\"\\u202Eevil\"")]
    public async Task A_name_outside_the_rule_is_refused_at_registration_and_rename(string nameJson)
    {
        await using var board = await StartAsync();
        var api = board.Api;
        using var registered = await api.PostAsync("/players", "{\"name\": " + nameJson + "}");
        Assert.Equal(HttpStatusCode.UnprocessableEntity, registered.StatusCode);

        var player = await api.RegisterAsync("Ann");
        using var renamed = await api.SendAsync(HttpMethod.Put, $"/players/{player.PlayerId}/name", "{\"name\": " + nameJson + "}", player.Token);
        Assert.Equal(HttpStatusCode.UnprocessableEntity, renamed.StatusCode);
        // One unchanged row shows that neither the refused registration nor the refused rename
        // left anything behind.
        Assert.Equal(["1 Ann 0"], await api.RowsAsync("/top"));
    }

    [SkippableFact]
    public async Task A_rename_shows_on_the_board()
    {
        await using var board = await StartAsync();
        var api = board.Api;
        var player = await api.PlayerWithTotalAsync("Ann", 40);
        using var renamed = await api.SendAsync(HttpMethod.Put, $"/players/{player.PlayerId}/name", "{\"name\": \"Annie\"}", player.Token);
        Assert.Equal(HttpStatusCode.OK, renamed.StatusCode);
        Assert.Equal(["1 Annie 40"], await api.RowsAsync("/top"));
    }

    [SkippableFact]
    public async Task A_total_is_never_taken_on_trust()
    {
        await using var board = await StartAsync();
        var api = board.Api;
        var player = await api.PlayerWithTotalAsync("Ann", 700);
        // Sent with the player's own valid token, so the refusal is about the request and not
        // about who makes it.
        using var answer = await api.PostAsync($"/players/{player.PlayerId}/total", "{\"total\": 99999999}", player.Token);
        Assert.Equal(HttpStatusCode.Gone, answer.StatusCode);
        // The body tells the caller what to send instead of a total; rewording it in the server
        // breaks this case.
        Assert.Contains("send each won level", await answer.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.Equal(700, await api.TotalAsync(player));
    }

    /// <summary>Six players, two of them level; ties share a rank and the next rank skips.</summary>
    private static async Task<Dictionary<string, BoardApi.Player>> FillAsync(BoardApi api)
    {
        var players = new Dictionary<string, BoardApi.Player>();
        // These totals give ranks 1, 2, 2, 4, 5, 6, which the expected rows of the tests below
        // spell out; changing one means changing them too. Flo shows that a player at 0 is ranked
        // as well.
        foreach (var (name, total) in new[] { ("Ann", 900L), ("Bob", 700L), ("Cy", 700L), ("Di", 500L), ("Ed", 100L), ("Flo", 0L) })
        {
            players[name] = await api.PlayerWithTotalAsync(name, total);
        }
        return players;
    }

    [SkippableFact]
    public async Task Top_lists_the_highest_totals_with_shared_ranks_for_ties()
    {
        await using var board = await StartAsync();
        var api = board.Api;
        await FillAsync(api);
        var top = await api.RowsAsync("/top?count=4");
        // The order of the two level players is not fixed, so their rows are cut down to "2" here
        // and their names are compared sorted on the next line.
        Assert.Equal(["1 Ann 900", "2", "2", "4 Di 500"], top.Select(r => r.StartsWith('2') ? "2" : r));
        Assert.Equal(["Bob", "Cy"], top[1..3].Select(r => r.Split(' ')[1]).Order());
        Assert.Equal(6, (await api.RowsAsync("/top")).Length);
    }

    /// <summary>
    /// Di with 3 gets one row on each side, and Ed with 4 gets two above and one below. At an end
    /// the window slides instead of shrinking: Ann with 3 gets two rows below, Flo two above. Only
    /// a count larger than the board, 20 against six players, returns fewer rows than asked.
    /// </summary>
    [SkippableTheory]
    [InlineData("Di", 3, new[] { "2 700", "4 500", "5 100" })]
    [InlineData("Ann", 3, new[] { "1 900", "2 700", "2 700" })]
    [InlineData("Flo", 3, new[] { "4 500", "5 100", "6 0" })]
    [InlineData("Ed", 4, new[] { "2 700", "4 500", "5 100", "6 0" })]
    [InlineData("Di", 1, new[] { "4 500" })]
    [InlineData("Ed", 20, new[] { "1 900", "2 700", "2 700", "4 500", "5 100", "6 0" })]
    public async Task Around_centres_the_player_as_far_as_the_board_allows(string name, int count, string[] expected)
    {
        await using var board = await StartAsync();
        var api = board.Api;
        var players = await FillAsync(api);
        var rows = await api.RowsAsync($"/around/{players[name].PlayerId}?count={count}");
        // Names are dropped because the row at 700 may be Bob's or Cy's; the player's own name is
        // checked separately.
        Assert.Equal(expected, rows.Select(r => r.Split(' ')[0] + " " + r.Split(' ')[2]));
        Assert.Contains(rows, r => r.Split(' ')[1] == name);
    }

    [SkippableFact]
    public async Task Every_rank_is_one_more_than_the_players_with_a_higher_total_after_rises_and_ties()
    {
        await using var board = await StartAsync();
        var api = board.Api;
        // A fixed seed sends the same totals on every run, so a failure can be repeated.
        var random = new Random(5);
        var totals = new Dictionary<string, long>();
        var players = new List<BoardApi.Player>();
        for (var i = 0; i < 40; i++)
        {
            var player = await api.RegisterAsync("P" + i);
            players.Add(player);
            totals[player.Name] = 0;
        }
        // Totals from a few values, so many tie, each raised a few times and sometimes sent lower.
        for (var round = 0; round < 3; round++)
        {
            foreach (var player in players)
            {
                // Yields 0 to 500 in steps of 100: six values for forty players, so ties are
                // certain.
                var sent = random.Next(0, 6) * 100L;
                await api.RaiseTotalAsync(player, sent);
                // Mirrors the rule expected of the server, that a lower total changes nothing:
                // 300, then 100, then 400 leaves 300, 300, 400.
                totals[player.Name] = Math.Max(totals[player.Name], sent);
            }
        }
        // Takes players 0, 7, 14, 21, 28 and 35, whose windows start from different places on the
        // board.
        foreach (var player in players.Where((_, i) => i % 7 == 0))
        {
            foreach (var row in await api.RowsAsync($"/around/{player.PlayerId}?count=5"))
            {
                var parts = row.Split(' ');
                var total = long.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture);
                Assert.Equal(totals[parts[1]], total);
                // With three players above 400, everyone at 400 must have rank 4, however many
                // they are.
                Assert.Equal(1 + totals.Values.Count(t => t > total), long.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }

    /// <summary>
    /// Counts run from 1 to 100 and "from" starts at 1, with the largest long still accepted. A
    /// period that is misshapen or not in the calendar is not found, while a real one nobody has
    /// played answers OK: 2026 has an ISO week 53, 2027 does not. A bad count is refused even when
    /// the player is unknown.
    /// </summary>
    [SkippableTheory]
    [InlineData("/top?count=0", HttpStatusCode.BadRequest)]
    [InlineData("/top?count=101", HttpStatusCode.BadRequest)]
    [InlineData("/top?count=ten", HttpStatusCode.BadRequest)]
    [InlineData("/around/00000000ffffffff?count=3", HttpStatusCode.NotFound)]
    [InlineData("/health", HttpStatusCode.OK)]
    [InlineData("/boards/month", HttpStatusCode.NotFound)]
    [InlineData("/boards/all/2027", HttpStatusCode.NotFound)]
    [InlineData("/boards/week/2027-W53", HttpStatusCode.NotFound)]
    [InlineData("/boards/week/2026-W53", HttpStatusCode.OK)]
    [InlineData("/boards/week/2027-W1", HttpStatusCode.NotFound)]
    [InlineData("/boards/day/2027-02-30", HttpStatusCode.NotFound)]
    [InlineData("/boards/day/2027-1-04/around/0123456789abcdef", HttpStatusCode.NotFound)]
    [InlineData("/boards/all?count=101", HttpStatusCode.BadRequest)]
    [InlineData("/boards/week/around/0123456789abcdef?count=0", HttpStatusCode.BadRequest)]
    [InlineData("/boards/all?from=0", HttpStatusCode.BadRequest)]
    [InlineData("/boards/day/2024-02-29?from=5&count=100", HttpStatusCode.OK)]
    [InlineData("/boards/all?from=9223372036854775807", HttpStatusCode.OK)]
    [InlineData("/boards/all?from=ten", HttpStatusCode.BadRequest)]
    [InlineData("/daily", HttpStatusCode.OK)]
    public async Task Reads_answer_with_a_clear_status(string path, HttpStatusCode status)
    {
        await using var board = await StartAsync();
        var api = board.Api;
        using var answer = await api.GetAsync(path);
        Assert.Equal(status, answer.StatusCode);
    }

    /// <summary>
    /// Three reads pass and the fourth is refused, so registering does not use up the new token's
    /// allowance. Bob's read then passes from the same address, which shows that the count is kept
    /// per token.
    /// </summary>
    [SkippableFact]
    public async Task Requests_are_limited_per_token_and_other_players_go_on()
    {
        await using var board = await StartAsync("--Leaderboard:RequestsPerToken=3");
        var api = board.Api;
        var ann = await api.RegisterAsync("Ann");
        var bob = await api.RegisterAsync("Bob");
        var statuses = new List<HttpStatusCode>();
        for (var i = 1; i <= 4; i++)
        {
            using var answer = await api.SendAsync(HttpMethod.Get, "/players/" + ann.PlayerId, null, ann.Token);
            statuses.Add(answer.StatusCode);
        }
        using var others = await api.SendAsync(HttpMethod.Get, "/players/" + bob.PlayerId, null, bob.Token);
        statuses.Add(others.StatusCode);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.OK], statuses);
    }

    /// <summary>
    /// Health checks and not-found answers count like any other request, so the fifth is refused
    /// whatever its path. Nobody is registered beforehand, because registration meets the same
    /// limit, as the last request shows.
    /// </summary>
    [SkippableFact]
    public async Task Requests_are_limited_per_address_whatever_they_ask()
    {
        await using var board = await StartAsync("--Leaderboard:RequestsPerAddress=4");
        var api = board.Api;
        var statuses = new List<HttpStatusCode>();
        foreach (var path in new[] { "/top", "/health", "/top?count=3", "/around/00000000ffffffff", "/top" })
        {
            using var answer = await api.GetAsync(path);
            statuses.Add(answer.StatusCode);
        }
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.NotFound, HttpStatusCode.TooManyRequests], statuses);
        using var refused = await api.PostAsync("/players", "");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.NotNull(refused.Headers.RetryAfter);
    }
}
