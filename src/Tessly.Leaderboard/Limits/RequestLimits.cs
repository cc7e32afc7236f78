namespace Tessly.Leaderboard;

/// <summary>The server's three budgets: every request by address prefix, registrations by address prefix, and a signed-in player's requests.</summary>
public sealed class RequestLimits(IRateBuckets buckets, LeaderboardOptions options)
{
    public Task<TimeSpan> TakeForAddressAsync(HttpContext context) =>
        buckets.TakeAsync("address:" + AddressPrefix.Of(context.Connection.RemoteIpAddress), options.RequestsPerAddress, TimeSpan.FromSeconds(options.RateWindowSeconds));

    public Task<TimeSpan> TakeForRegistrationAsync(HttpContext context) =>
        buckets.TakeAsync("register:" + AddressPrefix.Of(context.Connection.RemoteIpAddress), options.RegistrationsPerAddress, TimeSpan.FromSeconds(options.RegistrationWindowSeconds));

    /// <summary>Taken once the token is known to be the player's, so nobody else can spend a player's budget.</summary>
    public Task<TimeSpan> TakeForPlayerAsync(string playerId) =>
        buckets.TakeAsync("player:" + playerId, options.RequestsPerToken, TimeSpan.FromSeconds(options.RateWindowSeconds));

    /// <summary>Refuses requests past the address's budget, and registrations past theirs.</summary>
    public static async Task RefuseOverBudgetAsync(HttpContext context, RequestDelegate next)
    {
        var limits = context.RequestServices.GetRequiredService<RequestLimits>();
        var wait = await limits.TakeForAddressAsync(context);
        if (wait == TimeSpan.Zero && context.GetEndpoint()?.Metadata.GetMetadata<RegistrationLimit>() != null)
        {
            wait = await limits.TakeForRegistrationAsync(context);
        }
        if (wait > TimeSpan.Zero)
        {
            await new TooManyRequests(wait).ExecuteAsync(context);
            return;
        }
        await next(context);
    }
}

/// <summary>Marks the endpoint that registers players, which has a budget of its own.</summary>
public sealed class RegistrationLimit;
