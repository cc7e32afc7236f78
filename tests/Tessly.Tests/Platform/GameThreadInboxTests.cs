/*
 * Covers work handed to the game thread's queue: which thread runs it, when delayed work falls
 * due, and what a throwing item does to those behind it. Posting only queues; the action runs when
 * the host steps a frame.
 */
using Tessly.Engine;

namespace Tessly.Tests.Platform;

public sealed class GameThreadInboxTests
{
    [Fact]
    public async Task Work_posted_from_another_thread_runs_on_the_game_thread_in_the_next_frame()
    {
        var host = new HeadlessHost();
        var ranOn = 0;
        await Task.Run(() => host.Engine.GameThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        // Managed thread ids are never 0, so 0 means the work has not run yet.
        Assert.Equal(0, ranOn);
        // Whichever thread steps the frames is the game thread.
        var gameThread = Environment.CurrentManagedThreadId;
        host.Step();
        Assert.Equal(gameThread, ranOn);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Waiting_work_counts_unscaled_game_time_so_a_pause_does_not_hold_it(float timeScale)
    {
        var host = new HeadlessHost();
        host.Engine.Clock.TimeScale = timeScale;
        var ran = new List<string>();
        host.Engine.GameThread.PostAfter(0.5f, () => ran.Add("half"));
        // Posted second but due first, so the expected order follows due times, not posting order.
        // The nested work counts from when this runs: about 0.25 + 0.5 = 0.75 s, after the check
        // at 0.55 s and before the one at 0.8 s.
        host.Engine.GameThread.PostAfter(0.25f, () =>
        {
            ran.Add("quarter");
            host.Engine.GameThread.PostAfter(0.5f, () => ran.Add("again"));
        });
        host.StepSeconds(0.2f);
        Assert.Empty(ran);
        host.StepSeconds(0.35f);
        Assert.Equal(["quarter", "half"], ran);
        host.StepSeconds(0.25f);
        Assert.Equal(["quarter", "half", "again"], ran);
    }

    [Fact]
    public void A_fault_in_handed_back_work_is_logged_and_the_rest_still_runs_when_the_game_plays_on()
    {
        var host = new HeadlessHost();
        host.Engine.ContinueAfterErrors = true;
        var ran = false;
        // The throwing item goes first, so the second can only run if the queue carries on past
        // it.
        host.Engine.GameThread.Post(() => throw new InvalidOperationException("broken answer"));
        host.Engine.GameThread.Post(() => ran = true);
        host.Step();
        Assert.True(ran);
        Assert.Contains(host.Log.Lines, l => l.Contains("broken answer", StringComparison.Ordinal));
    }
}
