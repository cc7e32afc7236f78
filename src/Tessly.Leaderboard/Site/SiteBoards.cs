using System.Globalization;

namespace Tessly.Leaderboard.Site;

/// <summary>Reads a page of a board for the site, with the visitor's own standing and the day's level.</summary>
public sealed class SiteBoards(ILeaderboardStore store, TimeProvider clock, DailyChallenge daily, CampaignLevels levels)
{
    /// <summary>The boards the tabs name, in their order.</summary>
    public IReadOnlyList<(string Board, string Label)> Tabs { get; } =
        [(BoardName.All, "All time"), (BoardName.ThisWeek, "This week"), (BoardName.Today, "Today")];

    /// <summary>
    /// A page of the board <paramref name="asked"/> names, or null for a board the server does not keep. With a
    /// visitor's id and no page asked (<paramref name="findPlayer"/>), the page that holds the visitor's row.
    /// </summary>
    public async Task<BoardPage?> ReadAsync(string asked, int page, bool findPlayer, string? playerId)
    {
        var now = clock.GetUtcNow();
        var slash = asked.IndexOf('/', StringComparison.Ordinal);
        var board = slash < 0 ? BoardName.Resolve(asked, null, now) : BoardName.Resolve(asked[..slash], asked[(slash + 1)..], now);
        if (board == null) return null;
        BoardEntry? own = null;
        if (playerId != null)
        {
            var around = await store.BoardAroundAsync(board, playerId, 1);
            own = around.Rows.FirstOrDefault(r => r.PlayerId == playerId);
        }
        if (findPlayer && own != null) page = (int)Math.Min(SiteEndpoints.MaxPage, (own.Rank - 1) / SiteEndpoints.RowsPerPage + 1);
        var answer = await store.BoardAsync(board, (long)(page - 1) * SiteEndpoints.RowsPerPage, SiteEndpoints.RowsPerPage);
        var (earlier, later) = Neighbours(board, now);
        // The current week and day keep their short names in links, so a link kept for later shows the board of then.
        var address = board == BoardName.Week(now) && slash < 0 ? BoardName.ThisWeek : board == BoardName.Day(now) && slash < 0 ? BoardName.Today : board;
        return new BoardPage(address, Title(board, now), answer, page, playerId, own, earlier, later, Daily(now));
    }

    private static string Title(string board, DateTimeOffset now)
    {
        if (board == BoardName.All) return "All time";
        if (board == BoardName.Week(now)) return "This week";
        if (board == BoardName.Day(now)) return "Today";
        return board.StartsWith("week/", StringComparison.Ordinal) ? "Week " + board[5..] : "Day " + board[4..];
    }

    /// <summary>The boards of the period before and, for a past one, after; none for the all-time board.</summary>
    private static (string? Earlier, string? Later) Neighbours(string board, DateTimeOffset now)
    {
        DateTimeOffset start;
        TimeSpan length;
        Func<DateTimeOffset, string> name;
        if (board.StartsWith("week/", StringComparison.Ordinal))
        {
            var year = int.Parse(board.AsSpan(5, 4), CultureInfo.InvariantCulture);
            var week = int.Parse(board.AsSpan(11, 2), CultureInfo.InvariantCulture);
            start = new DateTimeOffset(ISOWeek.ToDateTime(year, week, DayOfWeek.Monday), TimeSpan.Zero);
            (length, name) = (TimeSpan.FromDays(7), BoardName.Week);
        }
        else if (board.StartsWith("day/", StringComparison.Ordinal))
        {
            start = new DateTimeOffset(DateTime.ParseExact(board[4..], "yyyy-MM-dd", CultureInfo.InvariantCulture), TimeSpan.Zero);
            (length, name) = (TimeSpan.FromDays(1), BoardName.Day);
        }
        else
        {
            return (null, null);
        }
        // The boards begin in 2000, as their names do.
        var earlier = (start - length).Year >= 2000 ? name(start - length) : null;
        var later = start + length <= now ? name(start + length) : null;
        return (earlier, later);
    }

    private DailyLevel? Daily(DateTimeOffset now)
    {
        var day = daily.On(now);
        if (levels.Numbered(day.Level) is not { } level) return null;
        return new DailyLevel(day.Level, day.Name, LevelPicture.Svg(level, day.Level), LevelPicture.Describe(level));
    }
}
