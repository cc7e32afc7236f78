using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using StackExchange.Redis;
using Tessly.Leaderboard;

namespace Tessly.LeaderboardLoad;

/// <summary>
/// Board reads, registrations and submissions of replays a second at 1, 16, 64 and 256 clients, with wrk on
/// loopback, for SQLite and Redis, beside a bare ASP.NET Core endpoint returning a constant and, for reads on
/// Redis, redis-benchmark running the read's own script and the plain range command. The budgets are lifted but
/// still taken, as in production. Bounded: a fixed time per cell, a fixed count per redis-benchmark run.
/// </summary>
public static class SideBySideRun
{
    private const int Players = 10_000;

    /// <summary>The players that send replays, each under their own token, so no one player's bests are a hot row.</summary>
    private const int Senders = 256;

    /// <summary>Every workload, in the order of the table.</summary>
    public static readonly string[] Workloads = ["top", "around", "register", "replays"];
    private static readonly int[] ClientCounts = [1, 16, 64, 256];
    private static readonly TimeSpan Duration = TimeSpan.FromSeconds(4);

    private static readonly string[] Lifted =
        ["--Leaderboard:RequestsPerToken=1000000000", "--Leaderboard:RequestsPerAddress=1000000000", "--Leaderboard:RegistrationsPerAddress=1000000000"];

