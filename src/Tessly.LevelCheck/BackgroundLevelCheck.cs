using Tessly.Model;

namespace Tessly.Checking;

/// <summary>
/// The level check on the thread pool, for a screen that must keep drawing: it plays on half the cores, and its
/// progress and verdict are read from any thread without a lock or an allocation. One check at a time: a second
/// <see cref="Start"/> cancels the first.
/// </summary>
public sealed class BackgroundLevelCheck : IDisposable
{
    private Job? job;

    /// <summary>The share of the current check's games finished, 0 to 1; 0 before any start.</summary>
    public double Progress => Volatile.Read(ref job) is { } current ? current.Progress : 0;

    /// <summary>Whether the current check has finished with a verdict.</summary>
    public bool IsDone => Verdict != null;

    /// <summary>Whether the current check's games are still being played (also for a moment after it was cancelled).</summary>
    public bool IsRunning => Volatile.Read(ref job) is { Completion.IsCompleted: false };

    /// <summary>The current check's verdict once it is done; null while it runs, after a cancel or a failure.</summary>
    public LevelVerdict? Verdict => Volatile.Read(ref job) is { IsCancelled: false } current ? current.Verdict : null;

    /// <summary>Why the current check stopped without a verdict, other than a cancel; null otherwise.</summary>
    public string? Failure => Volatile.Read(ref job)?.Failure;

    /// <summary>The current check's task, which ends when it does (null before any start).</summary>
    internal Task? Completion => Volatile.Read(ref job)?.Completion;

    /// <summary>Starts checking <paramref name="level"/>, cancelling a check still running.</summary>
    /// <param name="level">The level.</param>
    /// <param name="runs">Games to play, 1 to <see cref="LevelCheck.MaxRuns"/>.</param>
    /// <param name="seed">The seed every game's seed follows from: the verdict is <see cref="LevelCheck.Run(LevelDefinition, int, ulong, Action{int}?, CancellationToken)"/>'s for the same seed.</param>
    public void Start(LevelDefinition level, int runs, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentOutOfRangeException.ThrowIfLessThan(runs, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(runs, LevelCheck.MaxRuns);
        Volatile.Read(ref job)?.Cancel();
        var next = new Job(runs);
        next.Completion = Task.Run(() => next.Play(level, seed));
        Volatile.Write(ref job, next);
    }

    /// <summary>Stops the current check, which then gives no verdict; a check already done keeps its verdict.</summary>
    public void Cancel() => Volatile.Read(ref job)?.Cancel();

    /// <summary>Cancels the current check.</summary>
    public void Dispose() => Cancel();

    /// <summary>One started check: its own counters, so a cancelled one still finishing never moves the next one's.</summary>
    private sealed class Job(int runs) : IDisposable
    {
        /// <summary>Half the cores, so the game's own thread always finds one free.</summary>
        private static readonly int Cores = Math.Max(1, Environment.ProcessorCount / 2);

        private readonly CancellationTokenSource cancel = new();
        private int finished;
        private volatile LevelVerdict? verdict;
        private volatile string? failure;
        private volatile bool cancelled;

        public Task Completion { get; set; } = Task.CompletedTask;

        public double Progress => Math.Min(1, (double)Volatile.Read(ref finished) / runs);

        public LevelVerdict? Verdict => verdict;

        public string? Failure => failure;

        public bool IsCancelled => cancelled;

        public void Cancel()
        {
            // A check that has its verdict keeps it: there is nothing left to stop.
            if (verdict != null) return;
            cancelled = true;
            try
            {
                cancel.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // The games had ended already: nothing is left to stop.
            }
        }

        /// <summary>Let go by the games themselves once they end, so a cancel can never find them still holding it.</summary>
        public void Dispose() => cancel.Dispose();

        public void Play(LevelDefinition level, ulong seed)
        {
            try
            {
                var found = LevelCheck.Run(level, runs, seed, Cores, _ => Interlocked.Increment(ref finished), cancel.Token);
                if (!cancelled) verdict = found;
            }
            catch (OperationCanceledException)
            {
                // Asked for: no verdict.
            }
#pragma warning disable CA1031 // A fault of the check must reach the screen as a message, not end the game's process.
            catch (Exception e)
#pragma warning restore CA1031
            {
                failure = e is AggregateException { InnerException: { } inner } ? inner.Message : e.Message;
            }
            finally
            {
                Dispose();
            }
        }
    }
}
