namespace Tessly.Leaderboard;

/// <summary>Reading the board, open to anyone: the top, the rows around a player, and the store's health.</summary>
public static class BoardEndpoints
{
    public const int DefaultCount = 10;

    public static void Map(WebApplication app)
    {
        app.MapGet("/top", Top).WithMetadata(new ReadTakesBudget());
        app.MapGet("/around/{playerId}", Around).WithMetadata(new ReadTakesBudget());
        app.MapGet("/health", Health);
    }

    private static Task<IResult> Top(int? count, HttpContext context, ILeaderboardStore store, RequestLimits limits, LeaderboardOptions options) =>
        ReadAsync(count, context, store, limits, options, async n => await store.TopAsync(n), (budgeted, n, budget) => budgeted.TopAsync(n, budget));

    private static Task<IResult> Around(string playerId, int? count, HttpContext context, ILeaderboardStore store, RequestLimits limits, LeaderboardOptions options) =>
        ReadAsync(count, context, store, limits, options, n => store.AroundAsync(playerId, n), (budgeted, n, budget) => budgeted.AroundAsync(playerId, n, budget));

    /// <summary>A read, with the address's budget taken in the same round trip where the store can.</summary>
    private static async Task<IResult> ReadAsync(int? count, HttpContext context, ILeaderboardStore store, RequestLimits limits, LeaderboardOptions options,
        Func<int, Task<IReadOnlyList<Standing>?>> read, Func<IBudgetedBoardReads, int, RateBudget, Task<BudgetedRead>> readWithBudget)
    {
        var n = count ?? DefaultCount;
        var valid = n >= 1 && n <= options.MaxCount;
        IReadOnlyList<Standing>? rows = null;
        if (store is IBudgetedBoardReads budgeted)
        {
            // The request skipped the budget on the way in; a refused count must pay it too.
            var answer = valid ? await readWithBudget(budgeted, n, limits.ForAddress(context)) : new BudgetedRead(await limits.TakeForAddressAsync(context), null);
            if (answer.Wait > TimeSpan.Zero) return new TooManyRequests(answer.Wait);
            rows = answer.Rows;
        }
        else if (valid)
        {
            rows = await read(n);
        }
        if (!valid) return CountRefused(options);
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

    internal static IResult CountRefused(LeaderboardOptions options) =>
        PlayerEndpoints.Refuse(StatusCodes.Status400BadRequest, $"count must be a whole number from 1 to {options.MaxCount}");
}
