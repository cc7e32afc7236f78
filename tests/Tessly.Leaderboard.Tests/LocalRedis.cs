using System.Net.Sockets;

namespace Tessly.Leaderboard.Tests;

/// <summary>The redis-server on loopback that CI starts. Elsewhere its tests skip when none answers; under CI they must run.</summary>
public static class LocalRedis
{
    public const string Endpoint = "127.0.0.1:6379";

    public static readonly Lazy<bool> Reachable = new(() =>
    {
        try
        {
            using var socket = new TcpClient();
            return socket.ConnectAsync("127.0.0.1", 6379).Wait(TimeSpan.FromSeconds(1)) && socket.Connected;
        }
        catch (AggregateException)
        {
            return false;
        }
    });

    /// <summary>Skips the calling test when no server answers, except under CI, where that is a failure.</summary>
    public static void Require()
    {
        if (Reachable.Value) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail($"CI must run the Redis tests, but nothing answers on {Endpoint}");
        Skip.If(true, $"no redis-server answers on {Endpoint}");
    }
}
