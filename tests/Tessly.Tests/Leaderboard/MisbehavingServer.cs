using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Tessly.Tests.Leaderboard;

/// <summary>
/// A server on loopback that answers every request with the test's own handler, and keeps what it was asked:
/// method, path and whether a token came with it, and the most requests it had under way at once.
/// </summary>
public sealed class MisbehavingServer : IAsyncDisposable
{
    public const string PlayerId = "0123456789abcdef";
    public const string Token = "tok_0123456789-abcdefghijklmnopqrstuvwxyzAB";

    private readonly WebApplication app;
    private int underWay;
    private int mostUnderWay;

    private MisbehavingServer(WebApplication app) => this.app = app;

    public Uri Address { get; private set; } = null!;

    /// <summary>Each request as "METHOD /path", with " token" when it carried an Authorization header.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public int MostUnderWay => Volatile.Read(ref mostUnderWay);

    public int Count(string request) => Requests.Count(r => r.StartsWith(request, StringComparison.Ordinal));

    public static async Task<MisbehavingServer> StartAsync(Func<HttpContext, Task> answer)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var server = new MisbehavingServer(builder.Build());
        server.app.Run(async context =>
        {
            var now = Interlocked.Increment(ref server.underWay);
            int most;
            while ((most = Volatile.Read(ref server.mostUnderWay)) < now && Interlocked.CompareExchange(ref server.mostUnderWay, now, most) != most)
            {
            }
            var token = context.Request.Headers.Authorization.Count > 0 ? " token" : "";
            server.Requests.Enqueue(context.Request.Method + " " + context.Request.Path + token);
            try
            {
                await answer(context);
            }
            finally
            {
                Interlocked.Decrement(ref server.underWay);
            }
        });
        await server.app.StartAsync();
        server.Address = new Uri(server.app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First() + "/");
        return server;
    }

    /// <summary>A registration with the given fields, as JSON the client can read.</summary>
    public static Task Registered(HttpContext context, string name, string playerId = PlayerId, string token = Token) =>
        Json(context, 201, $"{{\"playerId\":{Quote(playerId)},\"token\":{Quote(token)},\"name\":{Quote(name)}}}");

    public static Task Json(HttpContext context, int status, string body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(body);
    }

    public static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
