using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The wait before the leaderboard is tried again: it doubles with each failure up to the longest, starts again
/// from the first once the server takes a request, and is called off when something is worth a try at once.
/// The wait counts unscaled seconds on the game thread.
/// </summary>
internal sealed class RetryBackoff(GameEngine engine, float first, float longest)
{
    private int generation;
    private float? seconds;

    /// <summary>A retry is waiting: no request starts before it.</summary>
    public bool Waiting { get; private set; }

    /// <summary>Waits the backoff, then runs <paramref name="retry"/>; the next wait is twice as long.</summary>
    public void Later(Action retry)
    {
        Waiting = true;
        var expected = ++generation;
        var wait = seconds ?? first;
        engine.GameThread.PostAfter(wait, () =>
        {
            if (expected != generation) return;
            Waiting = false;
            retry();
        });
        seconds = Math.Min(wait * 2f, longest);
    }

    /// <summary>The waiting retry is called off.</summary>
    public void Cancel()
    {
        generation++;
        Waiting = false;
    }

    /// <summary>The server took a request: the next failure waits the first wait again.</summary>
    public void Reset() => seconds = null;
}
