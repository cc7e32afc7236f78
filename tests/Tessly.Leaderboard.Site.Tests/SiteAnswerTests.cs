/*
 * Runs a real leaderboard server for each test case and reads its raw HTTP answers, so escaping is
 * checked before any browser could decode it. InitializeAsync starts the server on a fresh SQLite
 * file and points the client at it; a test then fills the store directly or leaves it empty.
 * Afterwards xUnit calls DisposeAsync, then Dispose.
 */
using System.Net;

namespace Tessly.Leaderboard.Site.Tests;

/// <summary>The page as plain HTTP sees it: what it prints from outside, and what it answers to addresses it cannot show.</summary>
public sealed class SiteAnswerTests : IAsyncLifetime, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each has its own folder and database, and the
    /// fixed player id never clashes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tessly-site-").FullName;
    private RunningLeaderboard server = null!;
    private HttpClient http = null!;

    public async Task InitializeAsync()
    {
        // Port 0 lets the system pick a free port, so the client can be made only once the started
        // server knows its address.
        server = await RunningLeaderboard.StartAsync("--urls", "http://127.0.0.1:0", "--store", "sqlite:" + Path.Combine(folder, "board.db"));
        http = new HttpClient { BaseAddress = server.Address };
    }

    public void Dispose() => http.Dispose();

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        // Pooled connections can keep the database file open after the server stops, and on
        // Windows that would make the folder's deletion fail.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("<script>alert(1)</script>", "&lt;script&gt;alert(1)&lt;/script&gt;")]
    [InlineData("\"><img src=x onerror=y>", "&quot;&gt;&lt;img src=x onerror=y&gt;")]
    [InlineData("Tom & 'Jerry'", "Tom &amp; &#x27;Jerry&#x27;")]
    [InlineData("Zoë 李 علي", "Zoë 李 علي")]
    public async Task A_name_is_printed_as_text_never_as_markup(string name, string printed)
    {
        // Straight into the store: whatever a name rule lets through some day, the page must still escape it.
        await server.Store.AddPlayerAsync("00000000000000aa", "x", name);
        await server.Store.KeepBestAsync("00000000000000aa", 1, 500, ranked: true, DateTimeOffset.UtcNow);
        var html = await http.GetStringAsync("/?player=00000000000000aa");
        Assert.Contains($"""<span class="who">{printed}</span>""", html, StringComparison.Ordinal);
        // A name with nothing to escape is printed unchanged, so its raw form is rightly there;
        // any other must not appear raw anywhere in the page.
        if (name != printed) Assert.DoesNotContain(name, html, StringComparison.Ordinal);
    }

    /// <summary>
    /// Malformed values get 400, including a page number too big for a 64-bit integer, and an
    /// unknown board gets 404. Well-formed requests that merely find nothing, such as page 3 of
    /// this empty board, stay 200.
    /// </summary>
    [Theory]
    [InlineData("/?page=0", HttpStatusCode.BadRequest, "No such page")]
    [InlineData("/?page=two", HttpStatusCode.BadRequest, "No such page")]
    [InlineData("/?page=-1", HttpStatusCode.BadRequest, "No such page")]
    [InlineData("/?page=99999999999999999999", HttpStatusCode.BadRequest, "No such page")]
    [InlineData("/?player=%3Cb%3E", HttpStatusCode.BadRequest, "No such player")]
    [InlineData("/?board=%3Cb%3Emonth", HttpStatusCode.NotFound, "No such board")]
    [InlineData("/?page=3", HttpStatusCode.OK, "This page is past the end of the board.")]
    [InlineData("/?player=0123456789abcdef", HttpStatusCode.OK, "You are not on this board yet.")]
    public async Task An_address_the_page_cannot_show_gets_a_page_that_says_why(string address, HttpStatusCode status, string said)
    {
        // GetAsync does not throw on an error status as GetStringAsync would, so the 400 and 404
        // pages can be read.
        using var answer = await http.GetAsync(new Uri(address, UriKind.Relative));
        Assert.Equal(status, answer.StatusCode);
        Assert.Equal("text/html", answer.Content.Headers.ContentType?.MediaType);
        var html = await answer.Content.ReadAsStringAsync();
        Assert.Contains(said, html, StringComparison.Ordinal);
        // Two addresses carry %3Cb%3E, which decodes to this tag; echoing the value unescaped
        // would show up here.
        Assert.DoesNotContain("<b>", html, StringComparison.Ordinal);
        // No script may run on it, whatever got printed.
        Assert.Contains("default-src 'none'", answer.Headers.GetValues("Content-Security-Policy").Single(), StringComparison.Ordinal);
    }
}
