using System.Collections.Concurrent;

namespace Tessly.Engine;

/// <summary>
/// Work handed back to the game thread: other threads post it (the answer of a web request), and the frame
/// runs it near its start, so game state is only ever touched by the game thread. Work may also wait for a
/// number of unscaled seconds of game time, which a pause does not stop.
/// </summary>
public sealed class GameThreadInbox
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<(float At, Action Work)> delayed = new();
    private readonly List<Action> due = new();
    private readonly GameClock clock;
    private readonly Action<Exception> report;

    /// <summary>An empty inbox whose waits count <paramref name="clock"/>'s unscaled time; a fault in a piece of work goes to <paramref name="report"/>.</summary>
    public GameThreadInbox(GameClock clock, Action<Exception> report)
    {
        this.clock = clock;
        this.report = report;
    }

    /// <summary>Runs <paramref name="work"/> on the game thread in the next frame; safe from any thread.</summary>
    public void Post(Action work) => posted.Enqueue(work);

    /// <summary>Runs <paramref name="work"/> in the first frame at least <paramref name="seconds"/> of unscaled game time from now; game thread only.</summary>
    public void PostAfter(float seconds, Action work) => delayed.Add((clock.UnscaledTime + seconds, work));

    /// <summary>Runs what was posted and what has come due; the engine calls it once a frame.</summary>
    public void RunPending()
    {
        while (posted.TryDequeue(out var work)) Run(work);
        if (delayed.Count == 0) return;
        var kept = 0;
        for (var i = 0; i < delayed.Count; i++)
        {
            if (delayed[i].At <= clock.UnscaledTime) due.Add(delayed[i].Work);
            else delayed[kept++] = delayed[i];
        }
        delayed.RemoveRange(kept, delayed.Count - kept);
        // Work that comes due may wait again; it joins the list for a later frame.
        foreach (var work in due) Run(work);
        due.Clear();
    }

    private void Run(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            report(e);
        }
    }
}
