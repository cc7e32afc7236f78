/*
 * Drives servers over loopback with idle sockets, oversized bodies and non-JSON writes, and checks
 * the refusals and, for writes, that the board is unchanged. StartAsync gives each leaderboard
 * server a new SQLite file in a folder that Dispose deletes. The test of replay endpoints instead
 * builds a small web app of its own, so it exercises only ServerLimits.Apply and
 * TakesReplayBodies. Raw sockets are used where the test must stay silent or stop halfway through
 * a request, which HttpClient would not do.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Tessly.Leaderboard.Tests;

/// <summary>What a hostile caller can hold of the server: connections, body bytes, and a browser's cross-site post.</summary>
public sealed class GuardTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tessly-guard-").FullName;

    /// <summary>
    /// Port 0 lets the system pick a free port, so callers must take the real one from the server's
    /// Address.
    /// </summary>
    private Task<RunningLeaderboard> StartAsync(params string[] extra) =>
        RunningLeaderboard.StartAsync(["--urls", "http://127.0.0.1:0", "--store", "sqlite:" + Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db"), .. extra]);

    [Fact]
    public async Task A_flood_of_idle_connections_is_cut_to_the_bound_and_the_server_answers_once_they_time_out()
    {
        // The idle limit of 2 seconds is longer than the 1.5 second wait below, which lets the
        // first count tell connections cut by the bound from those dropped for idling.
        await using var server = await StartAsync("--Leaderboard:MaxConnections=20", "--Leaderboard:IdleSeconds=2");
        var sockets = new List<TcpClient>();
        try
        {
            for (var i = 0; i < 100; i++)
            {
                var socket = new TcpClient();
                sockets.Add(socket);
                await socket.ConnectAsync(IPAddress.Loopback, server.Address.Port);
            }
            // Those past the bound are closed at once, long before any idle time-out.
            var closedSoon = await CountClosedAsync(sockets, TimeSpan.FromSeconds(1.5));
            // 80 is the 100 opened less the 20 allowed. More are accepted, since opening them all
            // takes time and some of the 20 may have idled out by then.
            Assert.InRange(closedSoon, 80, 100);
            // The rest are dropped for idling, and the server takes callers again.
            Assert.Equal(100, closedSoon + await CountClosedAsync(sockets, TimeSpan.FromSeconds(10)));
            using var api = new BoardApi(server.Address);
            using var health = await api.GetAsync("/health");
            Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        }
        finally
        {
            foreach (var socket in sockets) socket.Dispose();
        }
    }

    [Fact]
    public async Task A_body_declared_larger_than_the_bound_is_refused_before_it_is_read()
    {
        await using var server = await StartAsync();
        using var socket = new TcpClient();
        await socket.ConnectAsync(IPAddress.Loopback, server.Address.Port);
        var stream = socket.GetStream();
        // 29 MB announced, 1 KB sent: the answer must come without waiting for the rest.
        var head = "POST /players HTTP/1.1\r\nHost: localhost\r\nContent-Type: application/json\r\nContent-Length: 29000000\r\n\r\n{\"name\": \"" + new string('A', 1024);
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        var answer = new byte[512];
        // A server that waited for the missing bytes would send nothing, and this turns that wait
        // into a failure after ten seconds.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        var read = await stream.ReadAsync(answer, limit.Token);
        Assert.StartsWith("HTTP/1.1 413", Encoding.ASCII.GetString(answer, 0, read), StringComparison.Ordinal);
    }

    /// <summary>
    /// 5000 goes only a little past the 4096 bytes that a plain endpoint takes by default, and
    /// 200,000 goes far past it.
    /// </summary>
    [Theory]
    [InlineData(5000)]
    [InlineData(200_000)]
    public async Task A_streamed_body_past_the_bound_is_refused_and_registers_nobody(int bytes)
    {
        await using var server = await StartAsync();
        using var api = new BoardApi(server.Address);
        // Chunked, so no length tells the server in advance.
        var body = "{\"name\": \"Ann\", \"pad\": \"" + new string(' ', bytes) + "\"}";
        using var content = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(body)));
        content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
        using var request = new HttpRequestMessage(HttpMethod.Post, "/players") { Content = content };
        request.Headers.TransferEncodingChunked = true;
        using var http = new HttpClient { BaseAddress = server.Address };
        using var answer = await http.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.StatusCode);
        // The name stands ahead of the padding, so a server that acted on the part it had read
        // would show Ann here.
        Assert.Empty(await api.RowsAsync("/top"));
    }

    /// <summary>
    /// 4096 and 4097 are the two sides of the default bound, which the options leave unset; 100,000
    /// and 300,000 lie around the 200,000 they set for replays.
    /// </summary>
    [Theory]
    [InlineData("/small", 4096, HttpStatusCode.OK)]
    [InlineData("/small", 4097, HttpStatusCode.RequestEntityTooLarge)]
    [InlineData("/replay", 100_000, HttpStatusCode.OK)]
    [InlineData("/replay", 300_000, HttpStatusCode.RequestEntityTooLarge)]
    public async Task An_endpoint_that_takes_replays_reads_up_to_its_own_bound_and_no_further(string path, int bytes, HttpStatusCode status)
    {
        var options = new LeaderboardOptions { MaxReplayBodyBytes = 200_000 };
        var builder = WebApplication.CreateSlimBuilder(["--urls", "http://127.0.0.1:0"]);
        builder.WebHost.ConfigureKestrel(kestrel => ServerLimits.Apply(kestrel.Limits, options));
        await using var app = builder.Build();
        static async Task<IResult> Read(HttpRequest request)
        {
            using var sink = new MemoryStream();
            // The handler must read the body, because Kestrel applies its size limit when the body
            // is read; an endpoint that ignored it would answer 200 at any size.
            await request.Body.CopyToAsync(sink);
            return Results.Ok();
        }
        app.MapPost("/small", Read);
        app.MapPost("/replay", Read).TakesReplayBodies(options);
        await app.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(app.Urls.First()) };
        using var answer = await http.PostAsync(new Uri(path, UriKind.Relative), new ByteArrayContent(new byte[bytes]));
        Assert.Equal(status, answer.StatusCode);
    }

    [Theory]
    [InlineData("text/plain")]
    [InlineData("application/x-www-form-urlencoded")]
    [InlineData("multipart/form-data; boundary=x")]
    [InlineData(null)]
    public async Task A_write_that_is_not_json_is_refused_so_a_cross_site_form_registers_nobody(string? contentType)
    {
        await using var server = await StartAsync();
        using var api = new BoardApi(server.Address);
        // Ann's own token goes with the rename and the rotation, so they are not refused for want
        // of a sign-in.
        var ann = await api.RegisterAsync("Ann");
        using var http = new HttpClient { BaseAddress = server.Address };

        using var register = await http.SendAsync(Post("/players", "{\"name\": \"Eve\"}", contentType));
        using var rename = await http.SendAsync(Post($"/players/{ann.PlayerId}/name", "{\"name\": \"Eve\"}", contentType, HttpMethod.Put, ann.Token));
        using var rotate = await http.SendAsync(Post($"/players/{ann.PlayerId}/token", "", contentType, token: ann.Token));
        Assert.Equal([HttpStatusCode.UnsupportedMediaType, HttpStatusCode.UnsupportedMediaType, HttpStatusCode.UnsupportedMediaType],
            new[] { register.StatusCode, rename.StatusCode, rotate.StatusCode });
        Assert.Contains("application/json", await register.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        // One row means Eve was not registered, and the name on it means the rename did not take
        // effect either.
        Assert.Equal(["1 Ann 0"], await api.RowsAsync("/top"));
        Assert.Equal(0, await api.TotalAsync(ann));
    }

    private static HttpRequestMessage Post(string path, string body, string? contentType, HttpMethod? method = null, string? token = null)
    {
        var request = new HttpRequestMessage(method ?? HttpMethod.Post, path);
        // The token rotation has an empty body, so with a null type it goes out with no content at
        // all. A null type with a body still sends the bytes, only without a Content-Type header.
        if (contentType != null || body.Length > 0)
        {
            request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            // Parse is needed for the multipart case, since the constructor of
            // MediaTypeHeaderValue takes no parameters such as a boundary within its text.
            request.Content.Headers.ContentType = contentType == null ? null : System.Net.Http.Headers.MediaTypeHeaderValue.Parse(contentType);
        }
        if (token != null) request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", token);
        return request;
    }

    /// <summary>How many of the sockets not yet closed the server closes within <paramref name="wait"/>; those are disposed.</summary>
    private static async Task<int> CountClosedAsync(List<TcpClient> sockets, TimeSpan wait)
    {
        using var limit = new CancellationTokenSource(wait);
        // Sockets closed by an earlier call are passed over, so two counts can be added without
        // counting one twice. Connected only reflects the last operation, so a socket the server
        // has cut still gets through here and the read below finds it out.
        var open = sockets.Where(s => s.Client != null && s.Connected).ToList();
        var closed = await Task.WhenAll(open.Select(async socket =>
        {
            try
            {
                var buffer = new byte[64];
                // A read of 0 bytes is an orderly close and an IOException is a reset; both count
                // as closed. Bytes the server sends before closing are read and dropped.
                while (await socket.GetStream().ReadAsync(buffer, limit.Token) > 0)
                {
                }
            }
            catch (OperationCanceledException)
            {
                // Time ran out with the connection still up; it is left open so that a later call
                // can wait on it again.
                return false;
            }
            catch (IOException)
            {
            }
            socket.Close();
            return true;
        }));
        return closed.Count(c => c);
    }

    public void Dispose()
    {
        // Pooled connections keep the database files open after the servers stop, which on Windows
        // would make the delete fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
