using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Tessly.Leaderboard;

/// <summary>Puts the server together from its command line: the store, the rate limits and the endpoints.</summary>
public static class LeaderboardHost
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static WebApplication Build(string[] args) => Build(args, TimeProvider.System);

    /// <summary>The server with its clock given, so a test can let a grant expire.</summary>
    public static WebApplication Build(string[] args, TimeProvider clock)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrl);
        // A line per request would cost more than the request itself under load.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var options = builder.Configuration.GetSection(LeaderboardOptions.Section).Get<LeaderboardOptions>() ?? new LeaderboardOptions();
        // The game keeps totals as 32-bit numbers, and the SQLite store counts totals up to that.
        if (options.MaxTotal is < 0 or > SqliteTotalCounts.Largest)
        {
            throw new ArgumentException($"Leaderboard:MaxTotal must be from 0 to {SqliteTotalCounts.Largest} (got {options.MaxTotal})");
        }
        builder.Services.AddSingleton(options);
        var store = StoreAddress.Open(builder.Configuration["store"], options);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(clock);
        builder.Services.AddSingleton(CampaignLevels.Load(options.LevelsFolder));
        builder.Services.AddSingleton(new ReplayChecking(options.VerifyWorkers));
        builder.Services.AddSingleton(new GrantSigner(GrantKey.Find(options, store), clock, TimeSpan.FromMinutes(options.GrantMinutes)));
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.GlobalLimiter = PartitionedRateLimiter.CreateChained(ByAddress(options), ByToken(options));
            limiter.OnRejected = (context, cancel) =>
            {
                context.HttpContext.Response.StatusCode = StatusCodes.Status429TooManyRequests;
                context.HttpContext.Response.Headers.RetryAfter = options.RateWindowSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
                return new ValueTask(context.HttpContext.Response.WriteAsJsonAsync(new ErrorAnswer("too many requests; try again later"), LeaderboardJsonContext.Default.ErrorAnswer, cancellationToken: cancel));
            };
        });
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.TypeInfoResolverChain.Insert(0, LeaderboardJsonContext.Default));

        var app = builder.Build();
        app.UseRateLimiter();
        PlayerEndpoints.Map(app);
        ReplayEndpoints.Map(app);
        BoardEndpoints.Map(app);
        return app;
    }

    private static PartitionedRateLimiter<HttpContext> ByAddress(LeaderboardOptions options) =>
        PartitionedRateLimiter.Create<HttpContext, string>(context => RateLimitPartition.GetFixedWindowLimiter(
            context.Connection.RemoteIpAddress?.ToString() ?? "", _ => Window(options.RequestsPerAddress, options)));

    private static PartitionedRateLimiter<HttpContext> ByToken(LeaderboardOptions options) =>
        PartitionedRateLimiter.Create<HttpContext, string>(context => PlayerToken.FromRequest(context.Request) is { } token
            ? RateLimitPartition.GetFixedWindowLimiter(token, _ => Window(options.RequestsPerToken, options))
            : RateLimitPartition.GetNoLimiter(""));

    private static FixedWindowRateLimiterOptions Window(int permits, LeaderboardOptions options) => new()
    {
        PermitLimit = permits,
        Window = TimeSpan.FromSeconds(options.RateWindowSeconds),
        QueueLimit = 0,
    };
}
