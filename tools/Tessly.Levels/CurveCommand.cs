/*
 * Builds the curve command, which plays the whole folder once per bot and judges each bot's win
 * rates by themselves. LevelRuns gives the outcomes, LevelReport the rates, and CurveStats finds
 * the walls and the rises, which come back as indexes and are turned into level numbers for
 * printing. The curves are collected along the way, so the plot can be drawn after the last bot.
 */
using System.CommandLine;
using System.Globalization;
using Tessly.Checking;

namespace Tessly.Levels;

/// <summary><c>curve DIR</c>: plays every level with two bots and tells whether the climb holds for both.</summary>
internal static class CurveCommand
{
    public static Command Create()
    {
        var common = new CommonOptions();
        var bots = new Option<string[]>("--bots") { Description = "The bots whose curves are drawn, the first also for scores and stars.", DefaultValueFactory = _ => ["goal", "casual"], AllowMultipleArgumentsPerToken = true };
        bots.AcceptOnlyFromAmong([.. BotPolicies.Names]);
        var plot = new Option<FileInfo?>("--plot") { HelpName = "FILE.png", Description = "Draw the curves into FILE.png." };
        var command = new Command("curve", "Play every level N times with each bot and print its ten-level means and the levels won less than " +
            $"{CurveStats.WallShare} times the mean of {CurveStats.Neighbours} levels on each side (exit status 1 when a mean does not fall or a level stands out so).");
        // Added one by one instead of through AddTo, because --bots takes the place of --policy
        // and the games here are played without boosts.
        command.Arguments.Add(common.Folder);
        command.Options.Add(common.Runs);
        command.Options.Add(common.Seed);
        command.Options.Add(bots);
        command.Options.Add(plot);
        command.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            var all = LevelFile.ReadFolder(parse.GetValue(common.Folder)!.FullName);
            var files = all.Where(f => f.Level != null).ToArray();
            var (runs, seed) = (parse.GetValue(common.Runs), parse.GetValue(common.Seed));
            // A bot named twice is played once. Distinct keeps the order given, and the plot takes
            // its scores and stars from the first bot.
            var names = parse.GetValue(bots)!.Distinct().ToArray();
            // A level left out would shift every mean after it: the curve of a folder with one is not told.
            foreach (var file in all.Where(f => f.Level == null)) parse.InvocationConfiguration.Error.WriteLine(file.Error);
            // Every unreadable level has been named by now, and no game has been played yet.
            if (files.Length < all.Count) return 1;
            var status = 0;
            var curves = new List<(string Bot, IReadOnlyList<LevelReport> Reports)>();
            foreach (var bot in names)
            {
                // A game's seed follows from the seed, level number and run but not from the bot,
                // so each bot meets the same seeds and the curves can be compared.
                var outcomes = LevelRuns.Play(LevelFile.Numbered(files), runs, bot, seed);
                var reports = files.Select((f, i) => LevelReport.Of(f, outcomes[i])).ToArray();
                curves.Add((bot, reports));
                var rates = reports.Select(r => r.WinRate * 100).ToArray();
                var means = CurveStats.TenLevelMeans(rates);
                // With neighbours averaging 50%, a level won 29% of the time is listed, since the
                // bound is 0.6 x 50 = 30.
                var walls = CurveStats.Walls(rates).Select(i => reports[i].Level.ToString(CultureInfo.InvariantCulture)).ToArray();
                // Index i stands for the ten levels from i * 10, cut at the end of the list: with
                // levels 1 to 25, index 2 gives "21-25". A mean equal to the one before it is
                // listed too.
                var rises = CurveStats.Rises(means).Select(i => $"{reports[i * 10].Level}-{reports[Math.Min(reports.Length, i * 10 + 10) - 1].Level}").ToArray();
                output.WriteLine($"{bot}: mean win rate {rates.Average():F0}%; ten-level means " + string.Join(" ", means.Select(m => m.ToString("F1", CultureInfo.InvariantCulture))));
                output.WriteLine($"  below {CurveStats.WallShare} x neighbours: {(walls.Length == 0 ? "none" : string.Join(" ", walls))}; means not falling: {(rises.Length == 0 ? "none" : string.Join(" ", rises))}");
                // One bot with a wall or a rise is enough to fail the command; the remaining bots
                // are still played and the plot is still drawn.
                if (walls.Length > 0 || rises.Length > 0) status = 1;
            }
            if (parse.GetValue(plot) is { } png)
                DifficultyPlot.Save(curves, png.FullName, $"{files.Length} levels, {runs} games each per bot, seed {seed}");
            return status;
        });
        return command;
    }
}
