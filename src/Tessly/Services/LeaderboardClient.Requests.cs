using Tessly.Leaderboard;
using Tessly.Model;

namespace Tessly;

/// <summary>The requests, one at a time: sign in (register or read back), rename, the replays waiting; and the board's reads and grants beside them.</summary>
public sealed partial class LeaderboardClient
{
    /// <summary>Starts the next request the state calls for, unless one is under way or a retry is waiting.</summary>
    private void Advance()
    {
        if (calls.Connection == null || calls.Busy || backoff.Waiting || !signInAsked) return;
        var player = Credentials;
        if (player == null || registerAfresh)
        {
            var name = DisplayName;
            Request(c => c.RegisterAsync(name.Length == 0 ? null : name), OnRegistered);
        }
        else if (!signedIn) Request(c => c.ReadAsync(player), OnReadBack);
        else if (renameWanted) Request(c => c.RenameAsync(player, DisplayName), OnRenamed);
        // Games on grants, the day's among them, go before a grant is asked for: until one is sent the server
        // deals its level, or the day, the same seed again.
        else if (pending.Oldest(onGrant: true) is { } spending) Submit(player, spending);
        else if (grants.Wanted is { } level)
        {
            var day = DayOf(level) != null;
            Request(c => day ? c.DailyGrantAsync(player) : c.GrantAsync(player, level), OnGranted);
        }
        else if (pending.Oldest() is { } next) Submit(player, next);
    }

    private void Submit(PlayerCredentials player, PendingReplays.Entry next) =>
        Request(c => c.SubmitReplayAsync(player, next.Replay, next.Grant), answer => OnSubmitted(answer, next));

    /// <summary>Runs a call on the thread pool and hands its answer to the game thread, then goes on with the next.</summary>
    private void Request<T>(Func<ILeaderboardConnection, Task<ServerAnswer<T>>> call, Action<ServerAnswer<T>> answered) =>
        calls.Request(call, answer =>
        {
            answered(answer);
            Advance();
        });

    private void OnRegistered(ServerAnswer<(PlayerCredentials Player, string Name)> answer)
    {
        if (!answer.Succeeded)
        {
            SignInFailed();
            return;
        }
        var (player, name) = answer.Value;
        if (!PlayerIdentities.IsValid(player))
        {
            SignInFailed();
            return;
        }
        // Only this server's identity is replaced; the player keeps the others.
        identities.Keep(Server!, player);
        registerAfresh = false;
        unknownAnswers = 0;
        SignedIn(new PlayerStanding(name, 0));
    }

    private void OnReadBack(ServerAnswer<PlayerStanding> answer)
    {
        if (answer.Succeeded) SignedIn(answer.Value!);
        else if (answer.Failure == ServerFailure.UnknownPlayer) NotKnown();
        else SignInFailed();
    }

    private void SignedIn(PlayerStanding standing)
    {
        // The backoff starts again only when a report or a rename is confirmed: a server that signs the player
        // in but takes no report is asked less and less often.
        signedIn = true;
        unknownAnswers = 0;
        Mode = LeaderboardMode.Online;
        engine.Log.Log(SignedInLog);
        var name = Leaderboard.DisplayName.Clean(standing.Name);
        if (DisplayName.Length == 0)
        {
            if (name != null) Prefs.SetString(PrefKeys.LeaderName, name);
            Prefs.Save();
        }
        else if (DisplayName != name) renameWanted = true;
    }

    private void SignInFailed()
    {
        engine.Log.Log(SignInFailedLog);
        Mode = LeaderboardMode.Offline;
        backoff.Later(Advance);
    }

    private void OnRenamed(ServerAnswer<PlayerStanding> answer)
    {
        // A name the server refuses is not tried again; the player sees the one the board shows.
        if (answer.Succeeded || answer.Failure == ServerFailure.Refused) renameWanted = false;
        Failed(answer.Failure);
        if (answer.Succeeded) BoardChanged?.Invoke();
    }

