namespace Tessly.Leaderboard;

/// <summary>The server's limits, from the "Leaderboard" configuration section (e.g. <c>--Leaderboard:MaxTotal=5000000</c>).</summary>
public sealed class LeaderboardOptions
{
    public const string Section = "Leaderboard";

    /// <summary>A total above this is refused as absurd.</summary>
    public long MaxTotal { get; set; } = 100_000_000;

    /// <summary>Requests one token may make in a rate window.</summary>
    public int RequestsPerToken { get; set; } = 60;

    /// <summary>Requests one address may make in a rate window, whatever their token.</summary>
    public int RequestsPerAddress { get; set; } = 600;

    public int RateWindowSeconds { get; set; } = 60;

    /// <summary>The most rows <c>/top</c> and <c>/around</c> give at once.</summary>
    public int MaxCount { get; set; } = 100;

    /// <summary>
    /// The key grants are signed with, in base64 (at least 32 bytes). Left out, a random one is made at the first
    /// start and kept in the store, where every process on that store finds it.
    /// </summary>
    public string? GrantKey { get; set; }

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
