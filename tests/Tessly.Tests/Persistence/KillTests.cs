using Tessly.Engine;
using System.Globalization;
using System.Text.Json;
using Tessly.Tests.Runner;
using Xunit.Abstractions;

namespace Tessly.Tests.Persistence;

/// <summary>
/// The built game killed outright at random moments while it wins levels and saves, or while it buys: every
/// relaunch reads a save at least as far as the last win the killed run had reported, and never gems paid
/// without what they bought. A few rounds run in the suite; <c>TESSLY_KILL_ROUNDS=200 dotnet test --filter
/// KillTests</c> runs a longer one.
/// </summary>
public sealed class KillTests(ITestOutputHelper output)
{
    private const int Levels = 4;
    private const int SuiteRounds = 5;

    private static int Rounds(int suiteRounds) =>
        int.TryParse(Environment.GetEnvironmentVariable("TESSLY_KILL_ROUNDS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : suiteRounds;

    [Fact]
    public void A_kill_at_any_moment_never_takes_back_a_win_already_reported()
    {
        var rounds = Rounds(SuiteRounds);
        var seed = Environment.TickCount;
        output.WriteLine($"kill moments drawn with seed {seed}");
        // The moments decide only when the kill lands, never what the game does.
        var moments = new Random(seed);
        using var sandbox = new RunnerSandbox(Enumerable.Repeat(RunnerSandbox.PlainLevel, Levels).ToArray());
        // Each level won with the win key, the way back to the map, and a dump once the win is saved.
        var script = sandbox.WriteScript(string.Concat(Enumerable.Range(1, Levels).Select(i => $"level {i}\nkey W\nmap\ndump\n")), "wins.tss");
        var known = new int[Levels];
        var killedMidway = 0;

        for (var round = 0; round < rounds; round++)
        {
            var reported = RunAndKill(sandbox, script, round, TimeSpan.FromMilliseconds(moments.Next(100, 1600)), out var finished);
            if (!finished) killedMidway++;
            var relaunch = DesktopProcess.RunHeadless(sandbox, "dump\n", seed: 1);
            Assert.True(relaunch.Status == 0, $"round {round}: the relaunch failed: {relaunch}");
            var stars = Stars(relaunch.Dump());
            for (var level = 0; level < Levels; level++)
            {
                var atLeast = Math.Max(known[level], reported?[level] ?? 0);
                Assert.True(stars[level] >= atLeast,
                    $"round {round}: level {level + 1} has {stars[level]} stars after the kill, {atLeast} were reported (seed {seed})");
            }
            known = stars;
        }
        output.WriteLine($"{rounds} rounds, {killedMidway} killed before their script ended");
    }

    [Fact]
    public async Task A_kill_during_purchases_never_takes_gems_without_the_life_they_bought()
    {
        const int gems = 60;
        var price = Tessly.Model.Catalogue.Standard.LifePrice;
        var rounds = Rounds(2 * SuiteRounds);
        var seed = Environment.TickCount;
        output.WriteLine($"kill moments drawn with seed {seed}");
        var moments = new Random(seed);
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // On the map a dump says the purchases are about to start; five lives are bought one after another.
        var script = sandbox.WriteScript("map\ndump\n" + string.Concat(Enumerable.Repeat(
            "tap LevelsMap/MapHud/Bar/LivesPanel/AddLifes\ntap CanvasGlobal/LiveShop/Image/BuyLife\n", gems / price)) + "dump\n", "buys.tss");
        var midway = 0;
        var livesSeen = new int[gems / price + 1];

        for (var round = 0; round < rounds; round++)
        {
            var start = new FilePreferenceStore(sandbox.DataDirectory, new MemoryLog());
            start.SetInt("Lauched", 1);
            start.SetInt("Lifes", 0);
            start.SetInt("Gems", gems);
            start.SetString(TutorialTopics.ShownKey, TutorialTopics.AllShown);
            start.Save();
            using (var game = DesktopProcess.Start(new Dictionary<string, string?>(),
                "--headless", "--script", script, "--levels", sandbox.LevelsDirectory, "--data-dir", sandbox.DataDirectory, "--seed", "1"))
            {
                game.ErrorDataReceived += (_, _) => { };
                game.BeginErrorReadLine();
                var onMap = await game.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromMinutes(1));
                Assert.True(onMap != null, $"round {round}: the game never reached the map");
                if (!game.WaitForExit(TimeSpan.FromMilliseconds(moments.Next(0, 12))))
                {
                    game.Kill();
                    midway++;
                }
                Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the killed game did not go");
            }
            var relaunch = DesktopProcess.RunHeadless(sandbox, "dump\n", seed: 1);
            Assert.True(relaunch.Status == 0, $"round {round}: the relaunch failed: {relaunch}");
            var dump = relaunch.Dump();
            var (lives, left) = (dump.GetProperty("lives").GetInt32(), dump.GetProperty("gems").GetInt32());
            Assert.True(left + price * lives == gems, $"round {round}: {lives} lives and {left} gems after the kill (seed {seed})");
            livesSeen[lives]++;
        }
        output.WriteLine($"{rounds} rounds, {midway} killed before their script ended; rounds by lives bought: {string.Join(", ", livesSeen)}");
    }

    /// <summary>Runs the script and kills the game after <paramref name="after"/>; the stars its last dump showed.</summary>
    private static int[]? RunAndKill(RunnerSandbox sandbox, string script, int round, TimeSpan after, out bool finished)
    {
        var lines = new List<string>();
        using var game = DesktopProcess.Start(new Dictionary<string, string?>(),
            "--headless", "--script", script, "--levels", sandbox.LevelsDirectory, "--data-dir", sandbox.DataDirectory,
            "--seed", (round + 1).ToString(CultureInfo.InvariantCulture));
        game.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
        };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        finished = game.WaitForExit(after);
        if (!finished) game.Kill();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the killed game did not go");
        lock (lines)
        {
            // A kill in the middle of a dump leaves half a line; the whole one before it counts.
            for (var i = lines.Count - 1; i >= 0; i--)
            {
                try
                {
                    return Stars(JsonDocument.Parse(lines[i]).RootElement);
                }
                catch (JsonException)
                {
                }
            }
            return null;
        }
    }

    private static int[] Stars(JsonElement dump) =>
        dump.GetProperty("mapStars").EnumerateArray().Select(s => s.GetInt32()).ToArray();
}
