using Tessly.Model;

namespace Tessly.Leaderboard;

/// <summary>
/// Plays submitted replays with the rules alone, on worker threads beside the request threads, a few at once:
/// each is bounded in actions (<see cref="ReplayVerifier.MaxActions"/>) and so in work; a request that finds
/// every worker busy for a while is answered as busy rather than queued for ever.
/// </summary>
public sealed class ReplayChecking(int workers) : IDisposable
{
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(5);

    private readonly SemaphoreSlim gate = new(Math.Max(1, workers));

    public void Dispose() => gate.Dispose();

    /// <summary>The verdict, or null when no worker came free in time.</summary>
    public async Task<ReplayVerdict?> VerifyAsync(Replay replay, LevelDefinition level, CancellationToken cancel)
    {
        if (!await gate.WaitAsync(LongestWait, cancel)) return null;
        try
        {
            return await Task.Factory.StartNew(() => new ReplayVerifier().Verify(replay, level), cancel, TaskCreationOptions.DenyChildAttach, TaskScheduler.Default);
        }
        finally
        {
            gate.Release();
        }
    }
}
