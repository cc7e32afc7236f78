/*
 * Answers the leaderboard's routes with fixed JSON and no store behind them, so a load run against
 * it shows what the HTTP stack alone can deliver. StartAsync builds the app, maps the routes and
 * hands it back already listening. SideBySideRun then reads the bound address from the server's
 * features, divides this app's throughput by each store's to get the ratios, and disposes it at
 * the end.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Tessly.Leaderboard;

namespace Tessly.LeaderboardLoad;

/// <summary>The floor to measure against: ASP.NET Core with the server's own limits, answering constants.</summary>
public static class BareEndpoint
{
    private const string Rows = """[{"rank":1,"name":"Ann","total":900},{"rank":2,"name":"Bob","total":700}]""";
    private const string Registered = """{"playerId":"0123456789abcdef","token":"token","name":"Ann"}""";
    private const string Verified = """{"level":1,"score":900,"stars":3,"ranked":false,"total":0,"ownTotal":900}""";

    public static async Task<WebApplication> StartAsync()
    {
        // Port 0 lets the system pick a free port, so the real address exists only once StartAsync
        // has finished.
        var builder = WebApplication.CreateSlimBuilder(["--urls", "http://127.0.0.1:0"]);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var options = new LeaderboardOptions();
        builder.WebHost.ConfigureKestrel(kestrel => ServerLimits.Apply(kestrel.Limits, options));
        var app = builder.Build();
        // The count in the query is not read: the same two rows come back whatever it asks for.
        app.MapGet("/top", () => Results.Text(Rows, "application/json"));
        app.MapGet("/around/{playerId}", (string playerId) => Results.Text(Rows, "application/json"));
        app.MapPost("/players", () => Results.Text(Registered, "application/json", statusCode: StatusCodes.Status201Created));
        // The body is read whole, as the server reads a replay's, and not looked at.
        app.MapPost("/players/{playerId}/replays", async (HttpRequest request) =>
        {
            await request.Body.CopyToAsync(Stream.Null);
            return Results.Text(Verified, "application/json", statusCode: StatusCodes.Status201Created);
        }).TakesReplayBodies(options);
        await app.StartAsync();
        return app;
    }
}