    private void OnGranted(ServerAnswer<LevelGrant> answer)
    {
        grants.Answered(answer.Succeeded ? answer.Value : null);
        // A level the server does not hold is played offline; anything else waits as every request does.
        if (answer.Failure != ServerFailure.Refused) Failed(answer.Failure);
    }

    private void OnSubmitted(ServerAnswer<long> answer, PendingReplays.Entry sent)
    {
        if (answer.Failure == ServerFailure.Refused && sent.Grant != null)
        {
            pending.KeepWithoutGrant(sent);
            Failed(ServerFailure.None);
            return;
        }
        if (answer.Succeeded || answer.Failure == ServerFailure.Refused)
        {
            // Verified, or refused for good (it does not play to its result, or its level is not the server's): done with.
            if (!answer.Succeeded) engine.Log.Log("Leaderboard refused the replay of level " + sent.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            pending.Remove(sent);
            Failed(ServerFailure.None);
            BoardChanged?.Invoke();
            return;
        }
        Failed(answer.Failure);
    }

    /// <summary>After a request of a signed-in player: a player the server says it does not know signs in again, anything else but success waits and tries again.</summary>
    private void Failed(ServerFailure failure)
    {
        switch (failure)
        {
            case ServerFailure.None:
                Mode = LeaderboardMode.Online;
                backoff.Reset();
                unknownAnswers = 0;
                break;
            case ServerFailure.UnknownPlayer:
                NotKnown();
                break;
            case ServerFailure.Refused:
                backoff.Later(Advance);
                break;
            default:
                Mode = LeaderboardMode.Offline;
                backoff.Later(Advance);
                break;
        }
    }

    /// <summary>
    /// The server says it does not know the player (its board was started afresh). Said twice in a row, after the
    /// backoff, the player registers there again; one answer alone changes nothing. The pending total is kept.
    /// </summary>
    private void NotKnown()
    {
        signedIn = false;
        Mode = LeaderboardMode.Offline;
        if (++unknownAnswers >= UnknownAnswersToRegister) registerAfresh = true;
        else backoff.Later(Advance);
    }

    /// <summary>Reads the top of the all-time board and the player's own row for the popup; <paramref name="show"/> gets them on the game thread.</summary>
    public void ReadBoard(Action<LeaderboardSnapshot> show) => ReadBoard(BoardName.All, show);

    /// <summary>Reads the top of a board, its size and the player's own row; <paramref name="show"/> gets them on the game thread.</summary>
    public void ReadBoard(string board, Action<LeaderboardSnapshot> show)
    {
        if (!BoardName.IsBoard(board)) throw new ArgumentException("not a board's name", nameof(board));
        if (calls.Connection == null)
        {
            show(new LeaderboardSnapshot(LeaderboardMode.Local, [], null));
            return;
        }
        reads.ReadBoard(board, PlayerId, answer =>
        {
            if (!answer.Succeeded)
            {
                show(new LeaderboardSnapshot(LeaderboardMode.Offline, [], null));
                return;
            }
            ServerAnswers();
            show(answer.Value!);
        });
    }

    /// <summary>Asks the server for today's challenge; <paramref name="show"/> gets it on the game thread, or why there is none.</summary>
    public void ReadDaily(Action<ServerAnswer<DailyAnswer>> show)
    {
        if (calls.Connection == null)
        {
            show(new ServerAnswer<DailyAnswer>(null, ServerFailure.Unreachable));
            return;
        }
        reads.ReadDaily(answer =>
        {
            if (answer.Succeeded) ServerAnswers();
            show(answer);
        });
    }

    // The server answers again: whatever waits for it need not wait for the backoff.
    private void ServerAnswers()
    {
        if (Mode != LeaderboardMode.Offline || !backoff.Waiting) return;
        backoff.Cancel();
        Advance();
    }
}
