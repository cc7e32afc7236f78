using Microsoft.Playwright;

namespace Tessly.Leaderboard.Site.Tests;

/// <summary>
/// The machine's own Chromium (found on PATH, or named by TESSLY_CHROMIUM), driven by Playwright; no browser is
/// ever downloaded. Elsewhere the browser tests skip without one; under CI they must run.
/// </summary>
public static class SystemChromium
{
    public static string? Find()
    {
        var named = Environment.GetEnvironmentVariable("TESSLY_CHROMIUM");
        if (!string.IsNullOrEmpty(named)) return File.Exists(named) ? named : null;
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var name in new[] { "chromium", "chromium-browser" })
            {
                var path = Path.Combine(folder, name);
                if (File.Exists(path)) return path;
            }
        }
        return null;
    }

    /// <summary>A headless browser with a fresh profile of its own, deleted when the context closes.</summary>
    public static async Task<(IPlaywright Playwright, IBrowserContext Browser, string Profile)> LaunchAsync()
    {
        var executable = Find();
        if (executable == null)
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))) Assert.Fail("CI must run the browser tests, but no chromium is on PATH");
            Skip.If(true, "no chromium on PATH (or TESSLY_CHROMIUM)");
        }
        var profile = Directory.CreateTempSubdirectory("tessly-chromium-").FullName;
        var playwright = await Playwright.CreateAsync();
        var browser = await playwright.Chromium.LaunchPersistentContextAsync(profile, new BrowserTypeLaunchPersistentContextOptions
        {
            ExecutablePath = executable,
            Headless = true,
            // The sandbox cannot start as root; for anyone else it stays on.
            ChromiumSandbox = !Environment.IsPrivilegedProcess,
            // The machine has no network: nothing may reach out at start.
            Args = ["--disable-gpu", "--no-first-run", "--disable-background-networking", "--disable-component-update", "--disable-sync"],
            JavaScriptEnabled = false,
            Timeout = 30_000,
        });
        return (playwright, browser, profile);
    }
}
