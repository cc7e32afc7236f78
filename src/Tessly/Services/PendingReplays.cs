using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The won levels' replays the server has not yet verified, kept in the save so a closed game sends them later,
/// oldest first: one per level (a higher best replaces the one waiting), each with the grant it was played on.
/// Kept as "LeaderReplay" plus the level number: the order it came, the grant (or nothing), then the replay. A game
/// of the day's challenge waits beside them under "LeaderReplayDay" plus its level, so neither replaces the other.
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
    private const string DayPrefix = "LeaderReplayDay";
    private const string NextKey = "LeaderReplayNext";

    /// <summary>One replay waiting to be sent; <paramref name="Daily"/> for a game of the day's challenge.</summary>
    public sealed record Entry(int Level, string? Grant, string Replay, bool Daily = false);

    public bool Any => Oldest() != null;

    /// <summary>Keeps a won level's replay, in place of any one of that level still waiting.</summary>
    public bool Keep(int level, string? grant, string replay, bool daily = false)
    {
        if (level is < 1 or > MaxLevel || replay.Length > MaxReplayChars) return false;
        prefs.DeleteKey(Key(level, daily));
        // The oldest give way: a best that waited that long was likely beaten since.
        while (WaitingChars() + replay.Length > MaxWaitingChars && Oldest() is { } oldest) prefs.DeleteKey(Key(oldest.Level, oldest.Daily));
        var order = prefs.GetInt(NextKey);
        prefs.SetInt(NextKey, order + 1);
        prefs.SetString(Key(level, daily), order.ToString(CultureInfo.InvariantCulture) + "\n" + (grant ?? "") + "\n" + replay);
        prefs.Save();
        return true;
    }

    /// <summary>The replay waiting longest, or null.</summary>
    public Entry? Oldest()
    {
        Entry? oldest = null;
        var oldestOrder = int.MaxValue;
        foreach (var (level, daily) in Slots())
        {
            var key = Key(level, daily);
            if (!prefs.HasKey(key)) continue;
            var text = prefs.GetString(key);
            var first = text.IndexOf('\n', StringComparison.Ordinal);
            var second = first < 0 ? -1 : text.IndexOf('\n', first + 1);
            if (second < 0 || !int.TryParse(text.AsSpan(0, first), NumberStyles.None, CultureInfo.InvariantCulture, out var order))
            {
                // Damaged: nothing to send.
                prefs.DeleteKey(key);
                continue;
            }
            if (order >= oldestOrder) continue;
            oldestOrder = order;
            var grant = text[(first + 1)..second];
            oldest = new Entry(level, grant.Length == 0 ? null : grant, text[(second + 1)..], daily);
        }
        return oldest;
    }

    /// <summary>A campaign game of the level waits.</summary>
    public bool Waits(int level) => prefs.HasKey(Key(level, false));

    /// <summary>The server has answered for it: verified, or refused for good.</summary>
    public void Remove(Entry sent)
    {
        var key = Key(sent.Level, sent.Daily);
        if (prefs.GetString(key).EndsWith(sent.Replay, StringComparison.Ordinal)) prefs.DeleteKey(key);
        prefs.Save();
    }

    private int WaitingChars()
    {
        var chars = 0;
        foreach (var (level, daily) in Slots())
        {
            if (prefs.HasKey(Key(level, daily))) chars += prefs.GetString(Key(level, daily)).Length;
        }
        return chars;
    }

    private static IEnumerable<(int Level, bool Daily)> Slots()
    {
        for (var level = 1; level <= MaxLevel; level++)
        {
            yield return (level, false);
            yield return (level, true);
        }
    }

    private static string Key(int level, bool daily) => (daily ? DayPrefix : Prefix) + level.ToString(CultureInfo.InvariantCulture);
}
