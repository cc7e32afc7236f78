using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Tessly.Leaderboard.Tests;

/// <summary>A redis-server of the test's own on a free loopback port, that the test can pause, kill and start again.</summary>
public sealed class OwnRedis : IAsyncDisposable
{
    private Process? process;

    private OwnRedis(int port) => Port = port;

    public int Port { get; }

    public string Store => $"redis://127.0.0.1:{Port}";

    /// <summary>Skips when redis-server is not installed, except under CI, where that is a failure.</summary>
    public static async Task<OwnRedis> StartAsync()
    {
        var installed = Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(d => File.Exists(Path.Combine(d, "redis-server"))) == true;
        if (!installed && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail("CI must run the store outage tests, but redis-server is not installed");
        Skip.IfNot(installed, "redis-server is not installed");
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var redis = new OwnRedis(port);
        await redis.RestartAsync();
        return redis;
    }

    /// <summary>Starts the server (again, after <see cref="Kill"/>) and waits until it takes connections.</summary>
    public async Task RestartAsync()
    {
        var start = new ProcessStartInfo("redis-server") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "--port", Port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no" })
        {
            start.ArgumentList.Add(arg);
        }
        process = Process.Start(start)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        for (var i = 0; i < 100; i++)
        {
            try
            {
                using var socket = new TcpClient();
                await socket.ConnectAsync(IPAddress.Loopback, Port);
                return;
            }
            catch (SocketException)
            {
                await Task.Delay(50);
            }
        }
        throw new InvalidOperationException("redis-server did not start on port " + Port);
    }

    /// <summary>Stops it answering while its connections stay open, as a Redis that hangs does.</summary>
    public Task PauseAsync() => SignalAsync("-STOP");

    public Task ResumeAsync() => SignalAsync("-CONT");

    public void Kill()
    {
        process!.Kill();
        process.WaitForExit();
    }

    public async ValueTask DisposeAsync()
    {
        if (process == null) return;
        if (!process.HasExited)
        {
            await ResumeAsync();
            process.Kill();
            await process.WaitForExitAsync();
        }
        process.Dispose();
    }

    private async Task SignalAsync(string signal)
    {
        // The shell's own kill, since a bare machine may have no kill program.
        using var kill = Process.Start("sh", ["-c", "kill " + signal + " " + process!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        await kill.WaitForExitAsync();
    }
}
