namespace Tessly.Engine;

/// <summary>
/// Where the game keeps the user's files, by the platform's own rules: the XDG base folders on Linux and the
/// other Unixes, Application Support and Caches on macOS, the local application data on Windows. A folder is
/// always an absolute path; when the rules give none (no home, or a home that is not there), the reason is given
/// instead, so nothing is ever written relative to wherever the game was started.
/// </summary>
public static class UserFolders
{
    /// <summary>The game's own folder inside each of the user's folders.</summary>
    public const string AppFolder = "tessly";

    /// <summary>The data folder (save, replays, log), or null with why there is none.</summary>
    /// <param name="problem">Why no folder could be had; empty when one was.</param>
    /// <param name="environment">Reads an environment variable; null for the process's own.</param>
    public static string? Data(out string problem, Func<string, string?>? environment = null) =>
        Find("XDG_DATA_HOME", [".local", "share"], ["Library", "Application Support"], [], out problem, environment);

    /// <summary>The cache folder (painted art), or null with why there is none.</summary>
    /// <param name="problem">Why no folder could be had; empty when one was.</param>
    /// <param name="environment">Reads an environment variable; null for the process's own.</param>
    public static string? Cache(out string problem, Func<string, string?>? environment = null) =>
        Find("XDG_CACHE_HOME", [".cache"], ["Library", "Caches"], ["cache"], out problem, environment);

    private static string? Find(string xdgVariable, string[] underHome, string[] underMacHome, string[] underWindowsData, out string problem, Func<string, string?>? environment)
    {
        environment ??= Environment.GetEnvironmentVariable;
        problem = "";
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (Path.IsPathFullyQualified(local)) return Path.Combine([local, AppFolder, .. underWindowsData]);
            problem = "Windows names no local application data folder";
            return null;
        }
        if (!OperatingSystem.IsMacOS())
        {
            // The base folder rules: a relative value is not to be used, and the home's folder stands in.
            var xdg = environment(xdgVariable);
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppFolder);
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            problem = $"HOME is not set (nor {xdgVariable})";
        else if (!Path.IsPathFullyQualified(home))
            problem = $"HOME is the relative path '{TextLine.Cut(home)}', which would depend on where the game was started";
        else if (!Directory.Exists(home))
            problem = $"the home folder {TextLine.Cut(home)} does not exist";
        else
            return Path.Combine([home, .. OperatingSystem.IsMacOS() ? underMacHome : underHome, AppFolder]);
        return null;
    }
}
