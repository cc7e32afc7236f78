using System.Globalization;

namespace Tessly.Desktop.Runner;

/// <summary>Reads <c>[--headless] [--script FILE] [--levels DIR] [--data-dir DIR] [--seed N] [--verbose]</c>.</summary>
public static class LaunchOptionsParser
{
    public const string Usage =
        "usage: Tessly.Desktop [--headless] [--script FILE] [--levels DIR] [--data-dir DIR] [--seed N] [--verbose]";

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var headless = false;
        var verbose = false;
        string? script = null, levels = null, data = null;
        ulong? seed = null;
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--headless":
                    headless = true;
                    continue;
                case "--verbose":
                    verbose = true;
                    continue;
                case "--script" or "--levels" or "--data-dir" or "--seed":
                    break;
                default:
                    error = $"unknown argument '{arg}'; {Usage}";
                    return null;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
            {
                error = $"{arg} needs a value; {Usage}";
                return null;
            }
            var value = args[++i];
            switch (arg)
            {
                case "--script":
                    if (!File.Exists(value))
                    {
                        error = $"--script: no such file '{value}'";
                        return null;
                    }
                    script = value;
                    break;
                case "--levels":
                    if (!Directory.Exists(value))
                    {
                        error = $"--levels: no such folder '{value}'";
                        return null;
                    }
                    levels = value;
                    break;
                case "--data-dir":
                    data = value;
                    break;
                default:
                    if (!ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                    {
                        error = $"--seed needs a whole number from 0 to {ulong.MaxValue} (got '{value}')";
                        return null;
                    }
                    seed = n;
                    break;
            }
        }
        if (headless && script == null)
        {
            error = "--headless needs --script FILE (there is nobody to play without a window)";
            return null;
        }
        return new LaunchOptions
        {
            Headless = headless,
            ScriptPath = script,
            LevelsDirectory = levels,
            DataDirectory = data,
            Seed = seed,
            Verbose = verbose,
        };
    }
}
