/*
 * Calls one leaderboard server over HTTP for the tests and turns its answers into plain values.
 * PostAsync, SendAsync and GetAsync hand back the raw response for the caller to dispose, while
 * the register, total and rows helpers assert the status, read the JSON and dispose it themselves.
 * Totals can also be raised straight in the store, past the HTTP rules, if one was passed in.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;

namespace Tessly.Leaderboard.Tests;

/// <summary>A plain HTTP caller of one server, with a player registered on demand; from another loopback address if asked.</summary>
public sealed class BoardApi(Uri address, IPAddress? from = null, ILeaderboardStore? store = null) : IDisposable
{
    private readonly HttpClient http = new(Handler(from)) { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };

    public sealed record Player(string PlayerId, string Token, string Name);

    public async Task<Player> RegisterAsync(string? name = null)
    {
        // Without a name the body is empty, not a JSON object with a null name.
        using var answer = await PostAsync("/players", name == null ? "" : JsonSerializer.Serialize(new { name }));
        Assert.Equal(HttpStatusCode.Created, answer.StatusCode);
        return (await answer.Content.ReadFromJsonAsync<Player>())!;
    }

    /// <summary>
    /// Registration comes first, as the store is addressed by the id the server returns. Without a
    /// store the player is still registered before the raise throws.
    /// </summary>
    public async Task<Player> PlayerWithTotalAsync(string name, long total)
    {
        var player = await RegisterAsync(name);
        await RaiseTotalAsync(player, total);
        return player;
    }

    /// <summary>Raises a player's total in the store itself, as verified bests would, to set a board up quickly.</summary>
    public Task RaiseTotalAsync(Player player, long total) =>
        (store ?? throw new InvalidOperationException("no store to set totals in")).ReportAsync(player.PlayerId, total);

    public Task<HttpResponseMessage> PostAsync(string path, string body, string? token = null) => SendAsync(HttpMethod.Post, path, body, token);

    /// <summary>
    /// A null body sends no content at all, while an empty string still goes out as empty JSON
    /// content. A null token leaves the Authorization header out.
    /// </summary>
    public async Task<HttpResponseMessage> SendAsync(HttpMethod method, string path, string? body, string? token)
    {
        using var request = new HttpRequestMessage(method, path);
        if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return await http.SendAsync(request);
    }

    public Task<HttpResponseMessage> GetAsync(string path) => http.GetAsync(new Uri(path, UriKind.Relative));

    /// <summary>The stored total as the player reads it back.</summary>
    public async Task<long> TotalAsync(Player player)
    {
        using var answer = await SendAsync(HttpMethod.Get, "/players/" + player.PlayerId, null, player.Token);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return json.RootElement.GetProperty("total").GetInt64();
    }

    /// <summary>A board answer as "rank name total" lines, compared whole.</summary>
    public async Task<string[]> RowsAsync(string path)
    {
        using var answer = await GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return json.RootElement.EnumerateArray()
            .Select(r => $"{r.GetProperty("rank").GetInt64()} {r.GetProperty("name").GetString()} {r.GetProperty("total").GetInt64()}")
            .ToArray();
    }

    public void Dispose() => http.Dispose();

    /// <summary>
    /// With no source address the system chooses one. Otherwise each new connection is bound to the
    /// given address, which is then the one the server sees.
    /// </summary>
    private static SocketsHttpHandler Handler(IPAddress? from)
    {
        var handler = new SocketsHttpHandler();
        if (from == null) return handler;
        handler.ConnectCallback = async (context, cancel) =>
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                // Port 0 lets the system pick a free port. The bind must come before the connect,
                // or the source address would already be chosen.
                socket.Bind(new IPEndPoint(from, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                // The stream owns the socket from here on and closes it with the connection; the
                // catch covers a bind or connect that failed.
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        };
        return handler;
    }
}