    public static async Task<int> RunAsync(string redisEndpoint, IReadOnlyList<string> workloads)
    {
        var folder = Directory.CreateTempSubdirectory("tessly-side-");
        var prefix = "bench-" + Guid.NewGuid().ToString("N");
        var register = Path.Combine(folder.FullName, "register.lua");
        await File.WriteAllTextAsync(register, """
            wrk.method = "POST"
            wrk.body = '{"name":"Bench"}'
            wrk.headers["Content-Type"] = "application/json"
            """);
        var replays = Path.Combine(folder.FullName, "replays.lua");
        await File.WriteAllTextAsync(replays, ReplaysScript());
        using var redis = await ConnectionMultiplexer.ConnectAsync(redisEndpoint);
        try
        {
            await using var bare = await BareEndpoint.StartAsync();
            await using var sqlite = await RunningLeaderboard.StartAsync(["--urls", "http://127.0.0.1:0", "--store", "sqlite:" + Path.Combine(folder.FullName, "side.db"), .. Lifted]);
            await using var onRedis = await RunningLeaderboard.StartAsync(["--urls", "http://127.0.0.1:0", "--store", "redis://" + redisEndpoint, "--Leaderboard:RedisKeyPrefix=" + prefix, .. Lifted]);
            var bareAddress = new Uri(bare.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
            var sqliteMiddle = await SeedAsync(sqlite);
            var redisMiddle = await SeedAsync(onRedis);
            var server = redis.GetServer(redisEndpoint);
            var window = Convert.ToHexStringLower(await server.ScriptLoadAsync(RedisLeaderboardStore.WindowScript));
            var (host, port) = (server.EndPoint as System.Net.IPEndPoint) is { } ip ? (ip.Address.ToString(), ip.Port) : ("127.0.0.1", 6379);
            string[] keys = ["{" + prefix + "}board", "{" + prefix + "}names"];

            Console.WriteLine("load average at the start: " + await LoadAverageAsync());
            var table = new StringBuilder();
            table.AppendLine("| Workload | Clients | Bare ASP.NET Core | SQLite | ratio | Redis | ratio | Redis script alone (redis-benchmark) | Redis / script | ZREVRANGE alone | Redis / ZREVRANGE |");
            table.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
            foreach (var workload in workloads)
            {
                foreach (var clients in ClientCounts)
                {
                    // The replays' script names its own paths, one sender after another.
                    var path = workload switch { "top" => "/top?count=10", "around" => "/around/{0}?count=10", _ => "/players" };
                    var script = workload switch { "register" => register, "replays" => replays, _ => null };
                    var floor = await Wrk.RunAsync(new Uri(bareAddress, string.Format(CultureInfo.InvariantCulture, path, sqliteMiddle)), clients, Duration, script);
                    var onSqlite = await Wrk.RunAsync(new Uri(sqlite.Address, string.Format(CultureInfo.InvariantCulture, path, sqliteMiddle)), clients, Duration, script);
                    var redisBoard = await Wrk.RunAsync(new Uri(onRedis.Address, string.Format(CultureInfo.InvariantCulture, path, redisMiddle)), clients, Duration, script);
                    var requests = clients == 1 ? 40_000 : 200_000;
                    Measure? alone = null, range = null;
                    if (workload is "top" or "around")
                    {
                        alone = await RedisBenchmark.RunAsync(host, port, clients, requests, ["EVALSHA", window, "2", .. keys, workload == "top" ? "" : redisMiddle, "10"]);
                        range = await RedisBenchmark.RunAsync(host, port, clients, requests, ["ZREVRANGE", keys[0], "0", "9", "WITHSCORES"]);
                    }
                    var row = string.Create(CultureInfo.InvariantCulture,
                        $"| {workload} | {clients} | {Cell(floor)} | {Cell(onSqlite)} | {Ratio(onSqlite, floor)} | {Cell(redisBoard)} | {Ratio(redisBoard, floor)} | {Cell(alone)} | {Ratio(redisBoard, alone)} | {Cell(range)} | {Ratio(redisBoard, range)} |");
                    Console.WriteLine(row);
                    table.AppendLine(row);
                }
            }
            Console.WriteLine();
            Console.WriteLine("load average at the end: " + await LoadAverageAsync());
            Console.WriteLine("Cells: requests a second, p50 / p99 in ms. A ratio is how many times fewer requests a second than the floor it is set against.");
            Console.WriteLine(table);
            return 0;
        }
        finally
        {
            // Everything under the run's own prefix: the board, the bests, the budgets.
            var keys = redis.GetServer(redisEndpoint).KeysAsync(pattern: "{" + prefix + "}*");
            await foreach (var key in keys) await redis.GetDatabase().KeyDeleteAsync(key);
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Fills the board with players of distinct totals, straight in the store; answers the id of the one in the middle.</summary>
    private static async Task<string> SeedAsync(RunningLeaderboard board)
    {
        var store = board.Services.GetRequiredService<ILeaderboardStore>();
        var middle = "";
        var closest = long.MaxValue;
        for (var start = 0; start < Players; start += 100)
        {
            await Task.WhenAll(Enumerable.Range(start, 100).Select(async i =>
            {
                var id = i.ToString("x16", CultureInfo.InvariantCulture);
                await store.AddPlayerAsync(id, PlayerToken.Hash(id), "Player " + i);
                await store.ReportAsync(id, i * 7919L % 1_000_000);
            }));
        }
        for (var i = 0; i < Players; i++)
        {
            var distance = Math.Abs(i * 7919L % 1_000_000 - 500_000);
            if (distance < closest) (closest, middle) = (distance, i.ToString("x16", CultureInfo.InvariantCulture));
        }
        return middle;
    }

    /// <summary>
    /// A wrk script that sends the goal bot's won games of the first levels, offline (so each is verified and
    /// kept as an own best, a write every time), from the first <see cref="Senders"/> seeded players in turn,
    /// each with its own token (a seeded player's token is its id).
    /// </summary>
    private static string ReplaysScript()
    {
        var games = LoadRun.WonGames();
        var script = new StringBuilder("local bodies = {\n");
        foreach (var game in games) script.Append("[==[").Append(game.Body).Append("]==],\n");
        script.Append("}\n").Append(string.Create(CultureInfo.InvariantCulture, $"local senders = {Senders}\n")).Append("""
            local requests = {}
            local n = 0
            init = function(args)
                for i = 1, senders do
                    local id = string.format("%016x", i - 1)
                    requests[i] = wrk.format("POST", "/players/" .. id .. "/replays",
                        { ["Content-Type"] = "application/json", ["Authorization"] = "Bearer " .. id }, bodies[(i - 1) % #bodies + 1])
                end
            end
            request = function()
                n = n % senders + 1
                return requests[n]
            end
            """);
        return script.ToString();
    }

    /// <summary>Other work on the machine moves every figure; the run says how much there was.</summary>
    private static async Task<string> LoadAverageAsync() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', (await File.ReadAllTextAsync("/proc/loadavg")).Split(' ').Take(3)) : "unknown";

    private static string Cell(Measure? measure) => measure?.ToString() ?? "—";

    private static string Ratio(Measure measure, Measure? floor) =>
        floor == null ? "—" : (floor.PerSecond / measure.PerSecond).ToString("0.00", CultureInfo.InvariantCulture);
}
