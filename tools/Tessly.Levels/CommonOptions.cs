/*
 * Declares the command line's shared options and turns their parsed values into played games. The
 * constructor attaches the validators, AddTo registers the whole set on a command, and Play is
 * called from the command's action with the parse result. A command may also add single options
 * itself, but Play reads all of them, so it belongs with AddTo.
 */
using System.CommandLine;
using Tessly.Checking;
using Tessly.Model;

namespace Tessly.Levels;

/// <summary>The options <c>check</c> and <c>tune</c> share: which folder, how many games, which bot, which seed.</summary>
internal sealed class CommonOptions
{
    public Argument<DirectoryInfo> Folder { get; } = new("DIR") { Description = "The folder of level texts (1.txt, 2.txt, ...)." };
    public Option<int> Runs { get; } = new("--runs") { HelpName = "N", Description = "Games per level.", DefaultValueFactory = _ => 200 };
    public Option<string> Policy { get; } = new("--policy") { Description = "The bot: goal (plays for the goal), random (a careless player), hint (the hint's swap) or casual (the goal's swap two moves in three).", DefaultValueFactory = _ => "goal" };
    public Option<ulong> Seed { get; } = new("--seed") { HelpName = "S", Description = "Every game's seed follows from it.", DefaultValueFactory = _ => 1 };
    public Option<string> Boosts { get; } = SlashNumbers.Option("--boosts", "P/S/B", "Boosts bought before each game, as packages/stripes/colour bombs dealt onto the board (none unless asked).", "0/0/0", 3);

    public CommonOptions()
    {
        Policy.AcceptOnlyFromAmong([.. BotPolicies.Names]);
        // Read from the tokens: a value that did not convert has its own error already, and asking for it throws.
        Folder.Validators.Add(result =>
        {
            if (result.Tokens.Count == 0) return;
            var folder = result.Tokens[0].Value;
            // Checked while parsing, so Play can count on at least one file named by a number,
            // though not on a readable one.
            if (!Directory.Exists(folder)) result.AddError($"no such folder '{folder}'");
            else if (!LevelFile.AnyIn(folder)) result.AddError($"{folder} holds no level texts (1.txt, 2.txt, ...)");
        });
        Runs.Validators.Add(result =>
        {
            // Text that is no whole number passes here, since its conversion reports it; 0 and
            // below convert well and need this check.
            if (result.Tokens.Count > 0 && int.TryParse(result.Tokens[0].Value, out var runs) && runs < 1)
                result.AddError($"--runs takes a whole number from 1 (got '{runs}')");
        });
    }

    public void AddTo(Command command)
    {
        command.Arguments.Add(Folder);
        command.Options.Add(Runs);
        command.Options.Add(Policy);
        command.Options.Add(Seed);
        command.Options.Add(Boosts);
    }

    /// <summary>Reads the folder and plays every readable level, with the progress bar on standard error.</summary>
    public (IReadOnlyList<LevelFile> Files, Dictionary<LevelFile, RunOutcome[]> Outcomes) Play(ParseResult parse)
    {
        var files = LevelFile.ReadFolder(parse.GetValue(Folder)!.FullName);
        var readable = files.Where(f => f.Level != null).ToArray();
        var runs = parse.GetValue(Runs);
        // The total is counted in games, not levels: 20 readable levels at 200 runs make 4000
        // steps.
        var bar = new ProgressBar(readable.Length * runs, parse.InvocationConfiguration.Error);
        var boosts = SlashNumbers.Parse(parse.GetValue(Boosts)!, 3);
        // The bar's Report is called from several threads at once, and the counts may arrive out
        // of order. Play returns only when every game is over, so Finish comes after the last
        // report.
        var outcomes = LevelRuns.Play(LevelFile.Numbered(readable), runs, parse.GetValue(Policy)!, parse.GetValue(Seed), new PreLevelBoosts(boosts[0], boosts[1], boosts[2]), bar.Report);
        bar.Finish();
        // Zip pairs by position, which holds because outcomes come back in the order of the levels
        // passed in. Unreadable files stay in Files but have no key in Outcomes.
        return (files, readable.Zip(outcomes).ToDictionary(p => p.First, p => p.Second));
    }
}
