namespace Tessly.Leaderboard.Site;

/// <summary>What one page of the site shows: a page of one board, the visitor's own standing on it, and the day's level.</summary>
/// <param name="Board">The board's address in links (<c>all</c>, <c>week</c>, <c>day</c>, <c>week/2027-W01</c>, ...).</param>
/// <param name="Title">The board's heading.</param>
/// <param name="Answer">The board's size and this page's rows, in rank order.</param>
/// <param name="Page">The page shown, from 1.</param>
/// <param name="PlayerId">The visitor's id, when the page was opened with one.</param>
/// <param name="Player">The visitor's own row, when they are on the board.</param>
/// <param name="Earlier">The board of the week or day before, for a week's or a day's board.</param>
/// <param name="Later">The board of the week or day after, for a past one.</param>
/// <param name="Daily">The day's level and its picture, when the server holds its text.</param>
public sealed record BoardPage(
    string Board,
    string Title,
    BoardAnswer Answer,
    int Page,
    string? PlayerId,
    BoardEntry? Player,
    string? Earlier,
    string? Later,
    DailyLevel? Daily)
{
    /// <summary>Pages the board fills, at least one.</summary>
    public long PageCount => Math.Max(1, (Answer.Size + SiteEndpoints.RowsPerPage - 1) / SiteEndpoints.RowsPerPage);
}

/// <summary>The day's level as the page shows it.</summary>
public sealed record DailyLevel(int Number, string Day, string Picture, string Description);
