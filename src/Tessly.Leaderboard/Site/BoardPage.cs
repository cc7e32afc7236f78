namespace Tessly.Leaderboard.Site;

/// <summary>What one page of the site shows: a page of one board, the visitor's own standing on it, and the day's level.</summary>
/// <param name="Board">The board's address in links (<c>all</c>, <c>week</c>, <c>day</c>, <c>week/2027-W01</c>, ...).</param>
/// <param name="Title">The board's heading.</param>
/// <param name="Rows">This page's rows, in rank order.</param>
/// <param name="Size">Players on the board, or null where the store does not say.</param>
/// <param name="Page">The page shown, from 1.</param>
/// <param name="HasNext">Whether a page follows.</param>
/// <param name="PlayerId">The visitor's id, when the page was opened with one.</param>
/// <param name="Player">The visitor's own row, when they are on the board.</param>
/// <param name="Daily">The day's level and its picture, when the server names one.</param>
public sealed record BoardPage(
    string Board,
    string Title,
    IReadOnlyList<SiteRow> Rows,
    long? Size,
    int Page,
    bool HasNext,
    string? PlayerId,
    SiteRow? Player,
    DailyLevel? Daily);

/// <summary>The day's level as the page shows it.</summary>
public sealed record DailyLevel(int Number, string Date, string Picture, string Description);
