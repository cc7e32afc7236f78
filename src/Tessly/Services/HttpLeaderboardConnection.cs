/*
 * Talks to the leaderboard server. Each public call only chooses a method, a path, a body and a
 * reader for the reply, and SendAsync does the rest: it sends the request, sorts the status and
 * parses the JSON. Expected failures come back as a ServerFailure in the answer instead of an
 * exception, so callers must check it before using the value.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Tessly;

/// <summary>The leaderboard server over HTTP, with JSON bodies and the token as a bearer header.</summary>
public sealed class HttpLeaderboardConnection : ILeaderboardConnection, IDisposable
{
    private readonly HttpClient http;

    /// <summary>
    /// Paths are relative to the server address, so an address with a path of its own must end in a
    /// slash, or its last segment is dropped. A request that outlasts the timeout ends as
    /// Unreachable.
    /// </summary>
    public HttpLeaderboardConnection(Uri server, TimeSpan? timeout = null) =>
        http = new HttpClient { BaseAddress = server, Timeout = timeout ?? TimeSpan.FromSeconds(10) };

    /// <summary>
    /// Sends no token, since the reply is what brings it. Without a name the body is empty but
    /// still present, and the name to use is the one the server returns.
    /// </summary>
    public Task<ServerAnswer<(PlayerCredentials Player, string Name)>> RegisterAsync(string? name) =>
        SendAsync(HttpMethod.Post, "players", name == null ? "" : NameBody(name), null,
            json => (new PlayerCredentials(Text(json, "playerId"), Text(json, "token")), Text(json, "name")));

    /// <summary>
    /// Escaping keeps the id a single path segment: "a/b" is sent as "a%2Fb".
    /// </summary>
    public Task<ServerAnswer<PlayerStanding>> ReadAsync(PlayerCredentials player) =>
        SendAsync(HttpMethod.Get, "players/" + Uri.EscapeDataString(player.PlayerId), null, player, Standing);

    public Task<ServerAnswer<long>> ReportAsync(PlayerCredentials player, long total) =>
        SendAsync(HttpMethod.Post, "players/" + Uri.EscapeDataString(player.PlayerId) + "/total",
            "{\"total\":" + total.ToString(CultureInfo.InvariantCulture) + "}", player, json => json.GetProperty("total").GetInt64());

    public Task<ServerAnswer<PlayerStanding>> RenameAsync(PlayerCredentials player, string name) =>
        SendAsync(HttpMethod.Put, "players/" + Uri.EscapeDataString(player.PlayerId) + "/name", NameBody(name), player, Standing);

    public Task<ServerAnswer<IReadOnlyList<BoardRow>>> TopAsync(int count) =>
        SendAsync(HttpMethod.Get, "top?count=" + count.ToString(CultureInfo.InvariantCulture), null, null, Rows);

    public Task<ServerAnswer<IReadOnlyList<BoardRow>>> AroundAsync(string playerId, int count) =>
        SendAsync(HttpMethod.Get, "around/" + Uri.EscapeDataString(playerId) + "?count=" + count.ToString(CultureInfo.InvariantCulture), null, null, Rows);

    public void Dispose() => http.Dispose();

    /// <summary>
    /// A null body sends no content at all, and a null player sends no authorization header.
    /// </summary>
    private async Task<ServerAnswer<T>> SendAsync<T>(HttpMethod method, string path, string? body, PlayerCredentials? player, Func<JsonElement, T> read)
    {
        try
        {
            using var request = new HttpRequestMessage(method, new Uri(path, UriKind.Relative));
            if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
            if (player != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
            using var answer = await http.SendAsync(request).ConfigureAwait(false);
            // Checked before parsing, so the body of an error reply is never read as a result.
            var failure = Failure(answer.StatusCode);
            if (failure != ServerFailure.None) return new ServerAnswer<T>(default, failure);
            // The document is disposed on return, so the reader must copy out what it needs.
            using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync().ConfigureAwait(false));
            return new ServerAnswer<T>(read(json.RootElement), ServerFailure.None);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or ObjectDisposedException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // No answer, one that is not the API's, or a connection closed under it: as good as none.
            return new ServerAnswer<T>(default, ServerFailure.Unreachable);
        }
    }

    /// <summary>
    /// Statuses not listed, such as 500 or 429, count as Unreachable.
    /// </summary>
    private static ServerFailure Failure(HttpStatusCode status) => (int)status switch
    {
        >= 200 and < 300 => ServerFailure.None,
        401 or 403 or 404 => ServerFailure.UnknownPlayer,
        400 or 422 => ServerFailure.Refused,
        _ => ServerFailure.Unreachable,
    };

    /// <summary>
    /// Serializing adds the quotes and escapes, so a name holding a quote mark stays one JSON
    /// string.
    /// </summary>
    private static string NameBody(string name) => "{\"name\":" + JsonSerializer.Serialize(name) + "}";

    /// <summary>
    /// A missing property or a null throws here, and SendAsync turns either into Unreachable.
    /// </summary>
    private static string Text(JsonElement json, string name) => json.GetProperty(name).GetString() ?? throw new FormatException(name + " is null");

    private static PlayerStanding Standing(JsonElement json) => new(Text(json, "name"), json.GetProperty("total").GetInt64());

    /// <summary>
    /// ToList reads all the rows now; a lazy sequence would touch the JSON after its disposal.
    /// </summary>
    private static IReadOnlyList<BoardRow> Rows(JsonElement json) =>
        json.EnumerateArray().Select(r => new BoardRow(r.GetProperty("rank").GetInt64(), Text(r, "name"), r.GetProperty("total").GetInt64())).ToList();
}
