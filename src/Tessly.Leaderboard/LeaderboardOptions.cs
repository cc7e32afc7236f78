namespace Tessly.Leaderboard;

/// <summary>The server's limits, from the "Leaderboard" configuration section (e.g. <c>--Leaderboard:MaxTotal=5000000</c>).</summary>
public sealed class LeaderboardOptions
{
    public const string Section = "Leaderboard";

    /// <summary>A total above this is refused as absurd.</summary>
    public long MaxTotal { get; set; } = 100_000_000;

    /// <summary>Requests one player (by their token) may make in a burst; the bucket refills over <see cref="RateWindowSeconds"/>.</summary>
    public int RequestsPerToken { get; set; } = 60;

    /// <summary>Requests one address prefix (/24 for IPv4, /64 for IPv6) may make in a burst, whatever their token.</summary>
    public int RequestsPerAddress { get; set; } = 600;

    public int RateWindowSeconds { get; set; } = 60;

    /// <summary>Players one address prefix may register in a burst; the bucket refills over <see cref="RegistrationWindowSeconds"/>.</summary>
    public int RegistrationsPerAddress { get; set; } = 20;

    public int RegistrationWindowSeconds { get; set; } = 3600;

    /// <summary>Addresses of reverse proxies whose <c>X-Forwarded-For</c> is believed; from anyone else it is ignored.</summary>
    public string[] TrustedProxies { get; set; } = [];

    /// <summary>Open connections at once; keep it well below the process's open-file limit (<c>ulimit -n</c>).</summary>
    public int MaxConnections { get; set; } = 4096;

    /// <summary>The largest request body, in bytes, but for the endpoints that take a larger one.</summary>
    public int MaxBodyBytes { get; set; } = 4096;

    /// <summary>The largest body of an endpoint that takes a game's replay.</summary>
    public int MaxReplayBodyBytes { get; set; } = 256 * 1024;

    /// <summary>How long a new connection may take to send its headers, and an idle one may stay open between requests.</summary>
    public int IdleSeconds { get; set; } = 10;

    /// <summary>How long a call to the store may take before the request is answered 503.</summary>
    public int StoreTimeoutMilliseconds { get; set; } = 1000;

    /// <summary>The most rows <c>/top</c>, <c>/around</c> and the <c>/boards</c> reads give at once.</summary>
    public int MaxCount { get; set; } = 100;

    /// <summary>
    /// The key grants are signed with, in base64 (at least 32 bytes). Left out, a random one is made at the first
    /// start and kept in the store, where every process on that store finds it.
    /// </summary>
    public string? GrantKey { get; set; }

    /// <summary>
    /// What the day's level and seed are drawn from; every process of one board needs the same. Left out, one is
    /// drawn from the grant key.
    /// </summary>
    public string? DailySecret { get; set; }

    /// <summary>How long a grant is good for, in minutes.</summary>
    public int GrantMinutes { get; set; } = 120;

    /// <summary>The largest replay taken, in bytes of its text.</summary>
    public int MaxReplayBytes { get; set; } = 64 * 1024;

    /// <summary>The campaign's level texts; by default the ones shipped beside the server.</summary>
    public string LevelsFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "Levels");

    /// <summary>Replays verified at once; more wait their turn.</summary>
    public int VerifyWorkers { get; set; } = Environment.ProcessorCount;

    /// <summary>What every Redis key starts with, so several boards can share one server.</summary>
    public string RedisKeyPrefix { get; set; } = "tessly:";
}
