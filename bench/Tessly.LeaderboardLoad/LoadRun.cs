/*
 * Load-tests the leaderboard server end to end and turns the outcome into an exit code. RunAsync
 * starts a server on a throwaway store, hands an HTTP client to RunClientsAsync and cleans up
 * whatever happens. RunClientsAsync registers the players, has WonGames play the games offline,
 * and only then starts the clock and the concurrent clients. Each client writes only to its own
 * players' slots in the shared arrays, so those need no lock; the failure count and the latencies
 * are shared and use thread-safe means.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Tessly.Leaderboard;
using Tessly.Model;

namespace Tessly.LeaderboardLoad;

/// <summary>
/// Many clients sending won levels' replays at once to a server started here on loopback, which plays each
/// again before it keeps it. Each client owns ten players and sends them the goal bot's won games of the first
/// shipped levels in any order (or, rising, in the order of their scores, so nearly every one raises a best);
/// afterwards every player's own total, as the server last answered it, must be the sum of the best score sent
/// for each level. Bounded in count (the submissions asked for) and in time (two minutes).
/// </summary>
public static class LoadRun
{
    private const int PlayersPerClient = 10;
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Read from the registration answer; the token goes back as the bearer credential on that
    /// player's submissions.
    /// </summary>
    private sealed record Player(string PlayerId, string Token);

    public static async Task<int> RunAsync(string store, int clientCount, int reportCount, bool rising)
    {
        var folder = Directory.CreateTempSubdirectory("tessly-load-");
        // SQLite gets a file in the temporary folder; any other store gets a random key prefix, so
        // runs sharing one Redis do not meet each other's keys.
        var storeArgs = store == "sqlite"
            ? new[] { "--store", "sqlite:" + Path.Combine(folder.FullName, "load.db") }
            : ["--store", store, "--Leaderboard:RedisKeyPrefix=load-" + Guid.NewGuid().ToString("N")];
        try
        {
            // Port 0 lets the system pick a free port, read back from the server's address. The
            // limits are raised because all the clients share one loopback address.
            await using var server = await RunningLeaderboard.StartAsync(
                ["--urls", "http://127.0.0.1:0", .. storeArgs,
                 "--Leaderboard:RequestsPerToken=1000000", "--Leaderboard:RequestsPerAddress=1000000", "--Leaderboard:RegistrationsPerAddress=1000000"]);
            if (!server.Address.IsLoopback) throw new InvalidOperationException("the load run talks to loopback only");
            // Each client has one request in flight at a time, so this many connections keeps any
            // from queuing for one.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clientCount }) { BaseAddress = server.Address };
            // The limit starts once the server is up, so registration and the offline games use it
            // up too.
            using var stop = new CancellationTokenSource(TimeLimit);
            return await RunClientsAsync(http, store + (rising ? " rising" : ""), clientCount, reportCount, rising, stop.Token);
        }
        finally
        {
            // Pooled connections can hold the database file open, which would make deleting the
            // folder fail on Windows. The server is already disposed by now, as its scope is the
            // try block.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    private static async Task<int> RunClientsAsync(HttpClient http, string store, int clientCount, int reportCount, bool rising, CancellationToken stop)
    {
        var players = new Player[clientCount * PlayersPerClient];
        for (var i = 0; i < players.Length; i++)
        {
            using var answer = await http.PostAsync(new Uri("/players", UriKind.Relative), new StringContent("{\"name\":\"Load " + i + "\"}", Encoding.UTF8, "application/json"), stop);
            answer.EnsureSuccessStatusCode();
            players[i] = (await answer.Content.ReadFromJsonAsync<Player>(stop))!;
        }

        var games = WonGames();
        var best = new Dictionary<int, int>[players.Length];
        var answered = new long[players.Length];
        for (var i = 0; i < players.Length; i++) best[i] = [];
        var latencies = new ConcurrentBag<double[]>();
        var failures = 0;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clientCount).Select(client => Task.Run(async () =>
        {
            var random = new Random(client);
            // The remainder goes one each to the first clients: 103 reports over 10 clients give
            // clients 0 to 2 eleven and the others ten.
            var share = reportCount / clientCount + (client < reportCount % clientCount ? 1 : 0);
            var times = new double[share];
            for (var n = 0; n < share && !stop.IsCancellationRequested; n++)
            {
                // Client 2 picks from players 20 to 29. Its sends to them are sequential, so a
                // player's last answer covers all that player's earlier replays.
                var index = client * PlayersPerClient + random.Next(PlayersPerClient);
                // Rising moves to the next higher score after every ten sends: n 0 to 9 use game
                // 0, n 10 to 19 game 1. Past the last game it wraps to the lowest, which can no
                // longer raise a best already set by the higher ones.
                var game = games[rising ? (n / PlayersPerClient) % games.Length : random.Next(games.Length)];
                best[index][game.Level] = Math.Max(best[index].GetValueOrDefault(game.Level), game.Score);
                var started = Stopwatch.GetTimestamp();
                using var request = new HttpRequestMessage(HttpMethod.Post, "/players/" + players[index].PlayerId + "/replays")
                {
                    Content = new StringContent(game.Body, Encoding.UTF8, "application/json"),
                };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", players[index].Token);
                using var answer = await http.SendAsync(request, stop);
                // SendAsync returns once the body is buffered, so the time includes receiving the
                // answer but not parsing it.
                times[n] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (answer.StatusCode != HttpStatusCode.Created) Interlocked.Increment(ref failures);
                else answered[index] = (await answer.Content.ReadFromJsonAsync<VerifiedAnswer>(stop))!.OwnTotal;
            }
            latencies.Add(times);
        }, stop)));
        var seconds = clock.Elapsed.TotalSeconds;
        // A player who was never picked matches as zero against an empty sum. Summing as long
        // avoids the overflow exception an int sum could throw.
        var mismatches = Enumerable.Range(0, players.Length).Count(i => answered[i] != best[i].Values.Sum(v => (long)v));

        var sorted = latencies.SelectMany(t => t).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{store}: {clientCount} clients, {players.Length} players, {sorted.Length} replays in {seconds:0.00} s: " +
            $"{sorted.Length / seconds:0} replays/s, p50 {Percentile(sorted, 0.50):0.00} ms, p99 {Percentile(sorted, 0.99):0.00} ms, " +
            $"max {sorted[^1]:0.00} ms; refused {failures}; own totals that differ from the sum of the best sent: {mismatches}"));
        return failures == 0 && mismatches == 0 && sorted.Length == reportCount ? 0 : 1;
    }

    /// <summary>The goal bot's won games of the first shipped levels, lowest score first, as request bodies (played offline).</summary>
    internal static (int Level, int Score, string Body)[] WonGames()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "Levels");
        var games = new List<(int, int, string)>();
        // At most 24 games, six levels by four seeds; lost ones are dropped.
        for (var level = 1; level <= 6; level++)
        {
            var text = File.ReadAllText(Path.Combine(folder, level + ".txt"));
            for (ulong seed = 1; seed <= 4; seed++)
            {
                var replay = BotReplay.Record(level, text, seed, new GoalPolicy());
                if (replay.End.Result != ReplayResult.Won) continue;
                games.Add((level, replay.End.Score, System.Text.Json.JsonSerializer.Serialize(new { replay = ReplayText.Write(replay), grant = (string?)null })));
            }
        }
        // The rising run depends on this order.
        return [.. games.OrderBy(g => g.Item2)];
    }

    /// <summary>
    /// Nearest rank on an ascending array: the median of 5 values is Ceiling(2.5) - 1 = index 2,
    /// and p99 of 10 is Ceiling(9.9) - 1 = index 9.
    /// </summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
}
