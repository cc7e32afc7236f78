/*
 * Serves three GET routes that ask for no token: two return ranked rows from the store and one
 * tells whether the store answers. Map ties the paths to handlers, whose parameters the framework
 * fills from the route, the query and the registered services. Both row handlers check the count
 * before they ask the store and share one refusal.
 */
namespace Tessly.Leaderboard;

/// <summary>Reading the board, open to anyone: the top, the rows around a player, and the store's health.</summary>
public static class BoardEndpoints
{
    public const int DefaultCount = 10;

    public static void Map(WebApplication app)
    {
        app.MapGet("/top", Top);
        app.MapGet("/around/{playerId}", Around);
        app.MapGet("/health", Health);
    }

    private static async Task<IResult> Top(int? count, ILeaderboardStore store, LeaderboardOptions options)
    {
        // A missing count becomes 10; with the default MaxCount of 100, 0 and 101 are both refused
        // with 400.
        var n = count ?? DefaultCount;
        if (n < 1 || n > options.MaxCount) return CountRefused(options);
        return Results.Ok(await store.TopAsync(n));
    }

    private static async Task<IResult> Around(string playerId, int? count, ILeaderboardStore store, LeaderboardOptions options)
    {
        var n = count ?? DefaultCount;
        if (n < 1 || n > options.MaxCount) return CountRefused(options);
        var rows = await store.AroundAsync(playerId, n);
        // The store answers null for an unknown id, which becomes 404 here.
        return rows == null ? PlayerEndpoints.Refuse(StatusCodes.Status404NotFound, "no such player") : Results.Ok(rows);
    }

    private static async Task<IResult> Health(ILeaderboardStore store)
    {
        try
        {
            await store.CheckAsync();
            return Results.Ok(new HealthAnswer("ok", store.Kind));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // A failed check still names the store's kind; a cancellation is not caught above and
            // passes on.
            return Results.Json(new HealthAnswer("unreachable", store.Kind), LeaderboardJsonContext.Default.HealthAnswer, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }

    private static IResult CountRefused(LeaderboardOptions options) =>
        PlayerEndpoints.Refuse(StatusCodes.Status400BadRequest, $"count must be a whole number from 1 to {options.MaxCount}");
}
