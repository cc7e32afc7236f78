/*
 * Checks that the server refuses requests beyond its budgets, and whom it charges for them. Each
 * test starts a board with a budget of two or three, or one too large to run out, sends requests
 * in a fixed order and compares the status codes. The order matters, because a budget drains as
 * the test goes: the refusal has to fall on exactly the request that exceeds it. Source addresses
 * are varied by binding to other loopback addresses or by sending X-Forwarded-For.
 */
using System.Net;

namespace Tessly.Leaderboard.Tests;

/// <summary>The request budgets: by address prefix, by registration, by player, with the real wait in <c>Retry-After</c>.</summary>
public abstract partial class BoardContractTests
{
    [SkippableFact]
    public async Task Retry_after_gives_the_time_until_the_bucket_holds_a_request_again()
    {
        await using var board = await StartAsync("--Leaderboard:RequestsPerAddress=2", "--Leaderboard:RateWindowSeconds=60");
        using var first = await board.Api.GetAsync("/top");
        using var second = await board.Api.GetAsync("/top");
        using var refused = await board.Api.GetAsync("/top");
        // The budget of two went to the first two reads, so the third is the one refused.
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // Two a minute refill one every 30 s; the whole window would be 60.
        Assert.InRange(refused.Headers.RetryAfter!.Delta!.Value.TotalSeconds, 25, 30);
        // The wait is also told in the body, for a reader who does not look at the header.
        Assert.Contains("try again in", await refused.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [SkippableTheory]
    [InlineData("127.0.0.1 127.0.0.2 127.0.0.3 127.0.0.4", "OK OK OK TooManyRequests")]
    [InlineData("127.0.0.1 127.0.1.1 127.0.1.2 127.0.2.1", "OK OK OK OK")]
    public async Task Addresses_in_one_ipv4_slash_24_share_one_budget(string froms, string expected)
    {
        await using var board = await StartAsync("--Leaderboard:RequestsPerAddress=3");
        var statuses = new List<HttpStatusCode>();
        foreach (var from in froms.Split(' '))
        {
            // The source address is fixed when a connection opens, so each address needs a caller
            // with connections of its own.
            using var api = new BoardApi(board.Server.Address, IPAddress.Parse(from));
            using var answer = await api.GetAsync("/top");
            statuses.Add(answer.StatusCode);
        }
        Assert.Equal(expected, string.Join(' ', statuses));
    }

    [SkippableTheory]
    // From a trusted proxy, the forwarded address counts, by its /64.
    [InlineData(true, "2001:db8::1 2001:db8::ffff 2001:db8::2:0:1 2001:db8::2", "OK OK OK TooManyRequests")]
    [InlineData(true, "2001:db8::1 2001:db8:0:1::1 2001:db8:0:2::1 203.0.113.9", "OK OK OK OK")]
    [InlineData(true, "2001:db8::1, 127.0.0.1 2001:db8::2, 127.0.0.1 2001:db8::3 2001:db8::4, 127.0.0.1", "OK OK OK TooManyRequests")]
    // From anyone else the header is ignored: a made-up address brings no fresh budget.
    [InlineData(false, "2001:db8::1 2001:db8:0:1::1 2001:db8:0:2::1 203.0.113.9", "OK OK OK TooManyRequests")]
    public async Task Forwarded_addresses_count_only_from_trusted_proxies(bool trusted, string forwarded, string expected)
    {
        await using var board = await StartAsync(["--Leaderboard:RequestsPerAddress=3", .. trusted ? new[] { "--Leaderboard:TrustedProxies:0=127.0.0.1" } : []]);
        var statuses = new List<HttpStatusCode>();
        // Entries are split on spaces; a comma joins the hops of one header.
        foreach (var header in System.Text.RegularExpressions.Regex.Split(forwarded, "(?<!,) "))
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/top");
            request.Headers.Add("X-Forwarded-For", header);
            using var http = new HttpClient { BaseAddress = board.Server.Address };
            using var answer = await http.SendAsync(request);
            statuses.Add(answer.StatusCode);
        }
        Assert.Equal(expected, string.Join(' ', statuses));
    }

    [SkippableFact]
    public async Task Registration_has_a_budget_of_its_own_that_the_next_address_does_not_renew()
    {
        await using var board = await StartAsync("--Leaderboard:RegistrationsPerAddress=2");
        await board.Api.RegisterAsync("Ann");
        await board.Api.RegisterAsync("Bob");
        using var third = await board.Api.PostAsync("/players", "{\"name\": \"Cy\"}");
        using var neighbour = new BoardApi(board.Server.Address, IPAddress.Parse("127.0.0.9"));
        using var fourth = await neighbour.PostAsync("/players", "{\"name\": \"Di\"}");
        Assert.Equal((HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests), (third.StatusCode, fourth.StatusCode));
        // Neither refused registration left a player behind, and reading the board still works, as
        // it does not draw on the registration budget.
        Assert.Equal(2, (await board.Api.RowsAsync("/top")).Length);
    }

    [SkippableFact]
    public async Task A_players_budget_is_spent_only_by_their_own_token()
    {
        await using var board = await StartAsync("--Leaderboard:RequestsPerToken=3");
        var api = board.Api;
        var ann = await api.RegisterAsync("Ann");
        var bob = await api.RegisterAsync("Bob");
        var statuses = new List<HttpStatusCode>();
        // Someone else's token on Ann's id is refused and costs Ann nothing.
        for (var i = 0; i < 5; i++)
        {
            using var forged = await api.SendAsync(HttpMethod.Get, "/players/" + ann.PlayerId, null, bob.Token);
            statuses.Add(forged.StatusCode);
        }
        for (var i = 0; i < 4; i++)
        {
            using var own = await api.SendAsync(HttpMethod.Get, "/players/" + ann.PlayerId, null, ann.Token);
            statuses.Add(own.StatusCode);
        }
        using var bobs = await api.SendAsync(HttpMethod.Get, "/players/" + bob.PlayerId, null, bob.Token);
        statuses.Add(bobs.StatusCode);
        // Ann's three requests all remain after five tries with Bob's token, and her fourth own
        // read is refused. Bob's last read passes too, so his refused tries on her id did not use
        // up his budget of three either.
        Assert.Equal("Forbidden Forbidden Forbidden Forbidden Forbidden OK OK OK TooManyRequests OK", string.Join(' ', statuses));
    }

    [SkippableFact]
    public async Task A_budget_too_large_to_run_out_grants_every_request()
    {
        // A refill interval that rounds to nothing must still make a valid bucket.
        await using var board = await StartAsync("--Leaderboard:RequestsPerAddress=2000000000", "--Leaderboard:RequestsPerToken=2000000000", "--Leaderboard:RegistrationsPerAddress=2000000000");
        // A registration, a read with a token and an open read follow one another, so that a
        // bucket built wrongly from any of the three settings would show.
        var ann = await board.Api.RegisterAsync("Ann");
        Assert.Equal(0, await board.Api.TotalAsync(ann));
        Assert.Equal(["1 Ann 0"], await board.Api.RowsAsync("/top"));
    }

    [SkippableFact]
    public async Task A_read_refused_for_its_count_still_spends_the_addresss_budget()
    {
        await using var board = await StartAsync("--Leaderboard:RequestsPerAddress=2");
        var statuses = new List<HttpStatusCode>();
        foreach (var path in new[] { "/top?count=0", "/around/00000000ffffffff?count=500", "/top" })
        {
            using var answer = await board.Api.GetAsync(path);
            statuses.Add(answer.StatusCode);
        }
        // Both bad counts are answered as such, yet they use up the budget of two: the valid read
        // after them is refused.
        Assert.Equal("BadRequest BadRequest TooManyRequests", string.Join(' ', statuses));
    }
}
