/*
 * Runs redis-benchmark as a child process and turns its printed summary into a Measure. RunAsync
 * builds the arguments, reads the output to its end, then picks out the throughput and the latency
 * row with the two generated patterns. Output lacking either one throws with the text included, so
 * a failed run never becomes a row of zeros.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tessly.LeaderboardLoad;

/// <summary>Runs redis-benchmark for one command against the loopback Redis, a bounded number of times, and reads its summary.</summary>
public static partial class RedisBenchmark
{
    public static async Task<Measure> RunAsync(string host, int port, int clients, int requests, IEnumerable<string> command)
    {
        if (host != "127.0.0.1" && host != "localhost") throw new InvalidOperationException("redis-benchmark is pointed at loopback only");
        var start = new ProcessStartInfo("redis-benchmark") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The options come before the command, because redis-benchmark takes what follows them as
        // the command to send. ArgumentList keeps each entry separate, so the empty player id of
        // the "top" workload still arrives as an argument.
        foreach (var arg in new[] { "-h", host, "-p", port.ToString(CultureInfo.InvariantCulture), "-c", clients.ToString(CultureInfo.InvariantCulture),
                     "-n", requests.ToString(CultureInfo.InvariantCulture) }.Concat(command))
        {
            start.ArgumentList.Add(arg);
        }
        using var benchmark = Process.Start(start)!;
        var output = await benchmark.StandardOutput.ReadToEndAsync();
        await benchmark.WaitForExitAsync();
        var throughput = Throughput().Match(output);
        var latency = LatencySummary().Match(output);
        if (!throughput.Success || !latency.Success) throw new InvalidOperationException("redis-benchmark said: " + output + await benchmark.StandardError.ReadToEndAsync());
        // For example, "0.412 0.080 0.399 0.647 0.911 2.303" gives 0.399 as the median and 0.911
        // as the 99th percentile.
        var columns = latency.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // Columns: avg, min, p50, p95, p99, max.
        return new Measure(double.Parse(throughput.Groups[1].Value, CultureInfo.InvariantCulture), columns[2], columns[4], 0);
    }

    [GeneratedRegex(@"throughput summary:\s+([\d.]+) requests per second")]
    private static partial Regex Throughput();

    /// <summary>
    /// The lazy group ends at the first line break after the figures, so only the row under the
    /// headings is taken.
    /// </summary>
    [GeneratedRegex(@"avg\s+min\s+p50\s+p95\s+p99\s+max\s*\n\s*([\d.\s]+?)\s*(\n|$)")]
    private static partial Regex LatencySummary();
}
