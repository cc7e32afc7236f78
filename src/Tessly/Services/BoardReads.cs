using Tessly.Leaderboard;

namespace Tessly;

/// <summary>
/// The reads of the leaderboard's boards and of the day's challenge, beside the client's requests: a board's top,
/// its size and the player's own row, from a server of several boards or of the one all-time list.
/// </summary>
internal sealed class BoardReads(ServerCalls calls, int topCount)
{
    /// <summary>Reads a board's top, its size and the player's own row from the server.</summary>
    public void ReadBoard(string board, string? playerId, Action<ServerAnswer<LeaderboardSnapshot>> show) =>
        calls.Read(target => ReadPageAsync(target, board, playerId), show);

    /// <summary>Reads today's challenge from the server.</summary>
    public void ReadDaily(Action<ServerAnswer<DailyAnswer>> show) => calls.Read(target => target.DailyAsync(), show);

    private async Task<ServerAnswer<LeaderboardSnapshot>> ReadPageAsync(ILeaderboardConnection target, string board, string? playerId)
    {
        var page = await target.BoardAsync(board, 1, topCount).ConfigureAwait(false);
        if (!page.Succeeded && page.Failure == ServerFailure.UnknownPlayer && board == BoardName.All) return await ReadTopAsync(target, playerId).ConfigureAwait(false);
        if (!page.Succeeded) return new ServerAnswer<LeaderboardSnapshot>(null, page.Failure);
        var rows = page.Value!.Rows.Select(Row).ToList();
        BoardRow? own = null;
        if (playerId != null)
        {
            own = rows.FirstOrDefault(r => r.PlayerId == playerId);
            if (own == null)
            {
                var around = await target.BoardAroundAsync(board, playerId, 1).ConfigureAwait(false);
                if (around.Succeeded) own = around.Value!.Rows.Where(r => r.PlayerId == playerId).Select(Row).FirstOrDefault();
            }
        }
        return new ServerAnswer<LeaderboardSnapshot>(new LeaderboardSnapshot(LeaderboardMode.Online, rows, own, page.Value.Size), ServerFailure.None);
    }

    private static BoardRow Row(BoardEntry entry) => new(entry.Rank, entry.Name, entry.Score, entry.PlayerId);

    // A server of the one all-time list: its top and the player's row, without a size.
    private async Task<ServerAnswer<LeaderboardSnapshot>> ReadTopAsync(ILeaderboardConnection target, string? playerId)
    {
        var top = await target.TopAsync(topCount).ConfigureAwait(false);
        if (!top.Succeeded) return new ServerAnswer<LeaderboardSnapshot>(null, top.Failure);
        var own = playerId == null ? default : await target.AroundAsync(playerId, 1).ConfigureAwait(false);
        var row = own.Succeeded && own.Value!.Count > 0 ? own.Value[0] : null;
        return new ServerAnswer<LeaderboardSnapshot>(new LeaderboardSnapshot(LeaderboardMode.Online, top.Value!, row), ServerFailure.None);
    }
}
