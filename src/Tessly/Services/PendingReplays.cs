using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The won levels' replays the server has not yet verified, kept in the save so a closed game sends them later,
/// oldest first: one per level (a higher best replaces the one waiting), each with the grant it was played on.
/// Kept as "LeaderReplay" plus the level number: the order it came, the grant (or nothing), then the replay.
/// </summary>
public sealed class PendingReplays(IPreferenceStore prefs)
{
    /// <summary>The highest level number looked for.</summary>
    public const int MaxLevel = 1000;

    /// <summary>A replay text longer than this is not kept: the server would refuse it anyway.</summary>
    public const int MaxReplayChars = 64 * 1024;

    /// <summary>All the replays waiting together stay below this, so the save stays far below what its reader takes.</summary>
    public const int MaxWaitingChars = 512 * 1024;

    private const string Prefix = "LeaderReplay";
    private const string NextKey = "LeaderReplayNext";

    /// <summary>One replay waiting to be sent.</summary>
    public sealed record Entry(int Level, string? Grant, string Replay);

    public bool Any => Oldest() != null;

    /// <summary>Keeps a won level's replay, in place of any one of that level still waiting.</summary>
    public bool Keep(int level, string? grant, string replay)
    {
        if (level is < 1 or > MaxLevel || replay.Length > MaxReplayChars) return false;
        prefs.DeleteKey(Key(level));
        // The oldest give way: a best that waited that long was likely beaten since.
        while (WaitingChars() + replay.Length > MaxWaitingChars && Oldest() is { } oldest) prefs.DeleteKey(Key(oldest.Level));
        var order = prefs.GetInt(NextKey);
        prefs.SetInt(NextKey, order + 1);
        prefs.SetString(Key(level), order.ToString(CultureInfo.InvariantCulture) + "\n" + (grant ?? "") + "\n" + replay);
        prefs.Save();
        return true;
    }

    /// <summary>The replay waiting longest, or null.</summary>
    public Entry? Oldest()
    {
        Entry? oldest = null;
        var oldestOrder = int.MaxValue;
        for (var level = 1; level <= MaxLevel; level++)
        {
            if (!prefs.HasKey(Key(level))) continue;
            var text = prefs.GetString(Key(level));
            var first = text.IndexOf('\n', StringComparison.Ordinal);
            var second = first < 0 ? -1 : text.IndexOf('\n', first + 1);
            if (second < 0 || !int.TryParse(text.AsSpan(0, first), NumberStyles.None, CultureInfo.InvariantCulture, out var order))
            {
                // Damaged: nothing to send.
                prefs.DeleteKey(Key(level));
                continue;
            }
            if (order >= oldestOrder) continue;
            oldestOrder = order;
            var grant = text[(first + 1)..second];
            oldest = new Entry(level, grant.Length == 0 ? null : grant, text[(second + 1)..]);
        }
        return oldest;
    }

    /// <summary>The server has answered for it: verified, or refused for good.</summary>
    public void Remove(Entry sent)
    {
        if (prefs.GetString(Key(sent.Level)).EndsWith(sent.Replay, StringComparison.Ordinal)) prefs.DeleteKey(Key(sent.Level));
        prefs.Save();
    }

    private int WaitingChars()
    {
        var chars = 0;
        for (var level = 1; level <= MaxLevel; level++)
        {
            if (prefs.HasKey(Key(level))) chars += prefs.GetString(Key(level)).Length;
        }
        return chars;
    }

    private static string Key(int level) => Prefix + level.ToString(CultureInfo.InvariantCulture);
}
