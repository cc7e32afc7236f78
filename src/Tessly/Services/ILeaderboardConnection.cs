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

    /// <summary>Rows of a board (<see cref="BoardNames"/>) from a rank on, with the board's size.</summary>
    Task<ServerAnswer<BoardAnswer>> BoardAsync(string board, long from, int count);

    /// <summary>The player's row of a board and its neighbours, with the board's size.</summary>
    Task<ServerAnswer<BoardAnswer>> BoardAroundAsync(string board, string playerId, int count);

    /// <summary>Today's challenge, as the server's clock has it.</summary>
    Task<ServerAnswer<DailyAnswer>> DailyAsync();

    /// <summary>A seed of today's level on today's deal, granted for this player alone; the grant names its day.</summary>
    Task<ServerAnswer<LevelGrant>> DailyGrantAsync(PlayerCredentials player);
}
