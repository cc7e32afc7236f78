/*
 * Runs the desktop program twice over one sandbox, then judges the second run by its log and a
 * screenshot. The first run fills an art cache kept inside the sandbox; the second enters a level,
 * returns to the map and saves a frame. The log's page counts tell whether art left the GPU and
 * was uploaded again, and the frame tells whether the map is really drawn with it. The order
 * matters, since the second run depends on the cache the first one leaves.
 */
using System.Text.RegularExpressions;
using Raylib_cs;
using Tessly.Tests.Persistence;
using Tessly.Tests.Runner;

namespace Tessly.Tests.Window;

public sealed partial class WindowArtPageTests
{
    [GeneratedRegex(@"Art: (\d+) of (\d+) pages were drawn from, uploaded (\d+) times in all")]
    private static partial Regex PagesLine();

    [WindowFact]
    public void A_map_tile_leaves_the_GPU_during_a_level_and_shows_again_back_on_the_map()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(sandbox.Root, "cache") };
        string[] Args(string script) => ["--script", sandbox.WriteScript(script), "--levels", sandbox.LevelsDirectory, "--data-dir", sandbox.DataDirectory, "--seed", "3"];
        // Only pages read back from the cache can leave the GPU: the first run paints and writes it.
        var painting = DesktopProcess.RunWith(environment, Args("wait 0.1\n"));
        Assert.True(painting.Status == 0, painting.Stderr);
        var shot = Path.Combine(sandbox.Root, "map.png");

        var run = DesktopProcess.RunWith(environment, Args($"level 1\nwait 6\nmap\nwait 0.5\nscreenshot {shot}\n"));

        Assert.True(run.Status == 0, run.Stderr);
        var log = File.ReadAllText(Path.Combine(sandbox.DataDirectory, Tessly.Desktop.Runner.FileLog.FileName));
        var pages = PagesLine().Match(log);
        Assert.True(pages.Success, log);
        var (drawn, packed, uploads) = (int.Parse(pages.Groups[1].Value), int.Parse(pages.Groups[2].Value), int.Parse(pages.Groups[3].Value));
        // Pages packed but not drawn from must exist: 5 of 8 passes, 8 of 8 fails.
        Assert.True(drawn < packed, $"all {packed} pages went to the GPU, though a level and the map's foot show only some");
        // A page drawn from was uploaded at least once, so only a surplus proves a second upload:
        // 5 pages with 5 uploads fail, with 6 they pass.
        Assert.True(uploads > drawn, "no page left the GPU while the level hid it, or none came back");
        var image = Raylib.LoadImage(shot);
        try
        {
            // The map is meadow: a tile that did not come back would leave the clear colour in its place.
            var (samples, grass) = ScreenshotGrid.Count(image, c => c.G > c.R && c.G > c.B && c.G > 80);
            Assert.True(grass > samples / 2, $"only {grass} of {samples} points of the map show its meadow");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
