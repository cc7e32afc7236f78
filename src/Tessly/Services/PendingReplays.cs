using System.Collections.Immutable;
using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The games the server has not yet been sent, kept in the save so a closed game sends them later, oldest first.
/// Three slots per level, one game in each: a won game whose best rose (a higher best replaces the one waiting),
/// kept as "LeaderReplay" plus the level number; a game of the day's challenge, won or not, as "LeaderReplayDay"
/// plus its level; and any other game played on a grant, which is sent so its grant is spent (the server deals a
/// new seed only then), as "LeaderGrantGame" plus the level number. Each holds the order it came, the grant it was
/// played on (or nothing), then the replay.
/// </summary>
public sealed class PendingReplays(IPreferenceStore prefs)
{
    /// <summary>The highest level number looked for.</summary>
    public const int MaxLevel = 1000;

    /// <summary>A replay text longer than this is not kept: the server would refuse it anyway.</summary>
    public const int MaxReplayChars = 64 * 1024;

    /// <summary>All the replays waiting together stay below this, so the save stays far below what its reader takes.</summary>
    public const int MaxWaitingChars = 512 * 1024;

    private const string NextKey = "LeaderReplayNext";

    /// <summary>What a waiting game is sent for.</summary>
    public enum Slot
    {
        /// <summary>A best that rose.</summary>
        Best,
        /// <summary>A game of the day's challenge, on the day's grant.</summary>
        Day,
        /// <summary>A game sent only to spend its grant.</summary>
        Spend,
    }

    private static readonly ImmutableArray<Slot> Slots = [Slot.Best, Slot.Day, Slot.Spend];

    /// <summary>One replay waiting to be sent, in its slot.</summary>
    public sealed record Entry(int Level, string? Grant, string Replay, Slot Kind = Slot.Best);

    /// <summary>A best or a day's game waits to be verified (a game waiting only to spend its grant changes no total).</summary>
    public bool AnyCounting
    {
        get
        {
            for (var level = 1; level <= MaxLevel; level++)
            {
                if (prefs.HasKey(Key(level, Slot.Best)) || prefs.HasKey(Key(level, Slot.Day))) return true;
            }
            return false;
        }
    }

    /// <summary>A won game of the level waits as its best.</summary>
    public bool WaitsBest(int level) => prefs.HasKey(Key(level, Slot.Best));

    /// <summary>Keeps a won level's replay whose best rose, in place of any one of that level still waiting.</summary>
    public bool Keep(int level, string? grant, string replay)
    {
        if (!Fits(level, replay)) return false;
        // A best replaced before it was sent still spends its grant, and ranks what it reached.
        if (Read(level, Slot.Best) is { Grant: { } replacedGrant } && replacedGrant != grant && !prefs.HasKey(Key(level, Slot.Spend)))
        {
            prefs.SetString(Key(level, Slot.Spend), prefs.GetString(Key(level, Slot.Best)));
        }
        Put(new Entry(level, grant, replay));
        return true;
    }

    /// <summary>Keeps a game of the day's challenge, won or not: the first one decides the player's place on the day's board.</summary>
    public bool KeepDay(int level, string grant, string replay)
    {
        if (!Fits(level, replay)) return false;
        Put(new Entry(level, grant, replay, Slot.Day));
        return true;
    }

    /// <summary>Keeps a game played on a grant that raised no best (lost, left, or won lower), to be sent so its grant is spent.</summary>
    public bool KeepToSpend(int level, string grant, string replay)
    {
        if (!Fits(level, replay)) return false;
        Put(new Entry(level, grant, replay, Slot.Spend));
        return true;
    }

    /// <summary>
    /// A game ended: one of the day's challenge waits in the day's slot, one whose best rose as the level's best,
    /// and any other played on a grant only to spend it; false when it waits in none.
    /// </summary>
    public bool KeepEnded(int level, LevelGrant? playedOn, bool raisedBest, string replay) => playedOn is { Day: not null }
        ? KeepDay(level, playedOn.Text, replay)
        : raisedBest
            ? Keep(level, playedOn?.Text, replay)
            : playedOn != null && KeepToSpend(level, playedOn.Text, replay);

