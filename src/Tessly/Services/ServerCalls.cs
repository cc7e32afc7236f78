using Tessly.Engine;

namespace Tessly;

/// <summary>
/// The calls to the leaderboard's server: each runs on the thread pool and its answer is handed to the game
/// thread, where an answer from a server since replaced is dropped. The client's requests go one at a time
/// (<see cref="Busy"/>); the board's reads run beside them.
/// </summary>
internal sealed class ServerCalls(GameEngine engine, Func<Uri, ILeaderboardConnection> connect)
{
    // Answers to a connection that has since been replaced are dropped.
    private int generation;

    /// <summary>The connection to the server in use, or null to stay local.</summary>
    public ILeaderboardConnection? Connection { get; private set; }

    /// <summary>A request is under way.</summary>
    public bool Busy { get; private set; }

    /// <summary>Another server, or none: what is under way is forgotten.</summary>
    public void Connect(Uri? server)
    {
        (Connection as IDisposable)?.Dispose();
        generation++;
        Busy = false;
        Connection = server == null ? null : connect(server);
    }

    /// <summary>A request of the client's, while none is under way: <paramref name="answered"/> gets its answer on the game thread.</summary>
    public void Request<T>(Func<ILeaderboardConnection, Task<ServerAnswer<T>>> call, Action<ServerAnswer<T>> answered)
    {
        Busy = true;
        Run(call, answer =>
        {
            Busy = false;
            answered(answer);
        });
    }

    /// <summary>A read beside the requests: <paramref name="show"/> gets its answer on the game thread.</summary>
    public void Read<T>(Func<ILeaderboardConnection, Task<ServerAnswer<T>>> read, Action<ServerAnswer<T>> show) => Run(read, show);

    private void Run<T>(Func<ILeaderboardConnection, Task<ServerAnswer<T>>> call, Action<ServerAnswer<T>> answered)
    {
        var target = Connection!;
        var expected = generation;
        _ = Task.Run(() => call(target)).ContinueWith(task => engine.GameThread.Post(() =>
        {
            if (expected != generation) return;
            answered(task.IsCompletedSuccessfully ? task.Result : new ServerAnswer<T>(default, ServerFailure.Unreachable));
        }), TaskScheduler.Default);
    }
}
