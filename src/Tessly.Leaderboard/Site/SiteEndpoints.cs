using System.Globalization;
using System.Text;

namespace Tessly.Leaderboard.Site;

/// <summary>The boards as a web page at <c>/</c>, with its stylesheet: server-rendered, no script.</summary>
public static class SiteEndpoints
{
    /// <summary>Rows on one page of a board.</summary>
    public const int RowsPerPage = 20;

    /// <summary>The deepest page served, so a page number from outside bounds the read.</summary>
    public const int MaxPage = 5000;

    // Nothing runs on the page and nothing is loaded from elsewhere; the stylesheet and the inline SVG are its own.
    private const string Policy = "default-src 'none'; style-src 'self'; img-src 'self'; base-uri 'none'; form-action 'none'; frame-ancestors 'none'";

    // Handed to every answer, so it is read-only memory rather than an array anyone could write.
    private static readonly ReadOnlyMemory<byte> Stylesheet = ReadStylesheet();

    public static void Map(WebApplication app)
    {
        app.MapGet("/", PageAsync);
        app.MapGet("/site.css", (HttpContext context) =>
        {
            context.Response.Headers.CacheControl = "public, max-age=3600";
            return Results.Bytes(Stylesheet, "text/css; charset=utf-8");
        });
    }

    private static async Task<IResult> PageAsync(HttpContext context, SiteBoards boards)
    {
        var query = context.Request.Query;
        string board = query["board"].ToString() is { Length: > 0 } asked ? asked : BoardName.All;
        string? playerId = query["player"].ToString() is { Length: > 0 } id ? id : null;
        var pageText = query["page"].ToString();
        var page = 1;
        if (pageText.Length > 0 && (!int.TryParse(pageText, NumberStyles.None, CultureInfo.InvariantCulture, out page) || page is < 1 or > MaxPage))
        {
            return Html(StatusCodes.Status400BadRequest, SitePage.Message("No such page", $"A page is a whole number from 1 to {MaxPage}."));
        }
        if (playerId != null && !PlayerIdentity.IsPlayerId(playerId))
        {
            return Html(StatusCodes.Status400BadRequest, SitePage.Message("No such player", "A player's id is 16 letters and digits from 0 to f, as the game shows it."));
        }
        var shown = await boards.ReadAsync(board, page, pageText.Length == 0, playerId);
        if (shown == null) return Html(StatusCodes.Status404NotFound, SitePage.Message("No such board", "The boards are all, week and day, or a past week or day as week/2027-W01 or day/2027-01-04."));
        return Html(StatusCodes.Status200OK, SitePage.Render(shown, boards.Tabs));
    }

    private static HtmlAnswer Html(int status, string html) => new(status, html);

    private static byte[] ReadStylesheet()
    {
        using var stream = typeof(SiteEndpoints).Assembly.GetManifestResourceStream("Tessly.Leaderboard.Site.site.css")
            ?? throw new InvalidOperationException("the site's stylesheet is not built in");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return Encoding.UTF8.GetBytes(reader.ReadToEnd());
    }

    /// <summary>An HTML answer with the page's headers: its policy, no sniffing, and never cached (boards move).</summary>
    private sealed class HtmlAnswer(int status, string html) : IResult
    {
        public Task ExecuteAsync(HttpContext context)
        {
            var response = context.Response;
            response.StatusCode = status;
            response.ContentType = "text/html; charset=utf-8";
            response.Headers.ContentSecurityPolicy = Policy;
            response.Headers.XContentTypeOptions = "nosniff";
            response.Headers["Referrer-Policy"] = "no-referrer";
            response.Headers.CacheControl = "no-store";
            return response.WriteAsync(html, Encoding.UTF8);
        }
    }
}
