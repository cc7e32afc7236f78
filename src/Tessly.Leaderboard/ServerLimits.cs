using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Tessly.Leaderboard;

/// <summary>What one caller may hold of the server: connections, body bytes and idle time.</summary>
public static class ServerLimits
{
    public static void Apply(KestrelServerLimits limits, LeaderboardOptions options)
    {
        // Past this Kestrel closes new connections at once, long before the process runs out of files.
        limits.MaxConcurrentConnections = Connections(options.MaxConnections, File.Exists(ProcessLimits) ? File.ReadAllText(ProcessLimits) : null);
        limits.MaxConcurrentUpgradedConnections = 0;
        limits.MaxRequestBodySize = options.MaxBodyBytes;
        limits.MaxRequestHeadersTotalSize = 16 * 1024;
        limits.RequestHeadersTimeout = TimeSpan.FromSeconds(options.IdleSeconds);
        limits.KeepAliveTimeout = TimeSpan.FromSeconds(options.IdleSeconds);
    }

    private const string ProcessLimits = "/proc/self/limits";

    /// <summary>
    /// The connections to allow: the setting, but never more than half the process's open-file limit (read from
    /// the text of <c>/proc/self/limits</c>, where there is one), since the store, the logs and each accept need files too.
    /// </summary>
    public static int Connections(int configured, string? processLimits)
    {
        var line = processLimits?.Split('\n').FirstOrDefault(l => l.StartsWith("Max open files", StringComparison.Ordinal));
        var fields = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return fields is { Length: > 3 } && long.TryParse(fields[3], System.Globalization.CultureInfo.InvariantCulture, out var files)
            ? (int)Math.Min(configured, Math.Max(16, files / 2))
            : configured;
    }

    /// <summary>Lets an endpoint that takes a game's replay read a body up to <see cref="LeaderboardOptions.MaxReplayBodyBytes"/>.</summary>
    public static RouteHandlerBuilder TakesReplayBodies(this RouteHandlerBuilder endpoint, LeaderboardOptions options) =>
        endpoint.WithMetadata(new Microsoft.AspNetCore.Mvc.RequestSizeLimitAttribute(options.MaxReplayBodyBytes));
}
