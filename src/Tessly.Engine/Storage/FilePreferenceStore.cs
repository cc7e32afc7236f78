using System.Text.Json;

namespace Tessly.Engine;

/// <summary>
/// The store in a JSON file. A save writes a temporary file, flushes it to disk and renames it over the
/// old one, so a crash mid-save leaves the previous file whole. A damaged file is renamed aside (never
/// deleted), reported, and play goes on with defaults.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    /// <summary>The save file's name inside its folder.</summary>
    public const string FileName = "prefs.json";

    private readonly string path;
    private readonly ILog log;

    /// <summary>Reads <see cref="FileName"/> in <paramref name="directory"/> now, when there is one; the folder is made on the first save.</summary>
    public FilePreferenceStore(string directory, ILog log)
    {
        Directory = directory;
        path = System.IO.Path.Combine(directory, FileName);
        this.log = log;
        Load();
    }

    /// <summary>The folder that holds the save file.</summary>
    public string Directory { get; }

    /// <summary>The save file's full path.</summary>
    public string FilePath => path;

    /// <summary>Where a damaged file was moved, when one was found at start-up.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>The last save failed (disk full, read-only folder); the values stay in memory.</summary>
    public bool LastSaveFailed { get; private set; }

    private void Load()
    {
        if (!File.Exists(path)) return;
        try
        {
            var text = File.ReadAllText(path);
            var file = JsonSerializer.Deserialize(text, PreferenceJsonContext.Default.PreferenceFile)
                ?? throw new JsonException("empty document");
            if (file.Version != 1) throw new JsonException($"unknown version {file.Version}");
            Data = new PreferenceData
            {
                Ints = new Dictionary<string, int>(file.Ints ?? new(), StringComparer.Ordinal),
                Floats = new Dictionary<string, float>(file.Floats ?? new(), StringComparer.Ordinal),
                Strings = new Dictionary<string, string>(file.Strings ?? new(), StringComparer.Ordinal),
            };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        var aside = path + ".damaged-" + System.DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var n = 1;
        while (File.Exists(aside + (n == 1 ? "" : "-" + n))) n++;
        if (n > 1) aside += "-" + n;
        try
        {
            File.Move(path, aside);
            SetAsidePath = aside;
            log.Log($"Save file {path} could not be read ({reason}); it was moved to {aside} and the game starts with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Log($"Save file {path} could not be read ({reason}) nor moved aside ({e.Message}); the game starts with defaults.");
        }
        Data = new PreferenceData();
    }

    /// <inheritdoc/>
    /// <remarks>A failure is logged once and recorded in <see cref="LastSaveFailed"/>, never thrown.</remarks>
    public override void Save()
    {
        var file = new PreferenceFile { Version = 1, Ints = Data.Ints, Floats = Data.Floats, Strings = Data.Strings };
        var bytes = JsonSerializer.SerializeToUtf8Bytes(file, PreferenceJsonContext.Default.PreferenceFile);
        var temp = path + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            LastSaveFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!LastSaveFailed) log.Log($"Could not save {path}: {e.Message}");
            LastSaveFailed = true;
        }
    }

    /// <summary>The user's data folder: $XDG_DATA_HOME/tessly, else ~/.local/share/tessly.</summary>
    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "tessly");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "tessly");
    }
}
