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

    public static async Task<WebApplication> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder(["--urls", "http://127.0.0.1:0"]);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(kestrel => ServerLimits.Apply(kestrel.Limits, new LeaderboardOptions()));
        var app = builder.Build();
        app.MapGet("/top", () => Results.Text(Rows, "application/json"));
        app.MapGet("/around/{playerId}", (string playerId) => Results.Text(Rows, "application/json"));
        app.MapPost("/players", () => Results.Text(Registered, "application/json", statusCode: StatusCodes.Status201Created));
        await app.StartAsync();
        return app;
    }
}
