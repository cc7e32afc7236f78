/*
 * Serves a player's own entry: registration creates it, and the other two routes read or rename
 * it. Registration stores only the token's hash, so its answer is the one place here that gives
 * the token out. Read and rename start with Authenticate, which yields either the player or a
 * finished refusal, and a refusal must be returned before anything else is done.
 */
using System.Text.Json;

namespace Tessly.Leaderboard;

/// <summary>Registering, renaming and reading one's own entry. All but registering need the player's token.</summary>
public static class PlayerEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapPost("/players", Register).WithMetadata(new RegistrationLimit());
        app.MapGet("/players/{playerId}", Read);
        app.MapPut("/players/{playerId}/name", Rename);
    }

    private static async Task<IResult> Register(HttpRequest request, ILeaderboardStore store)
    {
        var playerId = PlayerToken.NewPlayerId();
        // Chunked bodies too: a body that is there is read, so the size bound sees it.
        var hasBody = request.HttpContext.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpRequestBodyDetectionFeature>()?.CanHaveBody ?? request.ContentLength is > 0;
        // Null here means an unreadable body, while a request without a name is valid: no body and
        // {} both lead to the default name, but the JSON literal null is answered with 400.
        var asked = hasBody ? await ReadName(request) : new NameRequest(null);
        if (asked == null) return Refuse(StatusCodes.Status400BadRequest, "the body must be {\"name\": \"...\"} or empty");
        var name = asked.Name == null ? DisplayName.Default(playerId) : DisplayName.Clean(asked.Name);
        if (name == null) return Refuse(StatusCodes.Status422UnprocessableEntity, DisplayName.Rule);
        var token = PlayerToken.NewToken();
        await store.AddPlayerAsync(playerId, PlayerToken.Hash(token), name);
        return Results.Created($"/players/{playerId}", new Registration(playerId, token, name));
    }

    private static async Task<IResult> Read(string playerId, HttpRequest request, ILeaderboardStore store)
    {
        // Exactly one of the pair is set, so player is not null whenever refusal is.
        var (player, refusal) = await Authenticate(playerId, request, store);
        return refusal ?? Results.Ok(new PlayerAnswer(playerId, player!.Name, player.Total));
    }

    private static async Task<IResult> Rename(string playerId, HttpRequest request, ILeaderboardStore store)
    {
        var (player, refusal) = await Authenticate(playerId, request, store);
        if (refusal != null) return refusal;
        var asked = await ReadName(request);
        // Unlike registration, a rename has no default to fall back on, so a missing name is
        // refused just as a malformed body is.
        if (asked?.Name == null) return Refuse(StatusCodes.Status400BadRequest, "the body must be {\"name\": \"...\"}");
        var name = DisplayName.Clean(asked.Name);
        if (name == null) return Refuse(StatusCodes.Status422UnprocessableEntity, DisplayName.Rule);
        await store.RenameAsync(playerId, name);
        // The total is the one read while authenticating, before the rename.
        return Results.Ok(new PlayerAnswer(playerId, name, player!.Total));
    }

    /// <summary>The player when the request carries their token and they have budget left; otherwise the answer that refuses it.</summary>
    internal static async Task<(PlayerRecord? Player, IResult? Refusal)> Authenticate(string playerId, HttpRequest request, ILeaderboardStore store)
    {
        // The order matters: the budget is taken last, so a request with a missing or wrong token
        // never spends the player's permits.
        var token = PlayerToken.FromRequest(request);
        if (token == null) return (null, Refuse(StatusCodes.Status401Unauthorized, "the request needs 'Authorization: Bearer TOKEN'"));
        var player = await store.FindPlayerAsync(playerId);
        if (player == null) return (null, Refuse(StatusCodes.Status404NotFound, "no such player"));
        if (!PlayerToken.Matches(token, player.TokenHash)) return (null, Refuse(StatusCodes.Status403Forbidden, "the token is not this player's"));
        var wait = await request.HttpContext.RequestServices.GetRequiredService<RequestLimits>().TakeForPlayerAsync(playerId);
        return wait > TimeSpan.Zero ? (null, new TooManyRequests(wait)) : (player, null);
    }

    /// <summary>
    /// Null for malformed JSON and for the literal null; other failures while reading the body pass
    /// to the caller.
    /// </summary>
    private static async Task<NameRequest?> ReadName(HttpRequest request)
    {
        try
        {
            return await JsonSerializer.DeserializeAsync(request.Body, LeaderboardJsonContext.Default.NameRequest);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    internal static IResult Refuse(int status, string reason) => Results.Json(new ErrorAnswer(reason), LeaderboardJsonContext.Default.ErrorAnswer, statusCode: status);
}
