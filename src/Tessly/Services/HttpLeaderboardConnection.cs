/*
 * Turns each leaderboard call into one HTTP exchange and its outcome into a ServerAnswer. A public
 * method chooses the HTTP method, path, body, JSON shape and a converter, and SendAsync does the
 * rest: it sends, follows redirects, maps the status, reads a bounded body, parses it and runs the
 * converter. Converters clamp or replace values that can be mended and throw FormatException for
 * the others, which SendAsync reports as Unreachable. Calls share only the client, server address
 * and timeout, set once in the constructor, so they need no order among themselves.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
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
    /// <summary>
    /// Must be absolute. Relative paths resolve against it, so a base path needs its closing slash:
    /// "/api/" with "top" gives "/api/top", while "/api" gives "/top".
    /// </summary>
    private readonly Uri server;
    private readonly TimeSpan timeout;

    /// <summary>
    /// Automatic redirects are off because SendAsync has to check the origin of each hop before it
    /// sends the token there. The default of ten seconds covers all hops of a call together, not
    /// each one.
    /// </summary>
    public HttpLeaderboardConnection(Uri server, TimeSpan? timeout = null)
    {
        this.server = server;
        this.timeout = timeout ?? TimeSpan.FromSeconds(10);
        // The time box is the request's own token, over the headers and the body alike.
        http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// Without a name the body is an empty string, not null, so the request still carries a JSON
    /// content type.
    /// </summary>
    public Task<ServerAnswer<(PlayerCredentials Player, string Name)>> RegisterAsync(string? name) =>
        SendAsync(HttpMethod.Post, "players", name == null ? "" : Body(new NameRequest(name), Json.NameRequest), null, Json.Registration, Registered);

    public Task<ServerAnswer<PlayerStanding>> ReadAsync(PlayerCredentials player) =>
        SendAsync(HttpMethod.Get, PlayerPath(player), null, player, Json.PlayerAnswer, Standing);

    /// <summary>
    /// The grant may be null, for a replay sent without one. A negative total becomes 0.
    /// </summary>
    public Task<ServerAnswer<long>> SubmitReplayAsync(PlayerCredentials player, string replay, string? grant) =>
        SendAsync(HttpMethod.Post, PlayerPath(player) + "/replays", Body(new ReplaySubmission(replay, grant), Json.ReplaySubmission), player,
            Json.VerifiedAnswer, verified => Math.Max(0, verified.Total));

    /// <summary>
    /// The level kept is the one asked for, as the answer's own is not read. The server's address
    /// goes into the grant so that HeldGrants can tell a seed of this server from another's. A
    /// grant text over 200 characters fails the whole answer.
    /// </summary>
    public Task<ServerAnswer<LevelGrant>> GrantAsync(PlayerCredentials player, int level) =>
        SendAsync(HttpMethod.Post, PlayerPath(player) + "/grants", Body(new GrantRequest(level), Json.GrantRequest), player,
            Json.GrantAnswer, granted => new LevelGrant(server, level, Bounded(Required(granted.Grant), 200), granted.Seed, granted.Expires));

    public Task<ServerAnswer<PlayerStanding>> RenameAsync(PlayerCredentials player, string name) =>
        SendAsync(HttpMethod.Put, PlayerPath(player) + "/name", Body(new NameRequest(name), Json.NameRequest), player, Json.PlayerAnswer, Standing);

    public Task<ServerAnswer<IReadOnlyList<BoardRow>>> TopAsync(int count) =>
        SendAsync(HttpMethod.Get, "top?count=" + count.ToString(CultureInfo.InvariantCulture), null, null, Json.IReadOnlyListStanding, Rows);

    public Task<ServerAnswer<IReadOnlyList<BoardRow>>> AroundAsync(string playerId, int count) =>
        SendAsync(HttpMethod.Get, "around/" + Uri.EscapeDataString(playerId) + "?count=" + count.ToString(CultureInfo.InvariantCulture), null, null, Json.IReadOnlyListStanding, Rows);

    /// <summary>
    /// The board goes into the path unescaped, since a name such as "week/2027-W01" needs its
    /// slash; the IsBoard check must therefore come first. A bad name answers Refused without any
    /// request, and a rank below 1 is asked for as 1.
    /// </summary>
    public Task<ServerAnswer<BoardAnswer>> BoardAsync(string board, long from, int count) => !BoardName.IsBoard(board) ? NotABoard() :
        SendAsync(HttpMethod.Get, "boards/" + board + "?from=" + Math.Max(1, from).ToString(CultureInfo.InvariantCulture) + "&count=" + Count(count),
            null, null, Json.BoardAnswer, Checked);

    public Task<ServerAnswer<BoardAnswer>> BoardAroundAsync(string board, string playerId, int count) => !BoardName.IsBoard(board) ? NotABoard() :
        SendAsync(HttpMethod.Get, "boards/" + board + "/around/" + Uri.EscapeDataString(playerId) + "?count=" + Count(count),
            null, null, Json.BoardAnswer, Checked);

    public Task<ServerAnswer<DailyAnswer>> DailyAsync() => SendAsync(HttpMethod.Get, "daily", null, null, Json.DailyAnswer, Checked);

    /// <summary>
    /// Unlike GrantAsync, the level comes from the answer, because the server chooses it. The day
    /// is kept too: HeldGrants hands out a seed only when its day matches the chosen challenge.
    /// </summary>
    public Task<ServerAnswer<LevelGrant>> DailyGrantAsync(PlayerCredentials player) =>
        SendAsync(HttpMethod.Post, PlayerPath(player) + "/daily", "{}", player, Json.DailyGrant,
            granted => new LevelGrant(server, granted.Level, Bounded(Required(granted.Grant), 200), granted.Seed, granted.Expires, Day(granted.Day)));

    /// <summary>
    /// A call still running, or started later, ends as Unreachable through SendAsync's catch.
    /// </summary>
    public void Dispose() => http.Dispose();

    private static LeaderboardJsonContext Json => LeaderboardJsonContext.Default;

    private async Task<ServerAnswer<T>> SendAsync<TAnswer, T>(HttpMethod method, string path, string? body, PlayerCredentials? player,
        JsonTypeInfo<TAnswer> shape, Func<TAnswer, T> read)
    {
        using var timeBox = new CancellationTokenSource(timeout);
        try
        {
            var target = new Uri(server, path);
            // Counts the redirects already followed: with a limit of 3, a fourth redirect arrives
            // when the count is 3 and ends the call, after four requests at most.
            for (var redirects = 0; ; redirects++)
            {
                // A request message can be sent only once, so each hop builds a new one with the
                // same method, body and token.
                using var request = new HttpRequestMessage(method, target);
                if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
                if (player != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
                // Returns once the headers are in, so the body is not buffered before
                // ReadBoundedAsync can limit it.
                using var answer = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeBox.Token).ConfigureAwait(false);
                if (IsRedirect(answer.StatusCode))
                {
                    // Elsewhere, or round and round: not this server's answer.
                    var next = answer.Headers.Location is { } location ? new Uri(target, location) : null;
                    // A relative Location was resolved against the current target, not the base.
                    // Each hop is compared with the configured server, so a chain can't drift away
                    // step by step.
                    if (next == null || !SameOrigin(next, server) || redirects >= MaxRedirects) return new ServerAnswer<T>(default, ServerFailure.Unreachable);
                    target = next;
                    continue;
                }
                var failure = Failure(answer.StatusCode);
                if (failure != ServerFailure.None) return new ServerAnswer<T>(default, failure);
                var bytes = await ReadBoundedAsync(answer.Content, timeBox.Token).ConfigureAwait(false);
                if (bytes == null) return new ServerAnswer<T>(default, ServerFailure.Unreachable);
                var parsed = JsonSerializer.Deserialize(bytes, shape) ?? throw new FormatException("the answer is null");
                // The converter runs inside the try, so what it rejects becomes Unreachable
                // instead of an exception for the caller.
                return new ServerAnswer<T>(read(parsed), ServerFailure.None);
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
        // An undeclared length is null, which makes this comparison false; the loop below then
        // enforces the limit.
        if (content.Headers.ContentLength > MaxAnswerBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        // One byte more than declared leaves room for the final read that returns 0: 1000 declared
        // bytes get a buffer of 1001, and no growth is needed.
        var buffer = new byte[Math.Min(MaxAnswerBytes + 1, (int)(content.Headers.ContentLength ?? 16 * 1024) + 1)];
        var length = 0;
        while (true)
        {
            // A full buffer must grow before the next read, since reading into no space returns 0
            // and would pass for the end. Without a declared length it goes 16385, 32770, 65540,
            // 131080, then 262145, one past the limit; filling that means the body is too long.
            if (length == buffer.Length)
            {
                if (buffer.Length > MaxAnswerBytes) return null;
                Array.Resize(ref buffer, Math.Min(MaxAnswerBytes + 1, buffer.Length * 2));
            }
            var read = await stream.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false);
            if (read == 0) break;
            length += read;
        }
        // Cuts off the unused tail, whose zero bytes would break the JSON parsing.
        return length > MaxAnswerBytes ? null : buffer[..length];
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is 301 or 302 or 303 or 307 or 308;

    /// <summary>
    /// A change of scheme alone, as from http to https, counts as another origin. Uri fills in the
    /// default port, so a written 443 equals an omitted one for https.
    /// </summary>
    private static bool SameOrigin(Uri a, Uri b) =>
        string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase) && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase) && a.Port == b.Port;

    /// <summary>
    /// A 404 gives UnknownPlayer whatever the path; BoardReads relies on that to fall back to
    /// TopAsync for the all-time board. Codes not listed, such as 429 or 500, count as Unreachable.
    /// </summary>
    private static ServerFailure Failure(HttpStatusCode status) => (int)status switch
    {
        >= 200 and < 300 => ServerFailure.None,
        404 => ServerFailure.UnknownPlayer,
        401 or 403 => ServerFailure.TokenRefused,
        400 or 422 => ServerFailure.Refused,
        _ => ServerFailure.Unreachable,
    };

    private static string PlayerPath(PlayerCredentials player) => "players/" + Uri.EscapeDataString(player.PlayerId);

    private static string Body<TRequest>(TRequest request, JsonTypeInfo<TRequest> shape) => JsonSerializer.Serialize(request, shape);

    /// <summary>
    /// Throws instead of cutting, as a shortened grant would no longer be the text the server gave.
    /// </summary>
    private static string Bounded(string text, int most) => text.Length <= most ? text : throw new FormatException("too long");

    private static string Required(string? text) => text ?? throw new FormatException("a field is missing");

    // A server's id and token are kept only in the server's own shapes; a name that breaks the rule becomes the
    // player's default one.
    private static (PlayerCredentials, string) Registered(Registration registration)
    {
        var player = new PlayerCredentials(Required(registration.PlayerId), Required(registration.Token));
        if (!PlayerIdentities.IsValid(player)) throw new FormatException("not an id and token of the server's shape");
        return (player, DisplayName.Clean(registration.Name) ?? DisplayName.Default(player.PlayerId));
    }

    private static PlayerStanding Standing(PlayerAnswer answer) => new(DisplayName.Clean(answer.Name) ?? "", Math.Max(0, answer.Total));

    /// <summary>
    /// Leaves PlayerId at its empty default, so these rows can't be matched to a player by id.
    /// </summary>
    private static IReadOnlyList<BoardRow> Rows(IReadOnlyList<Standing> rows) =>
        rows.Take(MaxRows).Select(r => new BoardRow(Math.Max(0, r.Rank), DisplayName.Clean(r.Name) ?? "?", Math.Max(0, r.Total))).ToList();

    // Any other name never reaches a path.
    private static Task<ServerAnswer<BoardAnswer>> NotABoard() => Task.FromResult(new ServerAnswer<BoardAnswer>(null, ServerFailure.Refused));

    /// <summary>
    /// Keeps the asked count within 1 to 100: 0 is sent as 1, and 500 as 100.
    /// </summary>
    private static string Count(int count) => Math.Clamp(count, 1, MaxRows).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Checks a day by building its board name and testing that, so days and day boards obey one
    /// rule.
    /// </summary>
    private static string Day(string? day) =>
        day != null && BoardName.IsBoard(BoardName.OfDay(day)) ? day : throw new FormatException("not a day");

    // Only a day and board of their own shapes are kept: the board's name goes into a later request's path.
    private static DailyAnswer Checked(DailyAnswer daily) =>
        BoardName.IsBoard(daily.Board) && daily.Board == BoardName.OfDay(Day(daily.Day)) ? daily : throw new FormatException("not a day's board");

    // Rows past the bound are dropped, and a name that breaks the rule is shown as "?", as on the other boards.
    private static BoardAnswer Checked(BoardAnswer answer) =>
        answer with
        {
            Board = Required(answer.Board),
            Size = Math.Max(0, answer.Size),
            Rows = (answer.Rows ?? throw new FormatException("no rows")).Take(MaxRows)
                .Select(r => r with { Rank = Math.Max(0, r.Rank), PlayerId = Required(r.PlayerId), Name = DisplayName.Clean(r.Name) ?? "?", Score = Math.Max(0, r.Score) }).ToList(),
        };
}
