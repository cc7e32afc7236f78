namespace Tessly.Leaderboard;

/// <summary>
/// Where the board lives. Every player is ordered by total, highest first, ties by player id; a rank is one
/// more than the number of players with a higher total, so ties share it.
/// </summary>
public interface ILeaderboardStore : IAsyncDisposable
{
    /// <summary>"sqlite" or "redis", for the health answer.</summary>
    string Kind { get; }

    /// <summary>Writes a mark and reads it back; throws when the store cannot be reached or written.</summary>
    Task CheckAsync();

    /// <summary>Adds a player with a total of 0.</summary>
    Task AddPlayerAsync(string playerId, string tokenHash, string name);

    /// <summary>The player's token hash and name, or null for an unknown id.</summary>
    Task<PlayerRecord?> FindPlayerAsync(string playerId);

    Task RenameAsync(string playerId, string name);

    /// <summary>Replaces the token hash if it is still <paramref name="oldHash"/>; false when another change came first.</summary>
    Task<bool> ReplaceTokenAsync(string playerId, string oldHash, string newHash);

    /// <summary>Keeps the higher of the stored total and <paramref name="total"/>; answers the total now stored.</summary>
    Task<long> ReportAsync(string playerId, long total);

    /// <summary>
    /// Keeps a verified score as the player's best of the level when it is higher, among the ranked bests too
    /// when <paramref name="ranked"/>; the board's total becomes the sum of the ranked bests. A rise of that total
    /// is written, as reached <paramref name="at"/> on <paramref name="level"/>, on the all-time board and, as a
    /// gain, on the week's board.
    /// </summary>
    Task<BestTotals> KeepBestAsync(string playerId, int level, long score, bool ranked, DateTimeOffset at);

    /// <summary>The first grant the player took for a day's board: <paramref name="grantId"/>, kept now, when there was none.</summary>
    Task<string> FirstDailyGrantAsync(string board, string playerId, string grantId);

    /// <summary>Puts a score on a board (a day's) unless the player has one there already; false then.</summary>
    Task<bool> KeepFirstAsync(string board, string playerId, int level, long score, DateTimeOffset at);

    /// <summary>
    /// The board's size and <paramref name="count"/> rows from position <paramref name="start"/> (0 for the top),
    /// best score first, ties to who reached it first; from one consistent view.
    /// </summary>
    Task<BoardAnswer> BoardAsync(string board, long start, int count);

    /// <summary>
    /// The board's size and <paramref name="count"/> rows with the player as near the middle as the board allows,
    /// from one consistent view; no rows when the player has no score on it.
    /// </summary>
    Task<BoardAnswer> BoardAroundAsync(string board, string playerId, int count);

    /// <summary>The player's board total and own total as they stand.</summary>
    Task<BestTotals> TotalsAsync(string playerId);

    /// <summary>
    /// The grant the player holds for the level (0: for the day's challenge): the one kept, unless none is kept,
    /// it is past <paramref name="now"/> or it is <paramref name="stale"/>; then <paramref name="candidate"/>, kept now until <paramref name="expires"/>.
    /// One answer for every process on this store, so asking again never deals another seed.
    /// </summary>
    Task<string> HoldGrantAsync(string playerId, int level, string candidate, DateTimeOffset expires, DateTimeOffset now, string? stale);

    /// <summary>
    /// Marks a grant used and no longer held by its player; false when it was used before, by any process on
    /// this store.
    /// </summary>
    Task<bool> UseGrantAsync(string playerId, int level, string grant, string grantId, DateTimeOffset expires, DateTimeOffset now);

    /// <summary>The key grants are signed with: the one kept in the store, else <paramref name="candidate"/>, kept now.</summary>
    Task<byte[]> SigningKeyAsync(byte[] candidate);

    /// <summary>The first <paramref name="count"/> players, read from one consistent view of the board.</summary>
    Task<IReadOnlyList<Standing>> TopAsync(int count);

    /// <summary>
    /// <paramref name="count"/> players with the given one as near the middle as the board allows, read from one
    /// consistent view, so the player's own row is always among them; null for an unknown id.
    /// </summary>
    Task<IReadOnlyList<Standing>?> AroundAsync(string playerId, int count);
}
