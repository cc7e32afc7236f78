using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Tessly.Leaderboard.Site;

namespace Tessly.Leaderboard;

/// <summary>Puts the server together from its command line: the store, the limits and the endpoints.</summary>
public static class LeaderboardHost
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static WebApplication Build(string[] args) => Build(args, TimeProvider.System);

    /// <summary>The server with its clock given, so a test can let a grant expire.</summary>
    public static WebApplication Build(string[] args, TimeProvider clock)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrl);
        // The slim builder leaves https:// addresses and certificates from the settings out unless asked.
        builder.WebHost.UseKestrelHttpsConfiguration();
        // A line per request would cost more than the request itself under load.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var options = builder.Configuration.GetSection(LeaderboardOptions.Section).Get<LeaderboardOptions>() ?? new LeaderboardOptions();
        // The game keeps totals as 32-bit numbers, and the SQLite store counts totals up to that.
        if (options.MaxTotal is < 0 or > SqliteTotalCounts.Largest)
        {
            throw new ArgumentException($"Leaderboard:MaxTotal must be from 0 to {SqliteTotalCounts.Largest} (got {options.MaxTotal})");
        }
        builder.WebHost.ConfigureKestrel(kestrel => ServerLimits.Apply(kestrel.Limits, options));
        // Read before the store is opened: a server with no levels to play replays on stops before it touches one.
        var levels = CampaignLevels.Load(options.LevelsFolder);
        var store = StoreAddress.Open(builder.Configuration["store"], options);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton<IRateBuckets>(store is RedisLeaderboardStore redis ? redis.RateBuckets() : new MemoryRateBuckets(TimeProvider.System));
        builder.Services.AddSingleton<RequestLimits>();
        builder.Services.AddSingleton(clock);
        builder.Services.AddSingleton(levels);
        builder.Services.AddSingleton(new ReplayChecking(options.VerifyWorkers));
        var grantKey = GrantKey.Find(options, store);
        builder.Services.AddSingleton(new GrantSigner(grantKey, clock, TimeSpan.FromMinutes(options.GrantMinutes)));
        builder.Services.AddSingleton(new DailyChallenge(DailyChallenge.Secret(options, grantKey), levels.Numbers));
        builder.Services.AddSingleton<BoardsEndpoints.Reads>();
        builder.Services.AddSingleton<SiteBoards>();
        builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.TypeInfoResolverChain.Insert(0, LeaderboardJsonContext.Default));

        var app = builder.Build();
        app.Use(StoreOutage.AnswerAsync);
        if (options.TrustedProxies.Length > 0) app.UseForwardedHeaders(Forwarding(options.TrustedProxies));
        app.UseRouting();
        app.Use(RequestLimits.RefuseOverBudgetAsync);
        app.Use(JsonWrites.RefuseOthersAsync);
        PlayerEndpoints.Map(app);
        ReplayEndpoints.Map(app);
        TokenEndpoints.Map(app);
        BoardEndpoints.Map(app);
        BoardsEndpoints.Map(app);
        SiteEndpoints.Map(app);
        return app;
    }

    /// <summary><c>X-Forwarded-For</c> read from the right, through the trusted proxies only, to the first address that is not one.</summary>
    private static ForwardedHeadersOptions Forwarding(string[] trusted)
    {
        var forwarding = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = null };
        // Loopback is trusted by default; here only the proxies named are.
        forwarding.KnownProxies.Clear();
        forwarding.KnownIPNetworks.Clear();
        foreach (var proxy in trusted)
        {
            if (proxy.Contains('/', StringComparison.Ordinal)) forwarding.KnownIPNetworks.Add(System.Net.IPNetwork.Parse(proxy));
            else forwarding.KnownProxies.Add(IPAddress.Parse(proxy));
        }
        return forwarding;
    }
}
