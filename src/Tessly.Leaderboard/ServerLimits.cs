using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Tessly.Leaderboard;

/// <summary>What one caller may hold of the server: connections, body bytes and idle time.</summary>
public static class ServerLimits
{
    public static void Apply(KestrelServerLimits limits, LeaderboardOptions options)
    {
        // Past this Kestrel closes new connections at once, long before the process runs out of files.
        limits.MaxConcurrentConnections = options.MaxConnections;
        limits.MaxConcurrentUpgradedConnections = 0;
        limits.MaxRequestBodySize = options.MaxBodyBytes;
        limits.MaxRequestHeadersTotalSize = 16 * 1024;
        limits.RequestHeadersTimeout = TimeSpan.FromSeconds(options.IdleSeconds);
        limits.KeepAliveTimeout = TimeSpan.FromSeconds(options.IdleSeconds);
    }

    /// <summary>Lets an endpoint that takes a game's replay read a body up to <see cref="LeaderboardOptions.MaxReplayBodyBytes"/>.</summary>
    public static RouteHandlerBuilder TakesReplayBodies(this RouteHandlerBuilder endpoint, LeaderboardOptions options) =>
        endpoint.WithMetadata(new Microsoft.AspNetCore.Mvc.RequestSizeLimitAttribute(options.MaxReplayBodyBytes));
}
