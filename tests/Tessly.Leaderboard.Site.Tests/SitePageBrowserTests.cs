using Microsoft.Playwright;

namespace Tessly.Leaderboard.Site.Tests;

/// <summary>The boards' web page in a real Chromium, with script off, as a visitor reads and follows it.</summary>
public sealed class SitePageBrowserTests : IAsyncLifetime
{
    // 45 players, best first: three pages of 20.
    private static readonly string[] Names =
    [
        "Ann", "Bea", "Cy", "Dot", "Eli", "Fay", "Gus", "Hal", "Ida", "Jo", "Kit", "Lou", "Max", "Ned", "Ola",
        "Pip", "Quin", "Rae", "Sol", "Tam", "Uma", "Vic", "Wes", "Xan", "Yve", "Zed", "Ari", "Bram", "Cleo", "Dax",
        "Edie", "Finn", "Gil", "Hope", "Ivo", "Jem", "Kai", "Lior", "Mina", "Noor", "Otto", "Pia", "Rex", "Sage", "Tove",
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("tessly-site-").FullName;
    private readonly Dictionary<string, string> ids = [];
    private RunningLeaderboard server = null!;

    public async Task InitializeAsync()
    {
        server = await RunningLeaderboard.StartAsync("--urls", "http://127.0.0.1:0", "--store", "sqlite:" + Path.Combine(folder, "board.db"));
        for (var i = 0; i < Names.Length; i++)
        {
            var id = (0x1000 + i).ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
            ids[Names[i]] = id;
            await server.Store.AddPlayerAsync(id, "x", Names[i]);
            await server.Store.ReportAsync(id, 90_000 - i * 1_500);
        }
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public async Task A_visitor_reads_the_board_pages_through_it_and_finds_their_own_row()
    {
        var (playwright, browser, profile) = await SystemChromium.LaunchAsync();
        try
        {
            var page = browser.Pages.Count > 0 ? browser.Pages[0] : await browser.NewPageAsync();
            await page.SetViewportSizeAsync(1280, 900);
            await page.GotoAsync(server.Address.ToString());
            Assert.Equal("All time", await page.Locator("h1").InnerTextAsync());
            Assert.Equal(Expected(0, 20), await RowsAsync(page));

            await page.GetByRole(AriaRole.Link, new() { Name = "Page 2" }).ClickAsync();
            Assert.Equal(Expected(20, 20), await RowsAsync(page));
            await page.GetByRole(AriaRole.Link, new() { Name = "Page 3" }).ClickAsync();
            Assert.Equal(Expected(40, 5), await RowsAsync(page));
            Assert.Equal(0, await page.Locator("a[rel=next]").CountAsync());

            // Opened with an id, the page is the one that holds the visitor's row, marked.
            await page.GotoAsync(server.Address + "?player=" + ids["Cleo"]);
            Assert.Equal(Expected(20, 20), await RowsAsync(page));
            Assert.Equal("29 Cleo you 48,000", Squeeze(await page.Locator("tr.you").InnerTextAsync()));
            Assert.Contains("rank 29", await page.Locator(".you-line").InnerTextAsync(), StringComparison.Ordinal);
            // Its links keep the id, so the mark follows the visitor from page to page.
            await page.GetByRole(AriaRole.Link, new() { Name = "Previous" }).ClickAsync();
            Assert.Equal(Expected(0, 20), await RowsAsync(page));
            Assert.Contains("rank 29", await page.Locator(".you-line").InnerTextAsync(), StringComparison.Ordinal);

            await page.GotoAsync(server.Address + "?page=2&player=" + ids["Cleo"]);
            await page.ScreenshotAsync(new() { Path = Screen("site-desktop.png"), FullPage = true });
            await page.SetViewportSizeAsync(390, 844);
            await page.ScreenshotAsync(new() { Path = Screen("site-phone.png"), FullPage = true });
            // A phone-sized window shows the board without a sideways scroll.
            Assert.Equal(0, await ScrollWidthAsync(page) - 390);
        }
        finally
        {
            await browser.CloseAsync();
            playwright.Dispose();
            Directory.Delete(profile, recursive: true);
        }
    }

    /// <summary>docs/screens of the checkout the test was built from, else the test's own folder.</summary>
    private static string Screen(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tessly.slnx"))) dir = dir.Parent;
        var screens = dir == null ? AppContext.BaseDirectory : Path.Combine(dir.FullName, "docs", "screens");
        return Path.Combine(screens, name);
    }

    private static Task<int> ScrollWidthAsync(IPage page) => page.EvaluateAsync<int>("document.documentElement.scrollWidth");

    private static string[] Expected(int first, int count) =>
        Enumerable.Range(first, count).Select(i => $"{i + 1} {Names[i]} {90_000 - i * 1_500:N0}").ToArray();

    /// <summary>The rows as "rank name score", read cell by cell, so a mark beside a name is not read as part of it.</summary>
    private static async Task<string[]> RowsAsync(IPage page)
    {
        var rows = page.Locator("table.rows tbody tr");
        var ranks = await rows.Locator("td.rank").AllInnerTextsAsync();
        var names = await rows.Locator("td.name .who").AllTextContentsAsync();
        var scores = await rows.Locator("td.score").AllInnerTextsAsync();
        Assert.Equal(ranks.Count, names.Count);
        return ranks.Select((rank, i) => $"{rank} {names[i]} {scores[i]}").ToArray();
    }

    private static string Squeeze(string text) => string.Join(' ', text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
}
