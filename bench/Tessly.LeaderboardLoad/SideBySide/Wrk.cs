/*
 * Runs wrk as a child process against one address and turns its printed report into a Measure.
 * RunAsync builds the command line, with a Lua script when the workload needs one, waits for the
 * end and throws on a non-zero exit code. The patterns then pull out throughput, latencies and
 * failures, with bad statuses and socket errors added into one count.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tessly.LeaderboardLoad;

/// <summary>Runs wrk against a loopback address for a bounded time and reads its figures.</summary>
public static partial class Wrk
{
    public static async Task<Measure> RunAsync(Uri target, int clients, TimeSpan duration, string? luaScript)
    {
        if (!target.IsLoopback) throw new InvalidOperationException("wrk is pointed at loopback only");
        var start = new ProcessStartInfo("wrk") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // wrk needs at least one connection per thread, so threads follow the clients up to four:
        // 1 client gets 1 thread, 64 get 4. The duration is cut to whole seconds.
        foreach (var arg in new[] { "-t", Math.Min(clients, 4).ToString(CultureInfo.InvariantCulture), "-c", clients.ToString(CultureInfo.InvariantCulture),
                     "-d", ((int)duration.TotalSeconds).ToString(CultureInfo.InvariantCulture) + "s", "--timeout", "5s", "--latency" })
        {
            start.ArgumentList.Add(arg);
        }
        if (luaScript != null)
        {
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add(luaScript);
        }
        start.ArgumentList.Add(target.ToString());
        using var wrk = Process.Start(start)!;
        var output = await wrk.StandardOutput.ReadToEndAsync();
        await wrk.WaitForExitAsync();
        if (wrk.ExitCode != 0) throw new InvalidOperationException("wrk failed: " + await wrk.StandardError.ReadToEndAsync() + output);
        // wrk prints this line and the socket errors line only when there is something to report,
        // so a missing line counts as 0.
        var refused = NotOk().Match(output) is { Success: true } n ? long.Parse(n.Groups[1].Value, CultureInfo.InvariantCulture) : 0;
        // The last word of each comma-separated part is its count: "connect 0, read 3, write 0,
        // timeout 2" adds up to 5.
        var errors = Errors().Match(output) is { Success: true } e ? e.Groups[1].Value.Split(',').Sum(part => long.Parse(part.Split(' ', StringSplitOptions.RemoveEmptyEntries)[^1], CultureInfo.InvariantCulture)) : 0;
        return new Measure(
            double.Parse(PerSecond().Match(output).Groups[1].Value, CultureInfo.InvariantCulture),
            Latency(output, "50%"), Latency(output, "99%"), refused + errors);
    }

    /// <summary>
    /// Brings wrk's changing units to milliseconds: 635.00us becomes 0.635 and 1.20s becomes 1200.
    /// If no line matches, the group is empty and double.Parse throws.
    /// </summary>
    private static double Latency(string output, string percentile)
    {
        var found = Regex.Match(output, @"^\s*" + Regex.Escape(percentile) + @"\s+([\d.]+)(us|ms|s)\s*$", RegexOptions.Multiline);
        var value = double.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture);
        return found.Groups[2].Value switch { "us" => value / 1000, "s" => value * 1000, _ => value };
    }

    [GeneratedRegex(@"Requests/sec:\s+([\d.]+)")]
    private static partial Regex PerSecond();

    [GeneratedRegex(@"Non-2xx or 3xx responses:\s+(\d+)")]
    private static partial Regex NotOk();

    [GeneratedRegex(@"Socket errors:\s+(.+)")]
    private static partial Regex Errors();
}
