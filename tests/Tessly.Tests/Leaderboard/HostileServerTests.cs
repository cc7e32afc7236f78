/*
 * Checks how the game's leaderboard client and its HTTP connection hold up when the server sends
 * malformed, huge, slow, refusing or redirecting answers. Most tests script a MisbehavingServer
 * with a handler that switches on method and path, then either call HttpLeaderboardConnection
 * directly or run an OnlineGame step by step until its client reaches a state. They then compare
 * what was kept in the preferences, what the client reports and which requests the server
 * recorded. One test uses two real servers instead, to follow a single save from one to the other
 * and back. Game time advances only through RunUntil, while the handlers' delays pass in real
 * time.
 */
using Microsoft.AspNetCore.Http;
using Tessly.Engine;
using Tessly.Leaderboard;
using static Tessly.Tests.Leaderboard.MisbehavingServer;

namespace Tessly.Tests.Leaderboard;

/// <summary>The game's client against servers that misbehave on loopback: nothing they send is kept unchecked, nothing they say loses the player.</summary>
public sealed class HostileServerTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tessly-hostile-");

    /// <summary>
    /// The identity that a registration must leave in the preferences, and the one an older save is
    /// seeded with. Its id and token are the constants the scripted server answers with, so both
    /// sides agree.
    /// </summary>
    private static readonly PlayerCredentials Known = new(PlayerId, Token);

    /// <summary>
    /// The board's name becomes the database file's name, so two servers in one test keep separate
    /// players.
    /// </summary>
    private Task<RunningLeaderboard> StartRealServerAsync(string board) =>
        RunningLeaderboard.StartAsync("--urls", "http://127.0.0.1:0", "--store", "sqlite:" + Path.Combine(folder.FullName, board + ".db"));

    /// <summary>A save as the game wrote it before identities were kept per server: one id and token, and the server chosen in Settings.</summary>
    private static MemoryPreferenceStore SaveFromBefore(Uri server, PlayerCredentials player)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(PrefKeys.LeaderServer, server.ToString());
        prefs.SetString(PrefKeys.LeaderPlayerId, player.PlayerId);
        prefs.SetString(PrefKeys.LeaderToken, player.Token);
        prefs.SetString(PrefKeys.LeaderName, "Ann");
        return prefs;
    }

    // The name the server sends, repeated; the id and token; the name kept, or null when the registration is not taken at all.
    public static TheoryData<string, int, string, string, string?> Registrations => new()
    {
        { "Ann\u001b[2J", 1, PlayerId, Token, "Player 0123" },
        { "x", 100_000, PlayerId, Token, "Player 0123" },
        { "Ann", 1, "../../admin", Token, null },
        { "Ann", 1, PlayerId, "t" + new string('0', 4999), null },
        { "Ann", 1, PlayerId, "short", null },
        // Five megabytes: an answer far past the cap.
        { "x", 5_000_000, PlayerId, Token, null },
    };

    [Theory]
    [MemberData(nameof(Registrations))]
    public async Task A_registration_is_kept_only_in_the_servers_own_shapes(string name, int repeat, string id, string token, string? kept)
    {
        // Built here rather than in the data, so a case carries a short text and a count: "x" with
        // 5,000,000 becomes a five-megabyte name.
        var sent = string.Concat(Enumerable.Repeat(name, repeat));
        // Everything except the registration fails with 500, so a game can come online only
        // through what the registration sent.
        await using var server = await StartAsync(c => c.Request.Method == "POST" && c.Request.Path == "/players"
            ? Registered(c, sent, id, token)
            : Json(c, 500, "{}"));
        var game = new OnlineGame(server.Address);
        // Either outcome ends the wait. Without the log check, the cases whose registration is
        // rejected would run on to the step limit and fail here.
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online || game.Fixture.Host.Log.Lines.Contains(LeaderboardClient.SignInFailedLog)));

        var identity = new PlayerIdentities(game.Prefs).For(server.Address);
        // A bad id, a bad token or an oversized answer rejects the registration whole: no identity
        // and no name are stored.
        if (kept == null)
        {
            Assert.Equal(LeaderboardMode.Offline, game.Client.Mode);
            Assert.Null(identity);
            Assert.Equal("", game.Prefs.GetString(PrefKeys.LeaderName));
        }
        else
        {
            // A bad name alone does not cost the player the registration. The id and token are
            // kept, and a default name takes the place of the one sent.
            Assert.Equal(Known, identity);
            Assert.Equal(kept, game.Prefs.GetString(PrefKeys.LeaderName));
        }
        // Bounds the stored identities in every case, so neither the 5,000-character token nor the
        // 100,000-character name can have reached the save.
        Assert.True(game.Prefs.GetString(PrefKeys.LeaderPlayers).Length < 400);
    }

    [Theory]
    [InlineData("big")]
    [InlineData("endless")]
    [InlineData("slow")]
    public async Task An_answer_too_big_or_too_slow_is_dropped_within_the_time_box(string kind)
    {
        await using var server = await StartAsync(async c =>
        {
            c.Response.ContentType = "application/json";
            var row = "{\"rank\":1,\"name\":\"Ann\",\"total\":1}";
            switch (kind)
            {
                case "big":
                    // One valid row whose name is five megabytes, with its length said.
                    var body = "[{\"rank\":1,\"name\":\"" + new string('x', 5_000_000) + "\",\"total\":1}]";
                    // The character count serves as the byte count because the body is pure ASCII,
                    // one byte for each character in UTF-8.
                    c.Response.ContentLength = body.Length;
                    await c.Response.WriteAsync(body);
                    break;
                case "endless":
                    // Rows without a length, 64 megabytes of them before the array closes.
                    await c.Response.WriteAsync("[" + row);
                    var chunk = string.Concat(Enumerable.Repeat("," + row, 1000));
                    // A chunk is 1,000 rows of 34 characters with their commas, 34,000 bytes, so
                    // reaching 64 MB takes 1,974 writes. The abort check ends the loop early once
                    // the client hangs up.
                    for (var sentBytes = 0L; sentBytes < 64L << 20 && !c.RequestAborted.IsCancellationRequested; sentBytes += chunk.Length) await c.Response.WriteAsync(chunk);
                    await c.Response.WriteAsync("]");
                    break;
                default:
                    // A byte at a time, for longer than the client waits.
                    await c.Response.WriteAsync("[");
                    // Flushing sends the headers and the first byte at once, so the client's time
                    // limit has to cover reading the body and not just waiting for the headers.
                    await c.Response.Body.FlushAsync();
                    // A hundred waits of 100 ms make at least ten seconds, against the client's
                    // two. Spaces after the opening bracket are legal JSON, so slowness is the
                    // only thing wrong with this answer.
                    for (var i = 0; i < 100 && !c.RequestAborted.IsCancellationRequested; i++)
                    {
                        await Task.Delay(100);
                        await c.Response.WriteAsync(" ");
                        await c.Response.Body.FlushAsync();
                    }
                    await c.Response.WriteAsync(row + "]");
                    break;
            }
        });
        using var connection = new HttpLeaderboardConnection(server.Address, TimeSpan.FromSeconds(2));
        // Two limits are at work: the connection's own two seconds, which is what is tested, and
        // twenty seconds here, which turn a client that never gives up into a failed test instead
        // of a hung run.
        var answer = await connection.TopAsync(10).WaitAsync(TimeSpan.FromSeconds(20));
        // An answer dropped for size or time is reported the same way as a server that cannot be
        // reached.
        Assert.Equal(ServerFailure.Unreachable, answer.Failure);
    }

    // The older top list holds every registered player, ranked or not.
    private static async Task<List<(string, long)>> EveryPlayerOf(Uri server)
    {
        using var connection = new HttpLeaderboardConnection(server);
        var top = await connection.TopAsync(10);
        Assert.True(top.Succeeded);
        return top.Value!.Select(r => (r.Name, r.Total)).ToList();
    }

    [Fact]
    public async Task A_run_on_another_server_registers_there_and_the_player_is_still_themselves_on_the_first()
    {
        await using var first = await StartRealServerAsync("first");
        await using var other = await StartRealServerAsync("other");
        var made = new OnlineGame(first.Address, name: "Ann");
        Assert.True(made.RunUntil(() => made.Client.Mode == LeaderboardMode.Online));
        // Taken while the first game's preferences are at hand, since the older save built below
        // has to hold the id and token the first server really issued.
        var player = new PlayerIdentities(made.Prefs).For(first.Address)!;
        made.Quit();

        // Read as a save of the game before, whose one identity belongs to the server chosen in Settings.
        var prefs = SaveFromBefore(first.Address, player);
        // The save names the first server, but this game talks to the other one. The old identity
        // must not be used here, so the client registers and gets a different id.
        var elsewhere = new OnlineGame(other.Address, prefs);
        Assert.True(elsewhere.RunUntil(() => elsewhere.Client.Mode == LeaderboardMode.Online));
        Assert.NotEqual(player.PlayerId, elsewhere.Client.PlayerId);
        // Exactly one Ann with nothing scored shows that the game registered here once.
        Assert.Equal([("Ann", 0L)], await EveryPlayerOf(other.Address));
        elsewhere.Quit();

        var back = new OnlineGame(first.Address, prefs);
        Assert.True(back.RunUntil(() => back.Client.Mode == LeaderboardMode.Online));
        Assert.Equal(player.PlayerId, back.Client.PlayerId);
        // Still a single Ann on the first server: coming back signed in with the old identity and
        // did not register a second player.
        Assert.Equal([("Ann", 0L)], await EveryPlayerOf(first.Address));
        // The single-identity key is gone by now, yet the id was still found for the first server,
        // so the identity has moved into the per-server record.
        Assert.False(prefs.HasKey(PrefKeys.LeaderPlayerId));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(401)]
    [InlineData(307)]
    public async Task No_answer_of_a_server_loses_the_players_identity_there(int status)
    {
        // The redirect's other origin would see the request, without its token.
        await using var elsewhere = await StartAsync(c => Json(c, 401, "{}"));
        await using var server = await StartAsync(c =>
        {
            if (status != 307) return Json(c, status, "{}");
            c.Response.StatusCode = 307;
            // The same path on the other server's address. Its port differs, which makes it
            // another origin.
            c.Response.Headers.Location = new Uri(elsewhere.Address, c.Request.Path.Value!.TrimStart('/')).ToString();
            return Task.CompletedTask;
        });
        var game = new OnlineGame(server.Address, SaveFromBefore(server.Address, Known));
        // Fifteen seconds of game time: the backoff's first tries, and a registration after two answers of 404.
        game.RunUntil(() => false, 900);

        // The identity must survive even the 404 case, where the server claims not to know the
        // player and the client tries to register. That registration is answered 404 too, so there
        // is nothing to replace the old identity with.
        Assert.Equal(Known, new PlayerIdentities(game.Prefs).For(server.Address));
        Assert.Equal(LeaderboardMode.Offline, game.Client.Mode);
        // At least two sign-ins prove that the client retries, and at most five prove that the
        // waits between tries hold it back over the 900 steps.
        Assert.InRange(server.Count("GET /players/" + PlayerId), 2, 5);
        // Holds for all three statuses. With 307 it shows that the client sent nothing at all to
        // the other origin.
        Assert.Empty(elsewhere.Requests);
    }

    [Fact]
    public async Task A_redirect_within_the_server_is_followed_with_the_token()
    {
        await using var server = await StartAsync(c =>
        {
            if (!c.Request.Path.StartsWithSegments("/v2"))
            {
                c.Response.StatusCode = 307;
                // A Location with no host stays on the same origin. The prefix also ends the
                // redirecting, because paths under /v2 take the other branch.
                c.Response.Headers.Location = "/v2" + c.Request.Path;
                return Task.CompletedTask;
            }
            return c.Request.Headers.Authorization == "Bearer " + Token
                ? Json(c, 200, "{\"playerId\":\"" + PlayerId + "\",\"name\":\"Ann\",\"total\":0}")
                : Json(c, 401, "{}");
        });
        var game = new OnlineGame(server.Address, SaveFromBefore(server.Address, Known));
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        Assert.Contains("GET /v2/players/" + PlayerId + " token", server.Requests);
        // Both the redirected request and the one that followed it must carry the token. Had the
        // second lacked it, the answer would be 401 and the game would not come online.
        Assert.All(server.Requests, r => Assert.EndsWith(" token", r));
    }

    [Theory]
    [InlineData(503)]
    [InlineData(404)]
    public async Task A_server_that_does_not_take_a_replay_gets_one_at_a_time_backing_off(int status)
    {
        // It is busy with every replay, or says it does not know the player it has just signed in.
        await using var server = await StartAsync(async c =>
        {
            // Registration and sign-in succeed, so the status under test can reach the client only
            // as the answer to a replay.
            if (c.Request.Method == "POST" && c.Request.Path == "/players") await Registered(c, "Ann");
            else if (c.Request.Method == "GET") await Json(c, 200, "{\"playerId\":\"" + PlayerId + "\",\"name\":\"Ann\",\"total\":0}");
            else
            {
                // Holds each request open for a moment, so that two sent together would overlap
                // and show in MostUnderWay.
                await Task.Delay(20);
                await Json(c, status, "{\"error\":\"busy\"}");
            }
        });
        var game = new OnlineGame(server.Address, name: "Ann");
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        var total = game.WinLevel();
        // Ten seconds of game time: tries at 0, 2 and 6 seconds after the win.
        game.RunUntil(() => false, 600);

        // The waits double, 2 then 4 then 8 seconds, so three tries fit in ten seconds and the
        // fourth would come at 14. The range leaves some slack around three.
        Assert.InRange(server.Count("POST /players/" + PlayerId + "/replays"), 1, 5);
        Assert.Equal(1, server.MostUnderWay);
        // A replay that was not taken stays pending with its total, ready for a later try.
        Assert.Equal(total, game.Client.PendingTotal);
        // A 404 for a replay must not be read as a lost player: the only registration is the one
        // made at the start.
        Assert.Equal(1, server.Requests.Count(r => r == "POST /players"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(30_000, false)]
    public async Task An_online_level_starts_on_the_servers_seed_or_after_a_short_wait_on_its_own(int grantDelayMs, bool granted)
    {
        await using var server = await StartAsync(async c =>
        {
            if (c.Request.Method == "POST" && c.Request.Path == "/players") await Registered(c, "Ann");
            else if (c.Request.Path.Value!.EndsWith("/grants", StringComparison.Ordinal))
            {
                // The 30-second case outlasts the level's wait. Passing RequestAborted ends the
                // delay as soon as the client drops the request.
                await Task.Delay(grantDelayMs, c.RequestAborted);
                await Json(c, 200, "{\"grant\":\"g.h\",\"seed\":4242,\"expires\":\"2099-01-01T00:00:00Z\"}");
            }
            else await Json(c, 200, "{\"playerId\":\"" + PlayerId + "\",\"name\":\"Ann\",\"total\":0}");
        });
        var game = new OnlineGame(server.Address, name: "Ann");
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        var fixture = game.Fixture;
        fixture.OpenMap();
        fixture.Profile.Lives = 5;
        fixture.Tap("LevelsMap/Level1");
        fixture.Tap("CanvasGlobal/MenuPlay/Image/Play");
        // Read right after the tap on Play, so the span measured below covers the wait for a grant
        // and the level's opening.
        var started = fixture.Host.Engine.Clock.Time;

        Assert.True(game.RunUntil(() => fixture.Level.State == GameState.Playing, 600));
        Assert.Equal(granted, fixture.Level.Opening.LevelGrant != null);
        // Only the granted case has a known seed, 4242. Without a grant the game picks its own, so
        // the expected value is taken from the level itself.
        Assert.Equal(granted ? 4242UL : fixture.Level.Opening.LevelSeed, fixture.Level.Opening.LevelSeed);
        // Without the seed the level waited no longer than its bound, then began on its own.
        Assert.True(fixture.Level.Session != null);
        // Measured on the engine's clock, not in real time. The five seconds above the grant wait
        // are room for the level to open.
        Assert.InRange(fixture.Host.Engine.Clock.Time - started, 0f, LevelOpening.GrantWaitSeconds + 5f);
    }

    [Fact]
    public async Task A_replay_whose_grant_is_refused_goes_again_as_an_offline_game()
    {
        var offline = 0;
        await using var server = await StartAsync(async c =>
        {
            if (c.Request.Method == "POST" && c.Request.Path == "/players") await Registered(c, "Ann");
            else if (c.Request.Path.Value!.EndsWith("/grants", StringComparison.Ordinal))
                await Json(c, 200, "{\"grant\":\"g.h\",\"seed\":4242,\"expires\":\"2099-01-01T00:00:00Z\"}");
            else if (c.Request.Path.Value!.EndsWith("/replays", StringComparison.Ordinal))
            {
                using var body = await System.Text.Json.JsonDocument.ParseAsync(c.Request.Body);
                // A game played on a grant sends its text, and an offline one sends a JSON null.
                // That difference is how the handler refuses the first submission with 422 and
                // accepts the second with 201.
                var onGrant = body.RootElement.GetProperty("grant").ValueKind != System.Text.Json.JsonValueKind.Null;
                // Handlers run on the server's threads, apart from the test's own, hence the
                // interlocked count.
                if (!onGrant) Interlocked.Increment(ref offline);
                await (onGrant ? Json(c, 422, "{\"error\":\"the grant was used already\"}") : Json(c, 201, "{\"total\":0}"));
            }
            else await Json(c, 200, "{\"playerId\":\"" + PlayerId + "\",\"name\":\"Ann\",\"total\":0}");
        });
        var game = new OnlineGame(server.Address, name: "Ann");
        Assert.True(game.RunUntil(() => game.Client.Mode == LeaderboardMode.Online));
        game.WinLevel(onGrant: true);
        // The server's seed proves that the level was played on the grant, so the first submission
        // really is one that gets refused.
        Assert.Equal(4242UL, game.Fixture.Level.Opening.LevelSeed);

        Assert.True(game.RunUntil(() => game.Client.PendingTotal == null));
        Assert.Equal(1, offline);
        // A refused grant is not a refused replay: it is sent again without the grant, and no
        // refusal may be logged.
        Assert.DoesNotContain(game.Fixture.Host.Log.Lines, l => l.StartsWith("Leaderboard refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each checked field is out of range and has its own replacement: rank -1 becomes 0, the name
    /// with an escape character becomes "?", and score -5 becomes 0. The row is then kept as "0 ?
    /// 0".
    /// </summary>
    private const string Row = "{\"rank\":-1,\"playerId\":\"0123456789abcdef\",\"name\":\"Ann\\u001b[2J\",\"score\":-5,\"reached\":\"2027-01-04T00:00:00Z\",\"level\":1}";

    // A board's answer as the server sends it; the rows kept ("rank name score" each), or null when it is not taken at all.
    public static TheoryData<string, string[]?> Boards => new()
    {
        { "{\"board\":\"all\",\"size\":-3,\"rows\":[" + Row + "]}", ["0 ? 0"] },
        { "{\"board\":\"all\",\"size\":500,\"rows\":[" + string.Join(",", Enumerable.Repeat(Row, 500)) + "]}", [.. Enumerable.Repeat("0 ? 0", 100)] },
        { "{\"board\":\"all\",\"size\":5,\"rows\":null}", null },
        { "{\"board\":null,\"size\":5,\"rows\":[]}", null },
        { "{\"board\":\"all\",\"size\":1,\"rows\":[{\"rank\":\"one\"}]}", null },
        { "[]", null },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public async Task A_boards_answer_is_kept_only_bounded_and_in_the_servers_own_shapes(string body, string[]? kept)
    {
        await using var server = await MisbehavingServer.StartAsync(c => Json(c, 200, body));
        using var connection = new HttpLeaderboardConnection(server.Address);
        // Ten rows are asked for, yet the case that sends 500 expects 100 kept: the client applies
        // a fixed cap, not the count in the request.
        var answer = await connection.BoardAsync("all", 1, 10);
        if (kept == null)
        {
            Assert.Equal(ServerFailure.Unreachable, answer.Failure);
            return;
        }
        // The first case sends a size of -3, which must not come through as a negative.
        Assert.True(answer.Value!.Size >= 0);
        Assert.Equal(kept, answer.Value.Rows.Select(r => $"{r.Rank} {r.Name} {r.Score}"));
    }

    public void Dispose()
    {
        // Pooled SQLite connections keep the database files open after the servers have stopped,
        // and Windows will not delete an open file. The pools are therefore cleared before the
        // folder goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        folder.Delete(recursive: true);
    }
}
