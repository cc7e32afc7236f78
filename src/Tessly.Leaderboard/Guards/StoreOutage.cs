using Microsoft.Data.Sqlite;
using StackExchange.Redis;

namespace Tessly.Leaderboard;

/// <summary>A store that does not answer in time makes a 503 with a reason, at once, instead of a hang and an empty 500.</summary>
public static class StoreOutage
{
    public const string Reason = "the store is not answering; try again shortly";

    public static async Task AnswerAsync(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (Exception e) when (IsOutage(e) && !context.Response.HasStarted)
        {
            context.Response.Clear();
            context.Response.Headers.RetryAfter = "2";
            await PlayerEndpoints.Refuse(StatusCodes.Status503ServiceUnavailable, Reason).ExecuteAsync(context);
        }
    }

    public static bool IsOutage(Exception e) => e switch
    {
        StoreUnavailableException or RedisConnectionException or RedisTimeoutException or TimeoutException => true,
        // Busy, locked, I/O error, full, cannot open, read-only: the file, not the request, is at fault.
        SqliteException sqlite => sqlite.SqliteErrorCode is 5 or 6 or 8 or 10 or 13 or 14,
        _ => false,
    };
}
