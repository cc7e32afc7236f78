using System.Globalization;
using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The games the server has not yet been sent, kept in the save so a closed game sends them later, oldest first.
/// Two kinds, one of each per level: a won game whose best rose (a higher best replaces the one waiting), kept
/// as "LeaderReplay" plus the level number; and any other game played on a grant, which is sent so its grant is
/// spent (the server deals a new seed only then), kept as "LeaderGrantGame" plus the level number. Each holds the
/// order it came, the grant it was played on (or nothing), then the replay.
/// </summary>
public sealed class PendingReplays(IPreferenceStore prefs)
{
    /// <summary>The highest level number looked for.</summary>
    public const int MaxLevel = 1000;

    /// <summary>A replay text longer than this is not kept: the server would refuse it anyway.</summary>
    public const int MaxReplayChars = 64 * 1024;

    /// <summary>All the replays waiting together stay below this, so the save stays far below what its reader takes.</summary>
    public const int MaxWaitingChars = 512 * 1024;

    private const string BestPrefix = "LeaderReplay";
    private const string GrantGamePrefix = "LeaderGrantGame";
    private const string NextKey = "LeaderReplayNext";

    /// <summary>One replay waiting to be sent: a best that rose, or (<paramref name="Best"/> false) a game sent to spend its grant.</summary>
    public sealed record Entry(int Level, string? Grant, string Replay, bool Best = true);

    /// <summary>A best waits to be verified (a game waiting only to spend its grant changes no total).</summary>
    public bool AnyBest
    {
        get
        {
            for (var level = 1; level <= MaxLevel; level++)
            {
                if (prefs.HasKey(Key(level, best: true))) return true;
            }
            return false;
        }
    }

    /// <summary>Keeps a won level's replay whose best rose, in place of any one of that level still waiting.</summary>
    public bool Keep(int level, string? grant, string replay)
    {
        if (!Fits(level, replay)) return false;
        // A best replaced before it was sent still spends its grant, and ranks what it reached.
        if (Read(level, best: true) is { Grant: { } replacedGrant } && replacedGrant != grant && !prefs.HasKey(Key(level, best: false)))
        {
            prefs.SetString(Key(level, best: false), prefs.GetString(Key(level, best: true)));
        }
        Put(new Entry(level, grant, replay));
        return true;
    }

    /// <summary>Keeps a game played on a grant that raised no best (lost, left, or won lower), to be sent so its grant is spent.</summary>
    public bool KeepToSpend(int level, string grant, string replay)
    {
        if (!Fits(level, replay)) return false;
        Put(new Entry(level, grant, replay, Best: false));
        return true;
    }

    /// <summary>The replay waiting longest, or null; with <paramref name="onGrant"/>, the one waiting longest of those played on a grant.</summary>
    public Entry? Oldest(bool onGrant = false)
    {
        Entry? oldest = null;
        var oldestOrder = int.MaxValue;
        for (var level = 1; level <= MaxLevel; level++)
        {
            foreach (var best in (ReadOnlySpan<bool>)[true, false])
            {
                if (!prefs.HasKey(Key(level, best))) continue;
                if (Parse(level, best) is not { } parsed)
                {
                    // Damaged: nothing to send.
                    prefs.DeleteKey(Key(level, best));
                    continue;
                }
                var (order, entry) = parsed;
                if (order >= oldestOrder || (onGrant && entry.Grant == null)) continue;
                oldestOrder = order;
                oldest = entry;
            }
        }
        return oldest;
    }

    /// <summary>The server has answered for it: verified, or refused for good.</summary>
    public void Remove(Entry sent)
    {
        var key = Key(sent.Level, sent.Best);
        if (prefs.GetString(key).EndsWith(sent.Replay, StringComparison.Ordinal)) prefs.DeleteKey(key);
        prefs.Save();
    }

    private static bool Fits(int level, string replay) => level is >= 1 and <= MaxLevel && replay.Length <= MaxReplayChars;

    private void Put(Entry entry)
    {
        var key = Key(entry.Level, entry.Best);
        prefs.DeleteKey(key);
        // The oldest give way: a best that waited that long was likely beaten since.
        while (WaitingChars() + entry.Replay.Length > MaxWaitingChars && Oldest() is { } oldest) prefs.DeleteKey(Key(oldest.Level, oldest.Best));
        var order = prefs.GetInt(NextKey);
        prefs.SetInt(NextKey, order + 1);
        prefs.SetString(key, order.ToString(CultureInfo.InvariantCulture) + "\n" + (entry.Grant ?? "") + "\n" + entry.Replay);
        prefs.Save();
    }

    private Entry? Read(int level, bool best) => prefs.HasKey(Key(level, best)) ? Parse(level, best)?.Entry : null;

    private (int Order, Entry Entry)? Parse(int level, bool best)
    {
        var text = prefs.GetString(Key(level, best));
        var first = text.IndexOf('\n', StringComparison.Ordinal);
        var second = first < 0 ? -1 : text.IndexOf('\n', first + 1);
        if (second < 0 || !int.TryParse(text.AsSpan(0, first), NumberStyles.None, CultureInfo.InvariantCulture, out var order)) return null;
        var grant = text[(first + 1)..second];
        return (order, new Entry(level, grant.Length == 0 ? null : grant, text[(second + 1)..], best));
    }

    private int WaitingChars()
    {
        var chars = 0;
        for (var level = 1; level <= MaxLevel; level++)
        {
            if (prefs.HasKey(Key(level, best: true))) chars += prefs.GetString(Key(level, best: true)).Length;
            if (prefs.HasKey(Key(level, best: false))) chars += prefs.GetString(Key(level, best: false)).Length;
        }
        return chars;
    }

    private static string Key(int level, bool best) => (best ? BestPrefix : GrantGamePrefix) + level.ToString(CultureInfo.InvariantCulture);
}
