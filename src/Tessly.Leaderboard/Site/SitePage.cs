/*
 * Builds the whole HTML text of the site in one StringBuilder, either a board page through Render
 * or a short notice through Message. Both begin with Head, which leaves the main element open,
 * close that element themselves and end with Foot, so the order of the calls is what keeps the
 * tags balanced. Between them Render lets each private helper append its own section, and a helper
 * with nothing to show appends nothing. Names, titles and descriptions pass through Escape on
 * their way in, while links come ready for an attribute from Link. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;

namespace Tessly.Leaderboard.Site;

/// <summary>
/// The site's one page as HTML: tabs for the boards, a page of rows with the visitor's own marked, links to the
/// pages before and after, and the day's level. Plain links and no script, so it works in any browser.
/// </summary>
public static class SitePage
{
    // Every script stays readable; only what HTML itself reads (<, &, quotes, ...) is escaped.
    private static readonly HtmlEncoder Escape = HtmlEncoder.Create(UnicodeRanges.All);

    /// <summary>
    /// Uses two names for the board: page.Board is the address that links carry, which for the
    /// current week or day is the short name, while page.Answer.Board is the resolved name that the
    /// store was asked for.
    /// </summary>
    public static string Render(BoardPage page, IReadOnlyList<(string Board, string Label)> tabs)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(tabs);
        var html = new StringBuilder(16384);
        Head(html, page.Title);
        html.Append("""<nav class="tabs" aria-label="Boards">""");
        foreach (var (board, label) in tabs)
        {
            // A past board lights the tab named before its slash, so week/2027-W01 marks the tab
            // whose board is week. Both outcomes begin and end with a space, because the tag is
            // written with none of its own between "a" and "href".
            var current = board == page.Board || page.Board.StartsWith(board + "/", StringComparison.Ordinal) ? """ aria-current="page" """ : " ";
            html.Append(CultureInfo.InvariantCulture, $"""<a{current}href="{Link(board, null, page.PlayerId)}">{Escape.Encode(label)}</a>""");
        }
        html.Append(page.Daily == null ? "</nav><div class=\"columns\">" : "</nav><div class=\"columns with-daily\">");
        html.Append("""<section class="board" aria-labelledby="board-title">""");
        html.Append(CultureInfo.InvariantCulture, $"""<h1 id="board-title">{Escape.Encode(page.Title)}</h1>""");
        // Taken from the resolved name, so a page titled "This week" still says which week it is;
        // the all-time board has no period to add.
        var period = page.Answer.Board == BoardName.All ? "" : " · " + Period(page.Answer.Board);
        html.Append(CultureInfo.InvariantCulture, $"""<p class="size">{Players(page.Answer.Size)}{Escape.Encode(period)}</p>""");
        Periods(html, page);
        Standing(html, page);
        Rows(html, page);
        Pager(html, page);
        html.Append("</section>");
        // The day's level is null when its number is not among the campaign's levels; the aside is
        // then left out, and the class chosen above leaves out with-daily to match.
        if (page.Daily is { } daily) Daily(html, daily, page.PlayerId);
        html.Append("</div></main>");
        Foot(html);
        return html.ToString();
    }

    /// <summary>A page that says one thing, for an address that names no board or no page.</summary>
    public static string Message(string title, string message)
    {
        var html = new StringBuilder(2048);
        Head(html, title);
        html.Append(CultureInfo.InvariantCulture, $"""<section class="board"><h1>{Escape.Encode(title)}</h1><p class="empty">{Escape.Encode(message)}</p><p><a href="/">The all-time board</a></p></section></main>""");
        Foot(html);
        return html.ToString();
    }

    /// <summary>
    /// The address of a page of a board, keeping the visitor's id. With no page the visitor's id opens the page that
    /// holds their row, so a page 1 of theirs is asked for by number.
    /// </summary>
    public static string Link(string board, int? page, string? playerId)
    {
        // The result already has its ampersands as entities, so it goes into an href as it is;
        // encoding it again would break the query. For example, board day/2027-01-04 at page 2
        // without a player gives /?board=day%2F2027-01-04&amp;page=2.
        var query = new List<string>(3);
        // The all-time board is what the endpoint shows when no board is named, so it needs no
        // parameter.
        if (board != BoardName.All) query.Add("board=" + Uri.EscapeDataString(board));
        // A null page fails both comparisons and adds nothing. Page 1 is written only beside a
        // player's id, where leaving it out would open the page with their row instead.
        if (page > 1 || (page == 1 && playerId != null)) query.Add("page=" + page.Value.ToString(CultureInfo.InvariantCulture));
        if (playerId != null) query.Add("player=" + Uri.EscapeDataString(playerId));
        // An ampersand in an attribute is written as an entity.
        return query.Count == 0 ? "/" : "/?" + string.Join("&amp;", query);
    }

    private static void Head(StringBuilder html, string title)
    {
        // The main element opened here stays open for the caller to close before Foot.
        html.Append(CultureInfo.InvariantCulture, $"""
            <!doctype html>
            <html lang="en"><head><meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{Escape.Encode(title)} · Tessly</title><link rel="stylesheet" href="/site.css"></head>
            <body><header class="top"><a class="brand" href="/">Tessly</a><span class="tagline">the boards</span></header><main>
            """);
    }

    private static void Foot(StringBuilder html) =>
        html.Append("""<footer class="foot">Every score here was played again by the server with the game's own rules before it counted. Boards reset at 00:00 UTC: the day's every day, the week's on Mondays.</footer></body></html>""");

    private static void Standing(StringBuilder html, BoardPage page)
    {
        if (page.PlayerId == null) return;
        // An id without an entry means the player has no score on this board; the entry is looked
        // up apart from the rows, so the standing shows whichever page is open.
        if (page.Player is not { } you)
        {
            html.Append("""<p class="you-line">You are not on this board yet.</p>""");
            return;
        }
        html.Append(CultureInfo.InvariantCulture, $"""<p class="you-line"><a href="#you">{Escape.Encode(you.Name)}</a>: rank {LevelPicture.Number(you.Rank)} of {LevelPicture.Number(page.Answer.Size)}, {LevelPicture.Number(you.Score)} points</p>""");
    }

    private static void Rows(StringBuilder html, BoardPage page)
    {
        var rows = page.Answer.Rows;
        if (rows.Count == 0)
        {
            // An empty first page means an empty board, while a later page can be empty just
            // because its number is too high.
            html.Append(page.Page == 1 ? """<p class="empty">Nobody is on this board yet.</p>""" : """<p class="empty">This page is past the end of the board.</p>""");
            return;
        }
        html.Append("""<table class="rows"><thead><tr><th scope="col" class="rank">Rank</th><th scope="col">Player</th><th scope="col" class="level">Level</th><th scope="col" class="when">Reached</th><th scope="col" class="score">Score</th></tr></thead><tbody>""");
        foreach (var row in rows)
        {
            // Without a visitor's id no row matches. A player has at most one row on a board, so
            // the id "you", which the standing's link points to, occurs at most once.
            var own = row.PlayerId == page.PlayerId;
            html.Append(own ? """<tr class="you" id="you">""" : "<tr>");
            html.Append(CultureInfo.InvariantCulture, $"""<td class="rank">{LevelPicture.Number(row.Rank)}</td><td class="name"><span class="who">{Escape.Encode(row.Name)}</span>""");
            if (own) html.Append(""" <span class="tag">you</span>""");
            // A total kept before rows had times and levels has neither.
            var level = row.Level > 0 ? row.Level.ToString(CultureInfo.InvariantCulture) : "–";
            // Totals carried over from before are stored as reached exactly at the epoch with
            // level 0, hence the strict comparison. The value is finished markup, so it is
            // appended unescaped below.
            var when = row.Reached > DateTimeOffset.UnixEpoch ? $"""<time datetime="{row.Reached.UtcDateTime:yyyy-MM-ddTHH:mmZ}">{row.Reached.UtcDateTime:yyyy-MM-dd HH:mm}</time>""" : "–";
            html.Append(CultureInfo.InvariantCulture, $"""</td><td class="level">{level}</td><td class="when">{when}</td><td class="score">{LevelPicture.Number(row.Score)}</td></tr>""");
        }
        html.Append("</tbody></table>");
    }

    /// <summary>Links to the week or day before and after, so past boards stay a click away.</summary>
    private static void Periods(StringBuilder html, BoardPage page)
    {
        // Both are null for the all-time board, which has no periods.
        if (page.Earlier == null && page.Later == null) return;
        html.Append("""<nav class="periods" aria-label="Other weeks or days">""");
        if (page.Earlier != null) html.Append(CultureInfo.InvariantCulture, $"""<a href="{Link(page.Earlier, null, page.PlayerId)}">‹ {Escape.Encode(Period(page.Earlier))}</a>""");
        if (page.Later != null) html.Append(CultureInfo.InvariantCulture, $"""<a href="{Link(page.Later, null, page.PlayerId)}">{Escape.Encode(Period(page.Later))} ›</a>""");
        html.Append("</nav>");
    }

    /// <summary>"week 2027-W01" or "day 2027-01-04".</summary>
    private static string Period(string board) => board.Replace('/', ' ');

    private static void Pager(StringBuilder html, BoardPage page)
    {
        // False as well for a page past the end, which then still gets a Previous link to lead
        // back.
        var hasNext = page.Page < page.PageCount;
        if (page.Page == 1 && !hasNext) return;
        html.Append("""<nav class="pager" aria-label="Pages">""");
        // Stepping back from page 2 with a player's id yields an explicit page=1, so the visitor
        // does not land on their own row's page again.
        if (page.Page > 1) html.Append(CultureInfo.InvariantCulture, $"""<a rel="prev" href="{Link(page.Board, page.Page - 1, page.PlayerId)}">Previous</a>""");
        else html.Append("""<span class="off">Previous</span>""");
        html.Append(CultureInfo.InvariantCulture, $"""<span class="at">Page {page.Page} of {page.PageCount}</span>""");
        if (hasNext) html.Append(CultureInfo.InvariantCulture, $"""<a rel="next" href="{Link(page.Board, page.Page + 1, page.PlayerId)}">Page {page.Page + 1}</a>""");
        else html.Append("""<span class="off">Next</span>""");
        html.Append("</nav>");
    }

    private static void Daily(StringBuilder html, DailyLevel daily, string? playerId)
    {
        // The picture is SVG markup and must go in unescaped, unlike the date and the description
        // around it.
        html.Append(CultureInfo.InvariantCulture, $"""
            <aside class="daily" aria-labelledby="daily-title"><h2 id="daily-title">Today's level: {daily.Number}</h2>
            <p class="date">{Escape.Encode(daily.Day)} (UTC): the same deal for everyone; the first game of the day counts</p>
            {daily.Picture}<p class="goal">{Escape.Encode(daily.Description)}</p>
            <p><a href="{Link(BoardName.Today, null, playerId)}">Today's board</a></p></aside>
            """);
    }

    /// <summary>
    /// Only exactly one takes the singular, so an empty board reads as players.
    /// </summary>
    private static string Players(long size) => size == 1 ? "1 player" : LevelPicture.Number(size) + " players";
}
