using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Tessly.Leaderboard.Tests;

/// <summary>
/// Several leaderboard servers, each its own process on a free loopback port, sharing one Redis under a key
/// prefix of their own: what a deployment behind a load balancer looks like. Killed when disposed.
/// </summary>
public sealed partial class ServerProcesses : IAsyncDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    private readonly List<Process> processes = [];

    private ServerProcesses(string keyPrefix) => KeyPrefix = keyPrefix;

    /// <summary>Where each server listens, in start order.</summary>
    public IReadOnlyList<Uri> Addresses { get; private set; } = [];

    /// <summary>The Redis key prefix the servers share.</summary>
    public string KeyPrefix { get; }

    /// <summary>Starts <paramref name="count"/> servers on the loopback Redis with these extra arguments (settings, say).</summary>
    public static async Task<ServerProcesses> StartAsync(int count, params string[] extra)
    {
        LocalRedis.Require();
        var servers = new ServerProcesses("test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var args = new[] { "--urls", "http://127.0.0.1:0", "--store", "redis://" + LocalRedis.Endpoint, "--Leaderboard:RedisKeyPrefix=" + servers.KeyPrefix };
            servers.Addresses = await Task.WhenAll(Enumerable.Range(0, count).Select(_ => servers.StartOneAsync([.. args, .. extra])));
            servers.Callers = servers.Addresses.Select(a => new BoardApi(a)).ToArray();
            return servers;
        }
        catch
        {
            await servers.DisposeAsync();
            throw;
        }
    }

    /// <summary>One caller per server, in the order of <see cref="Addresses"/>; disposed with the servers.</summary>
    public IReadOnlyList<BoardApi> Callers { get; private set; } = [];

    public async ValueTask DisposeAsync()
    {
        foreach (var caller in Callers) caller.Dispose();
        foreach (var process in processes)
        {
            try
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync();
            }
            catch (InvalidOperationException)
            {
                // It never started.
            }
            process.Dispose();
        }
        // The board's keys go with the servers; the budgets' keys expire by themselves.
        using var redis = await StackExchange.Redis.ConnectionMultiplexer.ConnectAsync(LocalRedis.Endpoint);
        await redis.GetDatabase().KeyDeleteAsync(new[] { "board", "names", "tokens", "health" }.Select(k => (StackExchange.Redis.RedisKey)("{" + KeyPrefix + "}" + k)).ToArray());
    }

    private async Task<Uri> StartOneAsync(string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tessly.Leaderboard.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = new Process { StartInfo = start };
        lock (processes) processes.Add(process);

        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var said = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, line) => Read(line.Data);
        process.ErrorDataReceived += (_, line) => Read(line.Data);
        process.Exited += (_, _) => listening.TrySetException(new InvalidOperationException("the server exited before it listened:\n" + said));
        process.EnableRaisingEvents = true;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return await listening.Task.WaitAsync(StartLimit);

        void Read(string? line)
        {
            if (line == null) return;
            lock (said) said.AppendLine(line);
            if (Listening().Match(line) is { Success: true } found) listening.TrySetResult(new Uri(found.Groups[1].Value));
        }
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex Listening();
}
