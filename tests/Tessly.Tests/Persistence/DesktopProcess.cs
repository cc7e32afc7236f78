using System.Diagnostics;
using Tessly.Tests.Runner;

namespace Tessly.Tests.Persistence;

/// <summary>Runs the built game as its own process, so each run loads and saves the store like a real launch.</summary>
public static class DesktopProcess
{
    public static string Assembly => Path.Combine(AppContext.BaseDirectory, "Tessly.Desktop.dll");

    /// <summary>A headless script in a new process, on the sandbox's levels and data folder.</summary>
    public static RunResult RunHeadless(RunnerSandbox sandbox, string script, ulong seed)
    {
        var path = sandbox.WriteScript(script);
        return Run("--headless", "--script", path, "--levels", sandbox.LevelsDirectory, "--data-dir", sandbox.DataDirectory,
            "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static RunResult Run(params string[] args) => RunWith(new Dictionary<string, string?>(), args);

    /// <summary>Runs with some environment variables set (null removes one).</summary>
    public static RunResult RunWith(IReadOnlyDictionary<string, string?> environment, params string[] args) => RunIn(null, environment, args);

    /// <summary>Runs in <paramref name="workingDirectory"/> (null: the tests' own), with some environment variables set (null removes one).</summary>
    public static RunResult RunIn(string? workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        using var process = StartIn(workingDirectory, environment, args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // A guard against a hung run, not a measurement.
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("the game did not finish its script");
        }
        return new RunResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Starts the game with both output streams to be read by the caller, and no input.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?> environment, params string[] args) => StartIn(null, environment, args);

    /// <summary>Starts the game in <paramref name="workingDirectory"/> (null: the tests' own), as <see cref="Start"/> does.</summary>
    public static Process StartIn(string? workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            WorkingDirectory = workingDirectory ?? "",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var (key, value) in environment)
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        start.ArgumentList.Add(Assembly);
        foreach (var a in args) start.ArgumentList.Add(a);
        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        process.StandardInput.Close();
        return process;
    }

    /// <summary>Sends a signal by its number, as <c>kill -N</c> does.</summary>
    public static void Signal(Process process, int signal)
    {
        if (kill(process.Id, signal) != 0) throw new InvalidOperationException($"kill -{signal} {process.Id} failed");
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
