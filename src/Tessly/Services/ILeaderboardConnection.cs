namespace Tessly;

/// <summary>
/// The leaderboard server's API. Calls run on any thread and never throw for a network or server fault:
/// the answer says what went wrong.
/// </summary>
public interface ILeaderboardConnection
{
    /// <summary>A new player; without a name the server picks one.</summary>
    Task<ServerAnswer<(PlayerCredentials Player, string Name)>> RegisterAsync(string? name);

    Task<ServerAnswer<PlayerStanding>> ReadAsync(PlayerCredentials player);

    /// <summary>Reports the whole total; answers the total the server now holds, which may be higher.</summary>
    Task<ServerAnswer<long>> ReportAsync(PlayerCredentials player, long total);

    Task<ServerAnswer<PlayerStanding>> RenameAsync(PlayerCredentials player, string name);

    Task<ServerAnswer<IReadOnlyList<BoardRow>>> TopAsync(int count);

    Task<ServerAnswer<IReadOnlyList<BoardRow>>> AroundAsync(string playerId, int count);
}
