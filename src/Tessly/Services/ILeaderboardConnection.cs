using Tessly.Leaderboard;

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

    /// <summary>Sends a won level's replay and the grant it was played on; answers the board's total once the server verified it.</summary>
    Task<ServerAnswer<long>> SubmitReplayAsync(PlayerCredentials player, string replay, string? grant);

    /// <summary>Asks for a seed to play the level with online; the server signs it for this player alone.</summary>
    Task<ServerAnswer<LevelGrant>> GrantAsync(PlayerCredentials player, int level);

    Task<ServerAnswer<PlayerStanding>> RenameAsync(PlayerCredentials player, string name);

    Task<ServerAnswer<IReadOnlyList<BoardRow>>> TopAsync(int count);

    Task<ServerAnswer<IReadOnlyList<BoardRow>>> AroundAsync(string playerId, int count);

    /// <summary>A page of a board (<c>all</c>, <c>week</c>, <c>day</c>, or a past <c>week/2027-W01</c> or <c>day/2027-01-04</c>) from a rank on.</summary>
    Task<ServerAnswer<BoardAnswer>> BoardAsync(string board, long from, int count);

    /// <summary>The rows of a board around a player, and the board's size; no rows when the player has no score there.</summary>
    Task<ServerAnswer<BoardAnswer>> BoardAroundAsync(string board, string playerId, int count);

    /// <summary>Today's challenge: its level and the seed every player plays it on.</summary>
    Task<ServerAnswer<DailyAnswer>> DailyAsync();

    /// <summary>A grant of today's level on today's seed; its replay counts on the day's board once.</summary>
    Task<ServerAnswer<LevelGrant>> DailyGrantAsync(PlayerCredentials player);
}
