/*
 * Builds the check command and its action. CommonOptions.Play reads the folder and plays the
 * games, each file then becomes a LevelReport, and the reports go to CheckOutput and, when asked,
 * to DifficultyPlot. Problems are also written to standard error and decide the exit status,
 * whichever output form was chosen.
 */
using System.CommandLine;

namespace Tessly.Levels;

/// <summary><c>check DIR</c>: plays every level, tells how hard each is and names its problems; fails when any level has one.</summary>
internal static class CheckCommand
{
    public static Command Create()
    {
        var common = new CommonOptions();
        var json = new Option<bool>("--json") { Description = "One JSON object a line per level instead of the table." };
        var plot = new Option<FileInfo?>("--plot") { HelpName = "FILE.png", Description = "Also draw the difficulty curve into FILE.png." };
        var command = new Command("check", "Play every level N times and print a table per level with the problems each level has (exit status 1 when any level has one).");
        common.AddTo(command);
        command.Options.Add(json);
        command.Options.Add(plot);
        command.SetAction(parse =>
        {
            var (files, outcomes) = common.Play(parse);
            // Outcomes has keys for the readable levels only, so the null test must come before
            // the lookup.
            var reports = files.Select(f => f.Level == null ? LevelReport.Unreadable(f) : LevelReport.Of(f, outcomes[f])).ToArray();
            var caption = $"{reports.Length} levels, {parse.GetValue(common.Runs)} games each, {parse.GetValue(common.Policy)} bot, seed {parse.GetValue(common.Seed)}, boosts {parse.GetValue(common.Boosts)}";
            if (parse.GetValue(json)) CheckOutput.WriteJson(parse.InvocationConfiguration.Output, reports);
            else CheckOutput.WriteTable(parse.InvocationConfiguration.Output, reports, caption);
            if (parse.GetValue(plot) is { } png) DifficultyPlot.Save(reports, png.FullName, caption);
            // An unreadable level fails the check too, since LevelReport.Unreadable puts its error
            // into Problems.
            var failing = reports.Where(r => r.Problems.Count > 0).ToArray();
            foreach (var r in failing)
            {
                // The error text already names its level and Problems only repeats it, so it is
                // printed once, without the prefix.
                if (r.Error != null) parse.InvocationConfiguration.Error.WriteLine(r.Error);
                else foreach (var problem in r.Problems) parse.InvocationConfiguration.Error.WriteLine($"Level {r.Level}: {problem}");
            }
            return failing.Length == 0 ? 0 : 1;
        });
        return command;
    }
}
