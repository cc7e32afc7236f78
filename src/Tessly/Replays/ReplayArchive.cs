using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The recordings kept in the data folder, newest last: "replay-000123-level7.txt", numbered as they come, the
/// last <see cref="Kept"/> kept. A write that fails is logged and play goes on; the save is never touched.
/// </summary>
public sealed class ReplayArchive
{
    /// <summary>How many recordings are kept; older ones are removed as new ones come.</summary>
    public const int Kept = 50;

    public const string Prefix = "replay-";
    public const string Suffix = ".txt";

    private readonly ITextFolder folder;
    private readonly ILog log;

    public ReplayArchive(ITextFolder folder, ILog log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>The recordings held, oldest first.</summary>
    public IReadOnlyList<string> Names()
    {
        var names = new List<string>();
        foreach (var name in folder.Names())
        {
            if (NumberOf(name) >= 0) names.Add(name);
        }
        names.Sort((a, b) => NumberOf(a).CompareTo(NumberOf(b)));
        return names;
    }

    /// <summary>Keeps a recording as the newest and removes the oldest beyond <see cref="Kept"/>; the file's name, or null when it could not be written.</summary>
    public string? Keep(Replay replay)
    {
        var names = Names();
        var number = names.Count == 0 ? 1 : NumberOf(names[^1]) + 1;
        var name = Prefix + number.ToString("D6", CultureInfo.InvariantCulture) + "-level" + replay.Level.ToString(CultureInfo.InvariantCulture) + Suffix;
        if (!folder.TryWrite(name, ReplayText.Write(replay), out var problem))
        {
            log.Log("The replay could not be kept: " + problem);
            return null;
        }
        for (var i = 0; i <= names.Count - Kept; i++) folder.Delete(names[i]);
        log.Log("Replay kept: " + name);
        return name;
    }

    /// <summary>The running number in a recording's name; -1 for a file that is none.</summary>
    public static long NumberOf(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Suffix, StringComparison.Ordinal)) return -1;
        var rest = name.AsSpan(Prefix.Length);
        var dash = rest.IndexOf('-');
        if (dash < 1) return -1;
        return long.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }
}
