using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The replays kept in the data folder, newest last: "replay-000123-level7.txt", numbered as they come, the
/// last <see cref="Kept"/> kept. A write that fails is logged and play goes on; the save is never touched.
/// </summary>
public sealed class ReplayArchive
{
    /// <summary>How many replays are kept; older ones are removed as new ones come.</summary>
    public const int Kept = 50;

    public const string Prefix = "replay-";
    public const string Suffix = ".txt";

    // Two games that end a level at once race for a number; a handful of tries settles any real race.
    private const int MostAttempts = 8;

    // Numbers longer than this are no name of ours, and the next after one could overflow.
    private const int MostDigits = 18;

    private readonly ITextFolder folder;
    private readonly ILog log;

    public ReplayArchive(ITextFolder folder, ILog log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>The replays held, oldest first.</summary>
    public IReadOnlyList<string> Names()
    {
        var names = new List<string>();
        foreach (var name in folder.Names())
        {
            if (NumberOf(name) >= 0) names.Add(name);
        }
        // Games on other levels that raced for one number keep it both; the name settles their order.
        names.Sort((a, b) => NumberOf(a).CompareTo(NumberOf(b)) is var byNumber and not 0 ? byNumber : string.CompareOrdinal(a, b));
        return names;
    }

    /// <summary>Keeps a replay as the newest and removes the oldest beyond <see cref="Kept"/>; the file's name, or null when it could not be written.</summary>
    public string? Keep(Replay replay)
    {
        var text = ReplayText.Write(replay);
        for (var attempt = 0; attempt < MostAttempts; attempt++)
        {
            var names = Names();
            var name = NameOf(names.Count == 0 ? 1 : NumberOf(names[^1]) + 1, replay.Level);
            if (folder.TryAdd(name, text, out var problem))
            {
                for (var i = 0; i <= names.Count - Kept; i++) folder.Delete(names[i]);
                log.Log("Replay kept: " + name);
                return name;
            }
            // Another game on this data folder took the number first: the next one is looked for again.
            if (folder.Names().Contains(name, StringComparer.Ordinal)) continue;
            log.Log("The replay could not be kept: " + problem);
            return null;
        }
        log.Log("The replay could not be kept: other games kept taking its number");
        return null;
    }

    private static string NameOf(long number, int level) =>
        Prefix + number.ToString("D6", CultureInfo.InvariantCulture) + "-level" + level.ToString(CultureInfo.InvariantCulture) + Suffix;

    /// <summary>The running number in a replay's name; -1 for a file that is none.</summary>
    public static long NumberOf(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !name.EndsWith(Suffix, StringComparison.Ordinal)) return -1;
        var rest = name.AsSpan(Prefix.Length);
        var dash = rest.IndexOf('-');
        if (dash < 1 || dash > MostDigits) return -1;
        return long.TryParse(rest[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : -1;
    }
}
