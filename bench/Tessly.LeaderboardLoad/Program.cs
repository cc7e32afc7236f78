using Tessly.LeaderboardLoad;

// dotnet run -c Release --project bench/Tessly.LeaderboardLoad -- [sqlite|redis://HOST:PORT] [clients] [reports] [rising]
// Sends won levels' replays, which the server verifies; "rising" sends them in the order of their scores.
// dotnet run -c Release --project bench/Tessly.LeaderboardLoad -- side-by-side [HOST:PORT] [top,around,register,replays]
// measures both stores beside a bare endpoint and the bare Redis commands (wrk and redis-benchmark on loopback);
// every workload unless some are named.
if (args.Length > 0 && args[0] == "side-by-side")
{
    var workloads = args.Length > 2 ? args[2].Split(',') : SideBySideRun.Workloads;
    if (workloads.Except(SideBySideRun.Workloads).FirstOrDefault() is { } unknown)
    {
        Console.Error.WriteLine($"side-by-side: no workload '{unknown}' (choose from {string.Join(',', SideBySideRun.Workloads)})");
        return 2;
    }
    return await SideBySideRun.RunAsync(args.Length > 1 ? args[1] : "127.0.0.1:6379", workloads);
}
var store = args.Length > 0 ? args[0] : "sqlite";
var clients = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 50;
var reports = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 20_000;
var rising = args.Length > 3 && args[3] == "rising";
return await LoadRun.RunAsync(store, clients, reports, rising);
