/*
 * Exercises the queue of replays over an in-memory preference store, so both the order of sending
 * and the saved keys can be checked. Oldest only looks at the next entry; the caller must pass
 * that entry to Remove before the one behind it appears. A level can hold up to three entries, one
 * for each slot: Best, Spend and Day. Entries are compared by value, and one built without a slot
 * is a Best.
 */
using Tessly.Engine;

namespace Tessly.Tests.Leaderboard;

/// <summary>The replays waiting for the server: in order, one per level, and bounded so the save never outgrows its reader.</summary>
public sealed class PendingReplaysTests
{
    [Fact]
    public void Replays_wait_oldest_first_one_a_level_and_the_oldest_give_way_past_the_bound()
    {
        var prefs = new MemoryPreferenceStore();
        var pending = new PendingReplays(prefs);
        pending.Keep(3, "g3", "three");
        pending.Keep(1, null, "one");
        // Level 3 gets a new best, which queues behind level 1. The replaced game moves to the
        // Spend slot with its grant g3 and keeps the front place.
        pending.Keep(3, null, "three again");
        // The best it replaced was played on a grant: it still goes, so the grant is spent.
        Assert.Equal(new PendingReplays.Entry(3, "g3", "three", PendingReplays.Slot.Spend), pending.Oldest());
        pending.Remove(pending.Oldest()!);
        Assert.Equal(new PendingReplays.Entry(1, null, "one"), pending.Oldest());
        pending.Remove(pending.Oldest()!);
        Assert.Equal(new PendingReplays.Entry(3, null, "three again"), pending.Oldest());

        var big = new string('x', PendingReplays.MaxReplayChars);
        // Keep answers true for each of these ten, even when older ones must be dropped to make
        // room.
        for (var level = 10; level < 20; level++) Assert.True(pending.Keep(level, null, big));
        // One character above the limit for a single replay is refused outright and nothing is
        // stored.
        Assert.False(pending.Keep(30, null, big + "x"));
        var waiting = Enumerable.Range(1, 40).Count(l => prefs.HasKey("LeaderReplay" + l));
        Assert.InRange(waiting * PendingReplays.MaxReplayChars, 0, PendingReplays.MaxWaitingChars);
        // Level 19 was the last one accepted, so finding it here shows that room was made at the
        // old end.
        Assert.Equal(19, Enumerable.Range(1, 40).Last(l => prefs.HasKey("LeaderReplay" + l)));
    }

    [Fact]
    public void A_days_game_waits_beside_the_campaign_game_of_its_level_and_each_goes_once()
    {
        var pending = new PendingReplays(new MemoryPreferenceStore());
        pending.Keep(4, null, "campaign");
        pending.KeepDay(4, "day-grant", "daily");
        var first = pending.Oldest()!;
        Assert.Equal(new PendingReplays.Entry(4, null, "campaign"), first);
        pending.Remove(first);
        Assert.Equal(new PendingReplays.Entry(4, "day-grant", "daily", PendingReplays.Slot.Day), pending.Oldest());
        // The day's game of level 4 is still waiting, but WaitsBest looks at the Best slot alone.
        Assert.False(pending.WaitsBest(4));
        pending.Remove(pending.Oldest()!);
        Assert.Null(pending.Oldest());
    }

    [Fact]
    public void The_three_slots_of_a_level_go_games_on_grants_first_in_the_order_they_came_then_offline_ones()
    {
        var prefs = new MemoryPreferenceStore();
        var pending = new PendingReplays(prefs);
        pending.Keep(4, null, "offline best");
        pending.KeepToSpend(4, "g4", "lost on g4");
        pending.KeepDay(4, "day", "lost on the day");
        Assert.True(prefs.HasKey("LeaderReplay4") && prefs.HasKey("LeaderGrantGame4") && prefs.HasKey("LeaderReplayDay4"));

        var sent = new List<PendingReplays.Entry>();
        // Entries with a grant are taken first, and the plain call supplies the rest, so the
        // offline best goes last although it was kept first. The loop ends when both calls return
        // null.
        while ((pending.Oldest(onGrant: true) ?? pending.Oldest()) is { } next)
        {
            sent.Add(next);
            pending.Remove(next);
        }
        Assert.Equal([PendingReplays.Slot.Spend, PendingReplays.Slot.Day, PendingReplays.Slot.Best], sent.Select(e => e.Kind));
        Assert.Equal(["g4", "day", null], sent.Select(e => e.Grant));
    }

    [Fact]
    public void A_game_kept_to_spend_its_grant_waits_beside_the_levels_best_and_goes_before_offline_games()
    {
        var prefs = new MemoryPreferenceStore();
        var pending = new PendingReplays(prefs);
        pending.Keep(2, null, "offline best");
        pending.Keep(5, "g5", "best on g5");
        pending.KeepToSpend(5, "g6", "lost on g6");
        pending.KeepToSpend(5, "g7", "left on g7");

        // Asking for grants passes over level 2, which is older but has none, and finds a Best
        // entry as readily as a Spend one.
        Assert.Equal(new PendingReplays.Entry(5, "g5", "best on g5"), pending.Oldest(onGrant: true));
        pending.Remove(pending.Oldest(onGrant: true)!);
        // One game to spend per level: a later one takes the place of the one before.
        Assert.Equal(new PendingReplays.Entry(5, "g7", "left on g7", PendingReplays.Slot.Spend), pending.Oldest(onGrant: true));
        pending.Remove(pending.Oldest(onGrant: true)!);
        // Null here means that no entry with a grant is left, not that the queue is empty: level 2
        // still waits.
        Assert.Null(pending.Oldest(onGrant: true));
        Assert.Equal(new PendingReplays.Entry(2, null, "offline best"), pending.Oldest());
    }
}
