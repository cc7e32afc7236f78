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
        pending.Keep(3, null, "three again");
        Assert.Equal(new PendingReplays.Entry(1, null, "one"), pending.Oldest());
        pending.Remove(pending.Oldest()!);
        Assert.Equal(new PendingReplays.Entry(3, null, "three again"), pending.Oldest());

        var big = new string('x', PendingReplays.MaxReplayChars);
        for (var level = 10; level < 20; level++) Assert.True(pending.Keep(level, null, big));
        Assert.False(pending.Keep(30, null, big + "x"));
        var waiting = Enumerable.Range(1, 40).Count(l => prefs.HasKey("LeaderReplay" + l));
        Assert.InRange(waiting * PendingReplays.MaxReplayChars, 0, PendingReplays.MaxWaitingChars);
        Assert.Equal(19, Enumerable.Range(1, 40).Last(l => prefs.HasKey("LeaderReplay" + l)));
    }

    [Fact]
    public void A_days_game_waits_beside_the_campaign_game_of_its_level_and_each_goes_once()
    {
        var pending = new PendingReplays(new MemoryPreferenceStore());
        pending.Keep(4, null, "campaign");
        pending.Keep(4, "day-grant", "daily", daily: true);
        var first = pending.Oldest()!;
        Assert.Equal(new PendingReplays.Entry(4, null, "campaign"), first);
        pending.Remove(first);
        Assert.Equal(new PendingReplays.Entry(4, "day-grant", "daily", Daily: true), pending.Oldest());
        Assert.False(pending.Waits(4));
        pending.Remove(pending.Oldest()!);
        Assert.False(pending.Any);
    }
}
