using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using Tessly.Leaderboard;

namespace Tessly.LeaderboardLoad;

/// <summary>
/// Many clients reporting totals at once to a server started here on loopback. Each client owns ten players
/// and sends them rising and falling totals (or, rising, ever higher ones); afterwards every player's stored
/// total must be the highest it was sent. Bounded in count (the reports asked for) and in time (two minutes).
/// </summary>
public static class LoadRun
{
    private const int PlayersPerClient = 10;
    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(2);

    private sealed record Player(string PlayerId, string Token);

    public static async Task<int> RunAsync(string store, int clientCount, int reportCount, bool rising)
    {
        var folder = Directory.CreateTempSubdirectory("tessly-load-");
        var storeArgs = store == "sqlite"
            ? new[] { "--store", "sqlite:" + Path.Combine(folder.FullName, "load.db") }
            : ["--store", store, "--Leaderboard:RedisKeyPrefix=load-" + Guid.NewGuid().ToString("N")];
        try
        {
            await using var server = await RunningLeaderboard.StartAsync(
                ["--urls", "http://127.0.0.1:0", .. storeArgs,
                 "--Leaderboard:RequestsPerToken=1000000", "--Leaderboard:RequestsPerAddress=1000000", "--Leaderboard:RegistrationsPerAddress=1000000"]);
            if (!server.Address.IsLoopback) throw new InvalidOperationException("the load run talks to loopback only");
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clientCount }) { BaseAddress = server.Address };
            using var stop = new CancellationTokenSource(TimeLimit);
            return await RunClientsAsync(http, store + (rising ? " rising" : ""), clientCount, reportCount, rising, stop.Token);
        }
        finally
        {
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

        var highest = new long[players.Length];
        var latencies = new ConcurrentBag<double[]>();
        var failures = 0;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, clientCount).Select(client => Task.Run(async () =>
        {
            var random = new Random(client);
            var share = reportCount / clientCount + (client < reportCount % clientCount ? 1 : 0);
            var times = new double[share];
            for (var n = 0; n < share && !stop.IsCancellationRequested; n++)
            {
                var index = client * PlayersPerClient + random.Next(PlayersPerClient);
                var total = rising ? highest[index] + random.NextInt64(1, 1000) : random.NextInt64(0, 50_000_000);
                highest[index] = Math.Max(highest[index], total);
                var started = Stopwatch.GetTimestamp();
                using var request = new HttpRequestMessage(HttpMethod.Post, "/players/" + players[index].PlayerId + "/total")
                {
                    Content = new StringContent("{\"total\":" + total.ToString(CultureInfo.InvariantCulture) + "}", Encoding.UTF8, "application/json"),
                };
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", players[index].Token);
                using var answer = await http.SendAsync(request, stop);
                times[n] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (answer.StatusCode != HttpStatusCode.OK) Interlocked.Increment(ref failures);
            }
            latencies.Add(times);
        }, stop)));
        var seconds = clock.Elapsed.TotalSeconds;

        var mismatches = 0;
        for (var i = 0; i < players.Length; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/players/" + players[i].PlayerId);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", players[i].Token);
            using var answer = await http.SendAsync(request, stop);
            var stored = (await answer.Content.ReadFromJsonAsync<PlayerAnswer>(stop))!.Total;
            if (stored != highest[i]) mismatches++;
        }

        var sorted = latencies.SelectMany(t => t).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{store}: {clientCount} clients, {players.Length} players, {sorted.Length} reports in {seconds:0.00} s: " +
            $"{sorted.Length / seconds:0} reports/s, p50 {Percentile(sorted, 0.50):0.00} ms, p99 {Percentile(sorted, 0.99):0.00} ms, " +
            $"max {sorted[^1]:0.00} ms; refused {failures}; stored totals that differ from the highest sent: {mismatches}"));
        return failures == 0 && mismatches == 0 && sorted.Length == reportCount ? 0 : 1;
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(fraction * sorted.Length) - 1)];
}
