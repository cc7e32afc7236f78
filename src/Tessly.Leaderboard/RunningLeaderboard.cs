using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Tessly.Leaderboard;

/// <summary>A server started inside another program (tests, the load test), with the address it really listens on.</summary>
public sealed class RunningLeaderboard : IAsyncDisposable
{
    private readonly WebApplication app;

    private RunningLeaderboard(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>The server's store, for tests that set a board up without playing for it.</summary>
    public ILeaderboardStore Store => app.Services.GetRequiredService<ILeaderboardStore>();

    /// <summary>The server's own services, for a test that reaches past the API (its store, say).</summary>
    public IServiceProvider Services => app.Services;

    /// <summary>Starts a server with these arguments; <c>--urls http://127.0.0.1:0</c> picks a free port.</summary>
    public static Task<RunningLeaderboard> StartAsync(params string[] args) => StartAsync(TimeProvider.System, args);

    /// <summary>Starts a server on the given clock.</summary>
    public static async Task<RunningLeaderboard> StartAsync(TimeProvider clock, params string[] args)
    {
        var app = LeaderboardHost.Build(args, clock);
        await app.StartAsync();
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new RunningLeaderboard(app, new Uri(bound));
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.Services.GetRequiredService<ILeaderboardStore>().DisposeAsync();
        await app.DisposeAsync();
    }
}
