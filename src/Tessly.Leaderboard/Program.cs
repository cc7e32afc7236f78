using Tessly.Leaderboard;

WebApplication app;
try
{
    app = LeaderboardHost.Build(args);
}
catch (ArgumentException refused)
{
    // A setting the server cannot run with: one line saying which, not a stack trace.
    Console.Error.WriteLine("tessly-leaderboard: " + refused.Message);
    return 2;
}
await using (app) await app.RunAsync();
return 0;
