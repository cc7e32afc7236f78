namespace Tessly.Leaderboard;

/// <summary>The server's three budgets: every request by address prefix, registrations by address prefix, and a signed-in player's requests.</summary>
public sealed class RequestLimits(IRateBuckets buckets, LeaderboardOptions options)
{
    public RateBudget ForAddress(HttpContext context) =>
        new("address:" + AddressPrefix.Of(context.Connection.RemoteIpAddress), options.RequestsPerAddress, TimeSpan.FromSeconds(options.RateWindowSeconds));

    public Task<TimeSpan> TakeForAddressAsync(HttpContext context)
    {
        var budget = ForAddress(context);
        return buckets.TakeAsync(budget.Key, budget.Permits, budget.Window);
    }

    public Task<TimeSpan> TakeForRegistrationAsync(HttpContext context) =>
        buckets.TakeAsync("register:" + AddressPrefix.Of(context.Connection.RemoteIpAddress), options.RegistrationsPerAddress, TimeSpan.FromSeconds(options.RegistrationWindowSeconds));

    /// <summary>Taken once the token is known to be the player's, so nobody else can spend a player's budget.</summary>
    public Task<TimeSpan> TakeForPlayerAsync(string playerId) =>
        buckets.TakeAsync("player:" + playerId, options.RequestsPerToken, TimeSpan.FromSeconds(options.RateWindowSeconds));

    /// <summary>
    /// Refuses requests past the address's budget, and registrations past theirs. A board read on a store that
    /// takes the budget with the read is left to the endpoint, which always takes it.
    /// </summary>
    public static async Task RefuseOverBudgetAsync(HttpContext context, RequestDelegate next)
    {
        var metadata = context.GetEndpoint()?.Metadata;
        if (metadata?.GetMetadata<ReadTakesBudget>() != null && context.RequestServices.GetRequiredService<ILeaderboardStore>() is IBudgetedBoardReads)
        {
            await next(context);
            return;
        }
        var limits = context.RequestServices.GetRequiredService<RequestLimits>();
        var wait = await limits.TakeForAddressAsync(context);
        if (wait == TimeSpan.Zero && metadata?.GetMetadata<RegistrationLimit>() != null)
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

/// <summary>Marks a board read that takes the address's budget itself, with the read where the store can.</summary>
public sealed class ReadTakesBudget;
