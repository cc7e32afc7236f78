/*
 * Builds the `tune` command, which has the bot play the levels, then prints each level's present
 * and proposed star thresholds. All games are played before the loop starts, and the loop takes
 * each file's outcomes from that result. With `--write`, a proposal that has no fault replaces the
 * STARS line in its file. A level that fails a step sets the status to 1 and is skipped, while the
 * others go on.
 */
using System.CommandLine;
using Tessly.Checking;

namespace Tessly.Levels;

/// <summary><c>tune DIR</c>: proposes star thresholds from the bot's won games and, with <c>--write</c>, puts the ones that may ship into the files.</summary>
internal static class TuneCommand
{
    public static Command Create()
    {
        var common = new CommonOptions();
        var write = new Option<bool>("--write") { Description = "Write the proposed thresholds into the level files' STARS lines." };
        var command = new Command("tune", "Propose star thresholds from the bot's scores on won games. Rule: " + StarTuning.Rule);
        common.AddTo(command);
        command.Options.Add(write);
        command.SetAction(parse =>
        {
            var output = parse.InvocationConfiguration.Output;
            var (files, outcomes) = common.Play(parse);
            output.WriteLine("Rule: " + StarTuning.Rule);
            var status = 0;
            foreach (var file in files)
            {
                // Must come before the steps below, which use the level's stars and its outcomes.
                if (file.Level == null)
                {
                    output.WriteLine($"{file.Number,5}: cannot be read: {file.Error}");
                    status = 1;
                    continue;
                }
                var stars = file.Level.StarScores;
                var proposed = StarTuning.Propose(file.Level, outcomes[file]);
                // Without a won game there are no scores to take thresholds from, so the file's
                // own stand.
                if (proposed == null)
                {
                    output.WriteLine($"{file.Number,5}: never won, {stars[0]}/{stars[1]}/{stars[2]} kept");
                    status = 1;
                    continue;
                }
                var reached = StarTuning.Reached(proposed, outcomes[file]);
                // Shares are fractions shown as whole percentages: 0.87 prints as 87.
                var shares = string.Join('/', reached.Select(r => (r * 100).ToString("F0", System.Globalization.CultureInfo.InvariantCulture)));
                var fault = StarTuning.Fault(reached);
                output.WriteLine($"{file.Number,5}: {stars[0]}/{stars[1]}/{stars[2]} -> {proposed[0]}/{proposed[1]}/{proposed[2]} (reached {shares}%)" + (fault == null ? "" : $", not written: {fault}"));
                if (fault != null)
                {
                    status = 1;
                    continue;
                }
                // Reads the text afresh and changes only the STARS line, or adds one after LIMIT,
                // so the rest of the designer's text stays as it was.
                if (parse.GetValue(write)) File.WriteAllText(file.Path, StarTuning.WithStars(File.ReadAllText(file.Path), proposed));
            }
            return status;
        });
        return command;
    }
}
