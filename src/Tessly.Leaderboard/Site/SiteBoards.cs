namespace Tessly.Leaderboard.Site;

/// <summary>Reads a page of a board for the site, with the visitor's own standing.</summary>
public sealed class SiteBoards(ILeaderboardStore store)
{
    /// <summary>The boards the tabs name, in their order.</summary>
    public IReadOnlyList<(string Board, string Label)> Tabs { get; } = [(SiteEndpoints.AllTime, "All time")];

    /// <summary>
    /// A page of <paramref name="board"/>, or null for a board the server does not keep. With a visitor's id and no
    /// page asked (<paramref name="findPlayer"/>), the page that holds the visitor's row.
    /// </summary>
    public async Task<BoardPage?> ReadAsync(string board, int page, bool findPlayer, string? playerId)
    {
        if (board != SiteEndpoints.AllTime) return null;
        var own = playerId == null ? null : await store.AroundAsync(playerId, 1) is [var found] ? found : null;
        if (findPlayer && own != null) page = (int)Math.Min(SiteEndpoints.MaxPage, (own.Rank - 1) / SiteEndpoints.RowsPerPage + 1);
        var first = (page - 1) * SiteEndpoints.RowsPerPage;
        // One row past the page tells whether another follows.
        var read = await store.TopAsync(first + SiteEndpoints.RowsPerPage + 1);
        var rows = read.Skip(first).Take(SiteEndpoints.RowsPerPage)
            .Select(s => new SiteRow(s.Rank, own != null && s.Rank == own.Rank && s.Name == own.Name ? playerId : null, s.Name, s.Total))
            .ToList();
        var player = own == null ? null : new SiteRow(own.Rank, playerId, own.Name, own.Total);
        return new BoardPage(board, "All time", rows, null, page, read.Count > first + SiteEndpoints.RowsPerPage, playerId, player, null);
    }
}
