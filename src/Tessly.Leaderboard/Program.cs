/*
 * Runs the server until shutdown, then disposes the application.
 */
using Tessly.Leaderboard;

await using var app = LeaderboardHost.Build(args);
await app.RunAsync();