    /// <summary>
    /// The server no longer takes the grant a game was sent on (it ran out or was taken): a best still counts for
    /// the player's own, kept as an offline game (a won day's game too, unless a best of its level waits, which it
    /// would replace); anything else is done with.
    /// </summary>
    public void KeepWithoutGrant(Entry sent)
    {
        Remove(sent);
        if (sent.Kind == Slot.Best || (sent.Kind == Slot.Day && Won(sent.Replay) && !WaitsBest(sent.Level))) Keep(sent.Level, null, sent.Replay);
    }

    private static bool Won(string replay) => ReplayText.TryRead(replay, out var read, out _) && read!.End.Result == ReplayResult.Won;

    /// <summary>The replay waiting longest, or null; with <paramref name="onGrant"/>, the one waiting longest of those played on a grant.</summary>
    public Entry? Oldest(bool onGrant = false)
    {
        Entry? oldest = null;
        var oldestOrder = int.MaxValue;
        for (var level = 1; level <= MaxLevel; level++)
        {
            foreach (var slot in Slots)
            {
                if (!prefs.HasKey(Key(level, slot))) continue;
                if (Parse(level, slot) is not { } parsed)
                {
                    // Damaged: nothing to send.
                    prefs.DeleteKey(Key(level, slot));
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
        var key = Key(sent.Level, sent.Kind);
        if (prefs.GetString(key).EndsWith(sent.Replay, StringComparison.Ordinal)) prefs.DeleteKey(key);
        prefs.Save();
    }

    private static bool Fits(int level, string replay) => level is >= 1 and <= MaxLevel && replay.Length <= MaxReplayChars;

    private void Put(Entry entry)
    {
        var key = Key(entry.Level, entry.Kind);
        prefs.DeleteKey(key);
        // The oldest give way: a best that waited that long was likely beaten since.
        while (WaitingChars() + entry.Replay.Length > MaxWaitingChars && Oldest() is { } oldest) prefs.DeleteKey(Key(oldest.Level, oldest.Kind));
        var order = prefs.GetInt(NextKey);
        prefs.SetInt(NextKey, order + 1);
        prefs.SetString(key, order.ToString(CultureInfo.InvariantCulture) + "\n" + (entry.Grant ?? "") + "\n" + entry.Replay);
        prefs.Save();
    }

    private Entry? Read(int level, Slot slot) => prefs.HasKey(Key(level, slot)) ? Parse(level, slot)?.Entry : null;

    private (int Order, Entry Entry)? Parse(int level, Slot slot)
    {
        var text = prefs.GetString(Key(level, slot));
        var first = text.IndexOf('\n', StringComparison.Ordinal);
        var second = first < 0 ? -1 : text.IndexOf('\n', first + 1);
        if (second < 0 || !int.TryParse(text.AsSpan(0, first), NumberStyles.None, CultureInfo.InvariantCulture, out var order)) return null;
        var grant = text[(first + 1)..second];
        return (order, new Entry(level, grant.Length == 0 ? null : grant, text[(second + 1)..], slot));
    }

    private int WaitingChars()
    {
        var chars = 0;
        for (var level = 1; level <= MaxLevel; level++)
        {
            foreach (var slot in Slots)
            {
                if (prefs.HasKey(Key(level, slot))) chars += prefs.GetString(Key(level, slot)).Length;
            }
        }
        return chars;
    }

    private static string Key(int level, Slot slot) => slot switch
    {
        Slot.Best => "LeaderReplay",
        Slot.Day => "LeaderReplayDay",
        _ => "LeaderGrantGame",
    } + level.ToString(CultureInfo.InvariantCulture);
}
