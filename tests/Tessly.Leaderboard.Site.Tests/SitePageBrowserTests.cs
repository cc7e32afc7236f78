using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Microsoft.Playwright;

namespace Tessly.Leaderboard.Site.Tests;

/// <summary>The boards' web page in a real Chromium, with script off, as a visitor reads and follows it.</summary>
public sealed class SitePageBrowserTests : IAsyncLifetime
{
    // Tuesday of ISO week 2027-W01; the week before is 2026-W53.
    private static readonly DateTimeOffset Now = new(2027, 1, 5, 12, 0, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset ThisWeek = new(2027, 1, 4, 8, 0, 0, TimeSpan.Zero);
    private static readonly DateTimeOffset LastWeek = new(2026, 12, 29, 8, 0, 0, TimeSpan.Zero);

    // 45 players, best all-time total first: three pages of 20.
    private static readonly string[] Names =
    [
        "Ann", "Bea", "Cy", "Dot", "Eli", "Fay", "Gus", "Hal", "Ida", "Jo", "Kit", "Lou", "Max", "Ned", "Ola",
        "Pip", "Quin", "Rae", "Sol", "Tam", "Uma", "Vic", "Wes", "Xan", "Yve", "Zoë", "Ari", "Bram", "Cleo", "Dax",
        "Edie", "Finn", "Gil", "Hope", "Ivo", "Jem", "Kai", "Lior", "Mina", "Noor", "Otto", "Søren", "Rex", "Ana-María", "Tove",
    ];

    // Today's board: who played the day's deal, their score and the minute they finished; 4,000 twice, Gus first.
    private static readonly (int Player, long Score, int Minute)[] Day = [(5, 4000, 30), (6, 5000, 10), (7, 4000, 20), (8, 2500, 5), (9, 6000, 40)];

    private readonly string folder = Directory.CreateTempSubdirectory("tessly-site-").FullName;
    private RunningLeaderboard server = null!;

    private static long Total(int i) => 90_000 - i * 1_500;

    // A quarter of the players did not play this week; the others gained less the higher they stand.
    private static long? Gain(int i) => i % 4 == 3 ? null : 500 + i * 300;

    private static string Id(int i) => (0x1000 + i).ToString("x16", CultureInfo.InvariantCulture);

    public async Task InitializeAsync()
    {
        server = await RunningLeaderboard.StartAsync(new FakeTimeProvider(Now), "--urls", "http://127.0.0.1:0", "--store", "sqlite:" + Path.Combine(folder, "board.db"),
            // A fixed secret fixes the day's level, so the screenshots show the same board every run.
            "--Leaderboard:DailySecret=tessly-site-screens");
        var store = server.Store;
        for (var i = 0; i < Names.Length; i++)
        {
            await store.AddPlayerAsync(Id(i), "x", Names[i]);
            await store.KeepBestAsync(Id(i), 1, Total(i) - (Gain(i) ?? 0), ranked: true, LastWeek.AddMinutes(i));
            if (Gain(i) is { } gain) await store.KeepBestAsync(Id(i), 2, gain, ranked: true, ThisWeek.AddMinutes(i));
        }
        var today = server.Services.GetRequiredService<DailyChallenge>().On(Now);
        foreach (var (player, score, minute) in Day) await store.KeepFirstAsync(today.Board, Id(player), today.Level, score, Now.Date.AddMinutes(minute));
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [SkippableFact]
    public async Task A_visitor_reads_the_boards_pages_through_them_and_finds_their_own_row()
    {
        var (playwright, browser, profile) = await SystemChromium.LaunchAsync();
        try
        {
            var page = browser.Pages.Count > 0 ? browser.Pages[0] : await browser.NewPageAsync();
            await page.SetViewportSizeAsync(1280, 900);
            await page.GotoAsync(server.Address.ToString());
            Assert.Equal("All time", await page.Locator("h1").InnerTextAsync());
            Assert.Equal("45 players", await page.Locator(".size").InnerTextAsync());
            var allTime = Enumerable.Range(0, Names.Length).Select(i => (i, Total(i))).ToArray();
            Assert.Equal(Expected(allTime, 0), await RowsAsync(page));
            await FollowAsync(page, "Page 2");
            Assert.Equal(Expected(allTime, 20), await RowsAsync(page));
            await FollowAsync(page, "Page 3");
            Assert.Equal(Expected(allTime, 40), await RowsAsync(page));
            Assert.Equal(0, await page.Locator("a[rel=next]").CountAsync());

            // The week's board ranks the gains of this week alone, from its own first page.
            await FollowAsync(page, "This week");
            Assert.Equal("This week", await page.Locator("h1").InnerTextAsync());
            Assert.Equal("34 players · week 2027-W01", await page.Locator(".size").InnerTextAsync());
            var week = Enumerable.Range(0, Names.Length).Where(i => Gain(i) != null).Select(i => (i, Gain(i)!.Value)).ToArray();
            Assert.Equal(Expected(week, 0), await RowsAsync(page));
            await FollowAsync(page, "Page 2");
            Assert.Equal(Expected(week, 20), await RowsAsync(page));
            // Last week's stays readable, with what was gained then.
            await FollowAsync(page, "‹ week 2026-W53");
            Assert.Equal("Week 2026-W53", await page.Locator("h1").InnerTextAsync());
            var lastWeek = Enumerable.Range(0, Names.Length).Select(i => (i, Total(i) - (Gain(i) ?? 0))).ToArray();
            Assert.Equal(Expected(lastWeek, 0), await RowsAsync(page));

            // The day's board: an equal score goes to who finished first.
            await FollowAsync(page, "Today");
            Assert.Equal(["1 Jo 6,000", "2 Gus 5,000", "3 Hal 4,000", "4 Fay 4,000", "5 Ida 2,500"], await RowsAsync(page));
            var today = server.Services.GetRequiredService<DailyChallenge>().On(Now);
            Assert.Equal($"Today's level: {today.Level}", await page.Locator(".daily h2").InnerTextAsync());
            Assert.StartsWith($"Level {today.Level}: ", await page.Locator(".daily svg title").TextContentAsync(), StringComparison.Ordinal);

            // Opened with an id, a board opens on the page that holds the visitor's row, marked; its links keep the id.
            await page.GotoAsync(server.Address + "?player=" + Id(28));
            Assert.Equal(Expected(allTime, 20), await RowsAsync(page));
            Assert.Equal("29 Cleo 48,000", await OwnRowAsync(page));
            Assert.StartsWith("Cleo: rank 29 of 45", await page.Locator(".you-line").InnerTextAsync(), StringComparison.Ordinal);
            await FollowAsync(page, "Previous");
            Assert.Equal(Expected(allTime, 0), await RowsAsync(page));
            Assert.StartsWith("Cleo: rank 29 of 45", await page.Locator(".you-line").InnerTextAsync(), StringComparison.Ordinal);
            await FollowAsync(page, "This week");
            Assert.Equal(Expected(week, 0), await RowsAsync(page));
            Assert.Equal($"13 Cleo {Gain(28):N0}", await OwnRowAsync(page));

            await page.GotoAsync(server.Address + "?player=" + Id(28));
            await page.ScreenshotAsync(new() { Path = Screen("site-desktop.png"), FullPage = true });
            await page.SetViewportSizeAsync(390, 844);
            await page.ScreenshotAsync(new() { Path = Screen("site-phone.png"), FullPage = true });
            // A phone-sized window shows the whole width of the page without a sideways scroll.
            Assert.Equal(390, await page.EvaluateAsync<int>("document.documentElement.scrollWidth"));
        }
        finally
        {
            await browser.CloseAsync();
            playwright.Dispose();
            Directory.Delete(profile, recursive: true);
        }
    }

    private static async Task FollowAsync(IPage page, string link) =>
        await page.GetByRole(AriaRole.Link, new() { Name = link, Exact = true }).ClickAsync();

    /// <summary>The 20 rows of a board from position <paramref name="first"/>, as "rank name score".</summary>
    private static string[] Expected((int Player, long Score)[] board, int first) =>
        board.OrderByDescending(r => r.Score).Skip(first).Take(20).Select((r, n) => $"{first + n + 1} {Names[r.Player]} {r.Score:N0}").ToArray();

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

    private static async Task<string> OwnRowAsync(IPage page)
    {
        var own = page.Locator("tr.you");
        Assert.Equal(1, await own.CountAsync());
        Assert.Equal("you", await own.Locator(".tag").InnerTextAsync());
        return $"{await own.Locator("td.rank").InnerTextAsync()} {await own.Locator(".who").TextContentAsync()} {await own.Locator("td.score").InnerTextAsync()}";
    }

    /// <summary>docs/screens of the checkout the test was built from, else the test's own folder.</summary>
    private static string Screen(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tessly.slnx"))) dir = dir.Parent;
        return Path.Combine(dir == null ? AppContext.BaseDirectory : Path.Combine(dir.FullName, "docs", "screens"), name);
    }
}
