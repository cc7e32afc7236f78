using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Tessly.Leaderboard;

namespace Tessly;

/// <summary>
/// The leaderboard server over HTTP, with JSON bodies and the token as a bearer header. Every answer is bounded:
/// its body in size, the whole exchange in time; a redirect is followed only within the server's own origin,
/// so the token never goes anywhere else.
/// </summary>
public sealed class HttpLeaderboardConnection : ILeaderboardConnection, IDisposable
{
    /// <summary>The largest answer read; the board's longest is a few kilobytes.</summary>
    public const int MaxAnswerBytes = 256 * 1024;

    /// <summary>Redirects followed at most, each within the server's origin.</summary>
    public const int MaxRedirects = 3;

    /// <summary>Rows of the board kept from one answer at most.</summary>
    public const int MaxRows = 100;

    private readonly HttpClient http;
    private readonly Uri server;
    private readonly TimeSpan timeout;

    public HttpLeaderboardConnection(Uri server, TimeSpan? timeout = null)
    {
        this.server = server;
        this.timeout = timeout ?? TimeSpan.FromSeconds(10);
        // The time box is the request's own token, over the headers and the body alike.
        http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public Task<ServerAnswer<(PlayerCredentials Player, string Name)>> RegisterAsync(string? name) =>
        SendAsync(HttpMethod.Post, "players", name == null ? "" : NameBody(name), null, Registered);

    public Task<ServerAnswer<PlayerStanding>> ReadAsync(PlayerCredentials player) =>
        SendAsync(HttpMethod.Get, "players/" + Uri.EscapeDataString(player.PlayerId), null, player, Standing);

    public Task<ServerAnswer<long>> SubmitReplayAsync(PlayerCredentials player, string replay, string? grant) =>
        SendAsync(HttpMethod.Post, "players/" + Uri.EscapeDataString(player.PlayerId) + "/replays",
            "{\"replay\":" + JsonSerializer.Serialize(replay) + ",\"grant\":" + (grant == null ? "null" : JsonSerializer.Serialize(grant)) + "}", player, Total);

    public Task<ServerAnswer<LevelGrant>> GrantAsync(PlayerCredentials player, int level) =>
        SendAsync(HttpMethod.Post, "players/" + Uri.EscapeDataString(player.PlayerId) + "/grants",
            "{\"level\":" + level.ToString(CultureInfo.InvariantCulture) + "}", player, json => Granted(json, level));

    public Task<ServerAnswer<PlayerStanding>> RenameAsync(PlayerCredentials player, string name) =>
        SendAsync(HttpMethod.Put, "players/" + Uri.EscapeDataString(player.PlayerId) + "/name", NameBody(name), player, Standing);

    public Task<ServerAnswer<IReadOnlyList<BoardRow>>> TopAsync(int count) =>
        SendAsync(HttpMethod.Get, "top?count=" + count.ToString(CultureInfo.InvariantCulture), null, null, Rows);

    public Task<ServerAnswer<IReadOnlyList<BoardRow>>> AroundAsync(string playerId, int count) =>
        SendAsync(HttpMethod.Get, "around/" + Uri.EscapeDataString(playerId) + "?count=" + count.ToString(CultureInfo.InvariantCulture), null, null, Rows);

    public Task<ServerAnswer<BoardPage>> BoardAsync(string board, long from, int count) =>
        SendAsync(HttpMethod.Get, BoardPath(board) + "?from=" + Math.Max(1, from).ToString(CultureInfo.InvariantCulture) + "&count=" + Count(count), null, null, Page);

    public Task<ServerAnswer<BoardPage>> BoardAroundAsync(string board, string playerId, int count) =>
        SendAsync(HttpMethod.Get, BoardPath(board) + "/around/" + Uri.EscapeDataString(playerId) + "?count=" + Count(count), null, null, Page);

    public Task<ServerAnswer<DailyChallenge>> DailyAsync() => SendAsync(HttpMethod.Get, "daily", null, null, Daily);

    public Task<ServerAnswer<LevelGrant>> DailyGrantAsync(PlayerCredentials player, DailyChallenge daily) =>
        SendAsync(HttpMethod.Post, "players/" + Uri.EscapeDataString(player.PlayerId) + "/grants",
            "{\"level\":" + daily.Level.ToString(CultureInfo.InvariantCulture) + ",\"day\":" + JsonSerializer.Serialize(daily.Day) + "}", player,
            json => Granted(json, daily.Level) with { Day = daily.Day });

    public void Dispose() => http.Dispose();

    private async Task<ServerAnswer<T>> SendAsync<T>(HttpMethod method, string path, string? body, PlayerCredentials? player, Func<JsonElement, T> read)
    {
        using var timeBox = new CancellationTokenSource(timeout);
        try
        {
            var target = new Uri(server, path);
            for (var redirects = 0; ; redirects++)
            {
                using var request = new HttpRequestMessage(method, target);
                if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
                if (player != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
                using var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeBox.Token).ConfigureAwait(false);
                if (IsRedirect(answer.StatusCode))
                {
                    // Elsewhere, or round and round: not this server's answer.
                    var next = answer.Headers.Location is { } location ? new Uri(target, location) : null;
                    if (next == null || !SameOrigin(next, server) || redirects >= MaxRedirects) return new ServerAnswer<T>(default, ServerFailure.Unreachable);
                    target = next;
                    continue;
                }
                var failure = Failure(answer.StatusCode);
                if (failure != ServerFailure.None) return new ServerAnswer<T>(default, failure);
                var bytes = await ReadBoundedAsync(answer.Content, timeBox.Token).ConfigureAwait(false);
                if (bytes == null) return new ServerAnswer<T>(default, ServerFailure.Unreachable);
                using var json = JsonDocument.Parse(bytes);
                return new ServerAnswer<T>(read(json.RootElement), ServerFailure.None);
            }
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or ObjectDisposedException or JsonException or KeyNotFoundException
            or InvalidOperationException or FormatException or IOException or UriFormatException)
        {
            // No answer, one too slow, too big or not the API's, or a connection closed under it: as good as none.
            return new ServerAnswer<T>(default, ServerFailure.Unreachable);
        }
    }

    /// <summary>The body, or null when it is longer than <see cref="MaxAnswerBytes"/>.</summary>
    private static async Task<byte[]?> ReadBoundedAsync(HttpContent content, CancellationToken token)
    {
        if (content.Headers.ContentLength > MaxAnswerBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[Math.Min(MaxAnswerBytes + 1, (int)(content.Headers.ContentLength ?? 16 * 1024) + 1)];
        var length = 0;
        while (true)
        {
            if (length == buffer.Length)
            {
                if (buffer.Length > MaxAnswerBytes) return null;
                Array.Resize(ref buffer, Math.Min(MaxAnswerBytes + 1, buffer.Length * 2));
            }
            var read = await stream.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false);
            if (read == 0) break;
            length += read;
        }
        return length > MaxAnswerBytes ? null : buffer[..length];
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is 301 or 302 or 303 or 307 or 308;

    private static bool SameOrigin(Uri a, Uri b) =>
        string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase) && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    private static ServerFailure Failure(HttpStatusCode status) => (int)status switch
    {
        >= 200 and < 300 => ServerFailure.None,
        404 => ServerFailure.UnknownPlayer,
        401 or 403 => ServerFailure.TokenRefused,
        400 or 422 => ServerFailure.Refused,
        _ => ServerFailure.Unreachable,
    };

    private static string NameBody(string name) => "{\"name\":" + JsonSerializer.Serialize(name) + "}";

    private static string Bounded(string text, int most) => text.Length <= most ? text : throw new FormatException("too long");

    private static string Text(JsonElement json, string name) => json.GetProperty(name).GetString() ?? throw new FormatException(name + " is null");

    // A server's id and token are kept only in the server's own shapes; a name that breaks the rule becomes the
    // player's default one.
    private static (PlayerCredentials, string) Registered(JsonElement json)
    {
        var player = new PlayerCredentials(Text(json, "playerId"), Text(json, "token"));
        if (!PlayerIdentities.IsValid(player)) throw new FormatException("not an id and token of the server's shape");
        return (player, DisplayName.Clean(Text(json, "name")) ?? DisplayName.Default(player.PlayerId));
    }

    private static PlayerStanding Standing(JsonElement json) => new(DisplayName.Clean(Text(json, "name")) ?? "", Total(json));

    private static long Total(JsonElement json) => Math.Max(0, json.GetProperty("total").GetInt64());

    private static IReadOnlyList<BoardRow> Rows(JsonElement json) => json.EnumerateArray().Take(MaxRows).Select(Row).ToList();

    // A row of the boards names its score "score", the older top list "total"; an id not of the server's shape is dropped.
    private static BoardRow Row(JsonElement r)
    {
        var id = r.TryGetProperty("playerId", out var given) && given.GetString() is { } text && PlayerIdentity.IsPlayerId(text) ? text : "";
        var score = r.TryGetProperty("score", out var s) ? s.GetInt64() : r.GetProperty("total").GetInt64();
        return new BoardRow(Math.Max(0, r.GetProperty("rank").GetInt64()), DisplayName.Clean(Text(r, "name")) ?? "?", Math.Max(0, score), id);
    }

    private static BoardPage Page(JsonElement json) => new(Math.Max(0, json.GetProperty("size").GetInt64()), Rows(json.GetProperty("rows")));

    private static DailyChallenge Daily(JsonElement json)
    {
        var day = Text(json, "day");
        var board = Text(json, "board");
        if (!DateOnly.TryParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _) || !BoardNames.IsBoard(board))
            throw new FormatException("not a day and a board");
        return new DailyChallenge(day, json.GetProperty("level").GetInt32(), board);
    }

    private LevelGrant Granted(JsonElement json, int level) =>
        new(server, level, Bounded(Text(json, "grant"), 200), json.GetProperty("seed").GetUInt64(), json.GetProperty("expires").GetDateTimeOffset());

    private static string BoardPath(string board) =>
        BoardNames.IsBoard(board) ? "boards/" + board : throw new ArgumentException("not a board's name", nameof(board));

    private static string Count(int count) => Math.Clamp(count, 1, MaxRows).ToString(CultureInfo.InvariantCulture);
}
