using System.Text;
using Tessly.Engine;
using Tessly.Leaderboard;

namespace Tessly;

/// <summary>
/// Who the player is on each leaderboard server, by the server's address, kept in the save under
/// "LeaderPlayers" as one line per server: address, player id and token, separated by tabs. An older save
/// keeps one identity under "LeaderPlayerId" and "LeaderToken"; it belongs to the server chosen in Settings
/// (or, with none chosen, to the first server used) and moves into the lines when that server is used.
/// </summary>
public sealed class PlayerIdentities(IPreferenceStore prefs)
{
    /// <summary>Servers remembered at most; the oldest other one makes room for a new one.</summary>
    public const int MaxServers = 8;

    /// <summary>The player's identity on this server, or null when the player has none there.</summary>
    public PlayerCredentials? For(Uri server)
    {
        var key = Key(server);
        foreach (var (address, player) in Read())
        {
            if (address == key) return player;
        }
        return TakeOlderIdentity(server);
    }

    /// <summary>Keeps a new identity for this server; the other servers' stay as they are.</summary>
    public void Keep(Uri server, PlayerCredentials player)
    {
        if (!IsValid(player)) throw new ArgumentException("not an id and token of the server's shape", nameof(player));
        var key = Key(server);
        var kept = Read().Where(e => e.Address != key).ToList();
        while (kept.Count >= MaxServers) kept.RemoveAt(0);
        kept.Add((key, player));
        Write(kept);
    }

    public static bool IsValid(PlayerCredentials player) => PlayerIdentity.IsPlayerId(player.PlayerId) && PlayerIdentity.IsToken(player.Token);

    private static string Key(Uri server) => server.AbsoluteUri;

    private PlayerCredentials? TakeOlderIdentity(Uri server)
    {
        var older = new PlayerCredentials(prefs.GetString(PrefKeys.LeaderPlayerId), prefs.GetString(PrefKeys.LeaderToken));
        if (older.PlayerId.Length == 0 && older.Token.Length == 0) return null;
        var owner = LeaderboardClient.ParseServer(prefs.GetString(PrefKeys.LeaderServer));
        if (owner != null && Key(owner) != Key(server)) return null;
        prefs.DeleteKey(PrefKeys.LeaderPlayerId);
        prefs.DeleteKey(PrefKeys.LeaderToken);
        if (!IsValid(older))
        {
            prefs.Save();
            return null;
        }
        Keep(server, older);
        return older;
    }

    private List<(string Address, PlayerCredentials Player)> Read()
    {
        var entries = new List<(string, PlayerCredentials)>();
        foreach (var line in prefs.GetString(PrefKeys.LeaderPlayers).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t');
            if (parts.Length != 3 || LeaderboardClient.ParseServer(parts[0]) is not { } address || address.AbsoluteUri != parts[0]) continue;
            var player = new PlayerCredentials(parts[1], parts[2]);
            if (IsValid(player) && entries.Count < MaxServers) entries.Add((parts[0], player));
        }
        return entries;
    }

    private void Write(List<(string Address, PlayerCredentials Player)> entries)
    {
        var text = new StringBuilder();
        foreach (var (address, player) in entries) text.Append(address).Append('\t').Append(player.PlayerId).Append('\t').Append(player.Token).Append('\n');
        prefs.SetString(PrefKeys.LeaderPlayers, text.ToString());
        prefs.Save();
    }
}
