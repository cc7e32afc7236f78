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
        var n = count ?? DefaultCount;
        if (n < 1 || n > options.MaxCount) return CountRefused(options);
        return Results.Ok(await store.TopAsync(n));
    }

    private static async Task<IResult> Around(string playerId, int? count, ILeaderboardStore store, LeaderboardOptions options)
    {
        var n = count ?? DefaultCount;
        if (n < 1 || n > options.MaxCount) return CountRefused(options);
        var rows = await store.AroundAsync(playerId, n);
        return rows == null ? PlayerEndpoints.Refuse(StatusCodes.Status404NotFound, "no such player") : Results.Ok(rows);
    }

    /// <summary>Writes to the store and reads it back within the store time-out; says ok or not, and nothing more.</summary>
    private static async Task<IResult> Health(ILeaderboardStore store, LeaderboardOptions options)
    {
        try
        {
            await store.CheckAsync().WaitAsync(TimeSpan.FromMilliseconds(options.StoreTimeoutMilliseconds));
            return Results.Ok(new HealthAnswer("ok"));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            return Results.Json(new HealthAnswer("unavailable"), LeaderboardJsonContext.Default.HealthAnswer, statusCode: StatusCodes.Status503ServiceUnavailable);
        }
    }

    private static IResult CountRefused(LeaderboardOptions options) =>
        PlayerEndpoints.Refuse(StatusCodes.Status400BadRequest, $"count must be a whole number from 1 to {options.MaxCount}");
}
