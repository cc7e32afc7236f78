namespace Tessly.Desktop.Runner;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    /// <summary>Print the usage and exit; nothing else is read.</summary>
    public bool ShowHelp { get; init; }

    public bool Headless { get; init; }

    /// <summary>The script to run, or null to play in the window until it is closed.</summary>
    public string? ScriptPath { get; init; }

    /// <summary>The replay to play, or null.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>A folder of level texts used instead of the shipped ones.</summary>
    public string? LevelsDirectory { get; init; }

    /// <summary>Where the save file and the log live; null means the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The seed of the one random source; null means one taken from the clock.</summary>
    public ulong? Seed { get; init; }

    /// <summary>The leaderboard server for this run; null leaves the one chosen in Settings, if any.</summary>
    public Uri? LeaderboardServer { get; init; }

    public bool Verbose { get; init; }

    /// <summary>The developer keys act in free play too (a script always has them).</summary>
    public bool Developer { get; init; }

    /// <summary>Write the save to this file and exit, without a window.</summary>
    public string? ExportSavePath { get; init; }

    /// <summary>Make the save in this file the current one and exit, without a window.</summary>
    public string? ImportSavePath { get; init; }

    /// <summary>Which ads the game shows: the local provider's (the default), ones that never load, or none.</summary>
    public AdProviderChoice Ads { get; init; } = AdProviderChoice.Local;
}
