using System.Diagnostics;
using System.Text.Json;
using Raylib_cs;
using Tessly.Tests.Runner;

namespace Tessly.Tests.Window;

public sealed class WindowScreenshotTests
{
    [WindowFact]
    public void A_scripted_window_run_saves_a_frame_showing_a_filled_board()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var shot = Path.Combine(sandbox.Root, "shots", "board.png");
        var script = sandbox.WriteScript($"level 1\nscreenshot {shot}\ndump\n");

        var (status, stdout, stderr) = Tessly.Tests.Persistence.DesktopProcess.Run("--script", script, "--levels", sandbox.LevelsDirectory,
            "--data-dir", sandbox.DataDirectory, "--seed", "3");

        Assert.True(status == 0, $"status {status}\n{stderr}");
        // Without a sound card the sound library would fill the terminal; the log says it once instead.
        Assert.DoesNotContain("ALSA lib", stderr);
        var log = File.ReadAllLines(Path.Combine(sandbox.DataDirectory, Tessly.Desktop.Runner.FileLog.FileName));
        Assert.True(log.Count(l => l.Contains("runs silent", StringComparison.Ordinal)) <= 1, string.Join('\n', log));
        // Standard output carries dump lines only, whatever the native libraries print.
        var dump = JsonDocument.Parse(Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries))).RootElement;
        var screen = dump.GetProperty("screen");
        var cells = dump.GetProperty("cells").EnumerateArray().ToArray();
        Assert.Equal(25, cells.Length);

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, "the screenshot is not a readable PNG");
            var sx = image.Width / screen[0].GetSingle();
            var sy = image.Height / screen[1].GetSingle();
            var hues = new HashSet<int>();
            var saturated = 0;
            foreach (var cell in cells)
            {
                var at = cell.GetProperty("screen");
                var (x, y) = ((int)(at[0].GetSingle() * sx), (int)(at[1].GetSingle() * sy));
                // A cell whose centre is off the frame shows nothing of its piece.
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                var colour = MostSaturatedNear(image, x, y);
                if (colour.Saturation < 0.35f || colour.Value < 0.3f) continue;
                saturated++;
                hues.Add(colour.HueSector);
            }
            Assert.True(saturated >= cells.Length * 4 / 5, $"only {saturated} of {cells.Length} cell centres show a piece's colour");
            Assert.True(hues.Count >= 3, $"the pieces show {hues.Count} hue(s); a filled board of 4 colours shows at least 3");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void A_video_watched_from_the_gem_shop_covers_the_whole_window()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var shot = Path.Combine(sandbox.Root, "shots", "ad.png");
        var script = sandbox.WriteScript(
            $"map\nwait 1\ntap LevelsMap/MapHud/Bar/GemsPanel/AddGems\ntap CanvasGlobal/GemsShop/Image/Video\nwait 2\nscreenshot {shot}\n");

        var (status, _, stderr) = Tessly.Tests.Persistence.DesktopProcess.Run("--script", script, "--levels", sandbox.LevelsDirectory,
            "--data-dir", sandbox.DataDirectory, "--seed", "3");

        Assert.True(status == 0, $"status {status}\n{stderr}");
        var image = Raylib.LoadImage(shot);
        try
        {
            // The ad's dark backdrop, on a grid over the frame: the map's greens and sands show none of it.
            var (samples, backdrop) = ScreenshotGrid.Count(image, c => Math.Abs(c.R - 58) + Math.Abs(c.G - 36) + Math.Abs(c.B - 48) < 24);
            Assert.True(backdrop > samples / 2, $"only {backdrop} of {samples} points show the ad's backdrop");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void The_focus_mark_rings_the_focused_button_in_the_window_and_nowhere_else()
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var (before, after) = (Path.Combine(sandbox.Root, "shots", "before.png"), Path.Combine(sandbox.Root, "shots", "after.png"));
        // The pause opened with the back key: the focus is on Resume, ringed; Down takes it and its ring to Map.
        var script = sandbox.WriteScript($"level 1\nwait 1\nkey Escape\nwait 1\nscreenshot {before}\npress Down\nwait 0.5\nscreenshot {after}\ndump\n");

        var (status, stdout, stderr) = Tessly.Tests.Persistence.DesktopProcess.Run("--script", script, "--levels", sandbox.LevelsDirectory,
            "--data-dir", sandbox.DataDirectory, "--seed", "3");

        Assert.True(status == 0, $"status {status}\n{stderr}");
        Assert.Equal("CanvasGlobal/MenuPause/Image/BackToMap", JsonDocument.Parse(stdout.Trim()).RootElement.GetProperty("focus").GetString());
        // Strips just outside the top and bottom edges of Resume (its canvas rect: centre 0, 20, 260 x 96) and of
        // Map (centre 0, -120): the gold goes with the focus, and only there.
        Assert.True(GoldIn(before, 20f) > 100, "no gold outline round Resume");
        Assert.Equal(0, GoldIn(before, -120f));
        Assert.True(GoldIn(after, -120f) > 100, "no gold outline round Map");
        Assert.Equal(0, GoldIn(after, 20f));
    }

    /// <summary>The pixels of the outline's gold in thin strips just above and below a 260 x 96 button centred at (0, y) on the canvas.</summary>
    private static int GoldIn(string shot, float centreY)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            var scale = MathF.Min(image.Width / 720f, image.Height / 1280f);
            var gold = 0;
            foreach (var edge in new[] { centreY + 48f + 10f, centreY - 48f - 10f })
            {
                var y0 = (int)(image.Height / 2f - (edge + 6f) * scale);
                for (var y = y0; y < y0 + (int)(12f * scale); y++)
                {
                    for (var x = (int)(image.Width / 2f - 100f * scale); x < image.Width / 2f + 100f * scale; x++)
                    {
                        var c = Raylib.GetImageColor(image, x, y);
                        if (c.R > 200 && c.G > 140 && c.B < 150) gold++;
                    }
                }
            }
            return gold;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The most saturated pixel within a few pixels of a point: a piece's shine or outline may sit at its very centre.</summary>
    private static (float Saturation, float Value, int HueSector) MostSaturatedNear(Image image, int x, int y)
    {
        var best = (Saturation: -1f, Value: 0f, HueSector: 0);
        for (var dy = -6; dy <= 6; dy += 2)
        {
            for (var dx = -6; dx <= 6; dx += 2)
            {
                var px = Math.Clamp(x + dx, 0, image.Width - 1);
                var py = Math.Clamp(y + dy, 0, image.Height - 1);
                var c = Raylib.GetImageColor(image, px, py);
                var hsv = Hsv(c.R / 255f, c.G / 255f, c.B / 255f);
                if (hsv.Saturation > best.Saturation) best = hsv;
            }
        }
        return best;
    }

    private static (float Saturation, float Value, int HueSector) Hsv(float r, float g, float b)
    {
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var delta = max - min;
        var saturation = max <= 0f ? 0f : delta / max;
        float hue;
        if (delta <= 0f) hue = 0f;
        else if (max == r) hue = 60f * (((g - b) / delta + 6f) % 6f);
        else if (max == g) hue = 60f * ((b - r) / delta + 2f);
        else hue = 60f * ((r - g) / delta + 4f);
        return (saturation, max, (int)(hue / 60f) % 6);
    }

}
