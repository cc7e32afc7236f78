using System.Globalization;
using Tessly.Engine;
using Tessly.Leaderboard;
using Tessly.Model;

namespace Tessly;

/// <summary>
/// The leaderboard on the game's side. Without a server it keeps the total in the save and logs each
/// submission. With one it signs in once per run and, when a best score rises, sends that game's replay, which
/// the server plays again itself; replays the server has not answered for wait in the save and go in order.
/// Online, a level starts from a seed the server granted when one came in time, so that game ranks.
/// Requests run off the game thread and their answers come back through the engine's game-thread queue,
/// so no frame waits for the network and only the game thread touches this object.
/// </summary>
public sealed partial class LeaderboardClient
{
    public const string SubmitLogPrefix = "Leaderboard score:";
    public const string SignedInLog = "logged in success";
    public const string SignInFailedLog = "failed to login";
    public const float FirstRetrySeconds = 2f;
    public const float LongestRetrySeconds = 120f;
    public const int TopCount = 10;

    /// <summary>Answers in a row saying the server does not know the player before registering there afresh.</summary>
    public const int UnknownAnswersToRegister = 2;

    private readonly GameEngine engine;
    private readonly ServerCalls calls;
    private readonly PlayerIdentities identities;
    private readonly PendingReplays pending;
    private readonly HeldGrants grants;

    private bool signInAsked;
    private bool signedIn;
    private bool renameWanted;
    private bool registerAfresh;
    private int unknownAnswers;
    private readonly RetryBackoff backoff;
    private readonly BoardReads reads;

    public LeaderboardClient(GameEngine engine, Func<Uri, ILeaderboardConnection>? connect = null)
    {
        this.engine = engine;
        calls = new ServerCalls(engine, connect ?? (server => new HttpLeaderboardConnection(server)));
        identities = new PlayerIdentities(engine.Prefs);
        pending = new PendingReplays(engine.Prefs);
        grants = new HeldGrants(engine);
        backoff = new RetryBackoff(engine, FirstRetrySeconds, LongestRetrySeconds);
        reads = new BoardReads(calls, TopCount);
        Connect(ParseServer(Prefs.GetString(PrefKeys.LeaderServer)));
    }

    /// <summary>The board changed for this player (another server, a total confirmed, a new name): an open board reads it again.</summary>
    public event Action? BoardChanged;

    /// <summary>The server in use, or null to stay local.</summary>
    public Uri? Server { get; private set; }

    public LeaderboardMode Mode { get; private set; } = LeaderboardMode.Local;

    /// <summary>The player's id on the server in use once registered there.</summary>
    public string? PlayerId => Credentials?.PlayerId;

    /// <summary>The total once the replays waiting are verified, or null when none waits.</summary>
    public int? PendingTotal => pending.AnyCounting ? Prefs.GetInt(PrefKeys.LeaderScore) : null;

    /// <summary>The name the player chose, or the one the server gave; empty before either.</summary>
    public string DisplayName => Prefs.GetString(PrefKeys.LeaderName);

    private IPreferenceStore Prefs => engine.Prefs;

    private PlayerCredentials? Credentials => Server == null ? null : identities.For(Server);

    /// <summary>The longest server address taken.</summary>
    public const int MaxServerLength = 256;

    /// <summary>An http or https address of at most <see cref="MaxServerLength"/> characters, or null for anything else.</summary>
    public static Uri? ParseServer(string? text) =>
        Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.AbsoluteUri.Length <= MaxServerLength
            ? uri
            : null;

    /// <summary>Uses this server for the run (the command line's), without saving it; null stays local.</summary>
    public void UseServer(Uri? server)
    {
        Connect(server);
        Advance();
    }

    /// <summary>The server chosen in Settings: saved, and used from now on; null goes back to local.</summary>
    public void ChooseServer(Uri? server)
    {
        if (server == null) Prefs.DeleteKey(PrefKeys.LeaderServer);
        else Prefs.SetString(PrefKeys.LeaderServer, server.ToString());
        Prefs.Save();
        UseServer(server);
    }

    /// <summary>Signs in to the server, once per run; without a server nothing happens.</summary>
    public void SignIn()
    {
        if (signInAsked) return;
        signInAsked = true;
        Advance();
    }

    /// <summary>A best score rose: the total kept under "LeaderScore" is logged as it is submitted.</summary>
    public void LogTotal() => engine.Log.Log(SubmitLogPrefix + Prefs.GetInt(PrefKeys.LeaderScore).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// A game ended. The replay of one that raised a best (<paramref name="raisedBest"/>) waits in the save until
    /// the server has verified it; any other game on a grant, won lower, lost or left, is sent so the grant is
    /// spent, since the server deals that level a new seed only then. A game of the day's challenge, won or not,
    /// waits in a slot of its own beside the level's best. A game with a developer key or a placed piece never
    /// counts, so it is not sent.
    /// </summary>
    public void SubmitReplay(Replay replay, LevelGrant? playedOn, bool raisedBest)
    {
        ArgumentNullException.ThrowIfNull(replay);
        if (replay.Actions.Any(a => a.Verb is ReplayVerb.Developer or ReplayVerb.Place)) return;
        var text = ReplayText.Write(replay);
        if (!pending.KeepEnded(replay.Level, playedOn, raisedBest, text) || Server == null) return;
        // Worth a try at once, whatever the backoff was waiting for.
        backoff.Cancel();
        Advance();
    }

    /// <summary>
    /// Asks the server, when signed in, for a seed for the level about to be played, first among the requests
    /// waiting but for the games on grants (one at a time, as every request); the answer waits for <see cref="TakeGrant"/>.
    /// </summary>
    public void AskGrant(int level)
    {
        if (calls.Connection == null || !signedIn || HoldsGrant(level)) return;
        grants.Want(level);
        Advance();
    }

    /// <summary>A seed for the level has been asked for and not yet answered.</summary>
    public bool AwaitsGrant(int level) => grants.Wanted == level && calls.Connection != null;

    /// <summary>A seed granted for the level is held, fresh, for the next start of it (the day's, when the day's challenge is next).</summary>
    public bool HoldsGrant(int level) => grants.Holds(level, Server);

    /// <summary>The seed granted for the level, taken (a grant is good once); null when none came in time: the game is played offline.</summary>
    public LevelGrant? TakeGrant(int level) => grants.Take(level, Server);

    /// <summary>The day's challenge the player chose to play: the next start of its level asks for the day's seed.</summary>
    public void ChooseDaily(DailyAnswer challenge)
    {
        ArgumentNullException.ThrowIfNull(challenge);
        grants.Choose(challenge);
        // Asked now, so the seed is likely here by the time the level starts.
        AskGrant(challenge.Level);
    }

    /// <summary>The day whose challenge the next start of this level plays, or null.</summary>
    public string? DayOf(int level) => grants.DayOf(level);

    /// <summary>Keeps the name in the save and sends it to the server when signed in.</summary>
    public void SetDisplayName(string name)
    {
        Prefs.SetString(PrefKeys.LeaderName, name);
        Prefs.Save();
        renameWanted = true;
        Advance();
    }

    private void Connect(Uri? server)
    {
        grants.Clear();
        signedIn = false;
        registerAfresh = false;
        unknownAnswers = 0;
        backoff.Cancel();
        backoff.Reset();
        Server = server;
        calls.Connect(server);
        Mode = server == null ? LeaderboardMode.Local : LeaderboardMode.Offline;
        BoardChanged?.Invoke();
    }
}
