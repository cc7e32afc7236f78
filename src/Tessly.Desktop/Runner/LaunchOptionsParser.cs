using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Tessly.Engine;

namespace Tessly.Desktop.Runner;

/// <summary>
/// Reads <c>[--headless] [--script FILE | --replay FILE] [--levels DIR] [--data-dir DIR] [--seed N] [--ads local|failing|off] [--leaderboard URL] [--verbose] [--developer]</c>,
/// <c>--export-save FILE</c>, <c>--import-save FILE</c> and
/// <c>--help</c> through System.CommandLine. Scripts and callers rely on the runner's own one-line
/// reasons, so those replace the library's messages, and the first problem in argument order is the one
/// told. A value option given twice keeps the last value.
/// </summary>
public sealed class LaunchOptionsParser
{
    public const string Usage =
        "usage: Tessly.Desktop [--headless] [--script FILE | --replay FILE] [--levels DIR] [--data-dir DIR] [--seed N] [--ads local|failing|off] [--leaderboard URL] [--verbose] [--developer]" +
        " | [--data-dir DIR] --export-save FILE | [--data-dir DIR] --import-save FILE";

    private readonly Command command = new(GameLauncher.ProgramName,
        "Tessly, a match-three puzzle game. Without --script the window opens for play.\n\n" +
        "Exit status:\n" +
        "  0  the game or the script ran\n" +
        "  2  a bad argument, a bad script line, a script step that could not be done, a replay that cannot be\n" +
        "     played (unreadable, of another version or of a changed level), a save that could not be\n" +
        "     exported or imported, a data folder another game holds or no data folder at all, or a window\n" +
        "     that could not be opened (one line on standard error)\n" +
        "  1  the game itself failed (details in the log), or a replay played headless did not end with its\n" +
        "     recorded result, score and stars\n" +
        "  128 + N  stopped by signal N, after saving (143 SIGTERM, 130 SIGINT, 129 SIGHUP)");

    private readonly HelpOption help = new();
    private readonly Option<bool> headless;
    private readonly Option<string?> script;
    private readonly Option<string?> replay;
    private readonly Option<string?> levels;
    private readonly Option<string?> dataDirectory;
    private readonly Option<ulong?> seed;
    private readonly Option<AdProviderChoice?> ads;
    private readonly Option<Uri?> leaderboard;
    private readonly Option<bool> verbose;
    private readonly Option<bool> developer;
    private readonly Option<string?> exportSave;
    private readonly Option<string?> importSave;
    private readonly List<(Token? At, string Reason)> problems = new();

    public LaunchOptionsParser()
    {
        headless = Flag("--headless", "No window and no sound; frames run as fast as the CPU allows. Needs --script or --replay.");
        script = Valued<string?>("--script", "FILE",
            "Play the script in FILE, then exit. With a window, the script drives it instead of the mouse.",
            value => ExistingFile("--script", value));
        replay = Valued<string?>("--replay", "FILE",
            "Play the replay in FILE (the data folder's replays/ keeps the last 50 games): in the window as it was played; with --headless, print the dump and exit 0 only when the result, score and stars come out as recorded.",
            value => ExistingFile("--replay", value));
        levels = Valued<string?>("--levels", "DIR",
            "Read level texts (1.txt, 2.txt, ...) from DIR instead of the shipped ones.",
            ReadLevelsFolder);
        dataDirectory = Valued<string?>("--data-dir", "DIR", "Keep the save file and the log in DIR.", ReadDataFolder);
        seed = Valued<ulong?>("--seed", "N",
            "Seed the one random source (default: taken from the clock and written to the log).",
            value => ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                ? (n, null)
                : (null, $"--seed needs a whole number from 0 to {ulong.MaxValue} (got '{TextLine.Cut(value)}')"));
        ads = Valued<AdProviderChoice?>("--ads", "local|failing|off",
            "The ads: 'local' draws the game's own (the default), 'failing' never loads one, 'off' has none.",
            value => value switch
            {
                "local" => (AdProviderChoice.Local, null),
                "failing" => (AdProviderChoice.Failing, null),
                "off" => (AdProviderChoice.Off, null),
                _ => (null, $"--ads needs local, failing or off (got '{TextLine.Cut(value)}')"),
            });
        leaderboard = Valued<Uri?>("--leaderboard", "URL",
            "Keep the leaderboard on the server at URL (e.g. http://127.0.0.1:5080) for this run; without it, the one set in Settings, else none.",
            value => LeaderboardClient.ParseServer(value) is { } uri
                ? (uri, null)
                : (null, $"--leaderboard needs an http:// or https:// address (got '{TextLine.Cut(value)}')"));
        verbose = Flag("--verbose", "Also write the log to standard error, with every piece's creation and removal.");
        developer = Flag("--developer",
            "Let the developer keys act in free play: Space reshuffles, W wins, L leaves one move, U opens every level. A script always has them.");
        exportSave = Valued<string?>("--export-save", "FILE",
            "Write the save (of --data-dir, else the user's) to FILE, to carry to another machine, and exit without a window.",
            value => (value, null));
        importSave = Valued<string?>("--import-save", "FILE",
            "Make the save in FILE the current one (the old one becomes the backup) and exit without a window; a damaged or foreign file is refused.",
            value => ExistingFile("--import-save", value));
        command.Options.Add(help);
    }

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public LaunchOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        problems.Clear();
        // The program's name goes first, so the library never takes a first argument that happens to
        // match it for the command itself; and no response files: "@file" is an argument like any other.
        var result = command.Parse([command.Name, .. args], new ParserConfiguration { ResponseFileTokenReplacer = null });
        error = "";
        if (result.GetResult(help) != null) return new LaunchOptions { ShowHelp = true };
        foreach (var token in result.UnmatchedTokens)
        {
            problems.Add((FirstArgument(result, token), $"unknown argument '{TextLine.Cut(token)}'; {Usage}"));
        }
        // "--" ends the options for the library; here it is an argument nobody asked for.
        foreach (var token in result.Tokens)
        {
            if (token.Type == TokenType.DoubleDash) problems.Add((token, $"unknown argument '{TextLine.Cut(token.Value)}'; {Usage}"));
        }
        if (problems.Count > 0)
        {
            error = problems.MinBy(p => Position(result, p.At)).Reason;
            return null;
        }
        if (result.Errors.Count > 0)
        {
            // A case the reasons above do not cover; the library's own words are better than nothing.
            error = $"{result.Errors[0].Message}; {Usage}";
            return null;
        }
        var options = new LaunchOptions
        {
            Headless = result.GetValue(headless),
            ScriptPath = result.GetValue(script),
            ReplayPath = result.GetValue(replay),
            LevelsDirectory = result.GetValue(levels),
            DataDirectory = result.GetValue(dataDirectory),
            Seed = result.GetValue(seed),
            LeaderboardServer = result.GetValue(leaderboard),
            Verbose = result.GetValue(verbose),
            Developer = result.GetValue(developer),
            ExportSavePath = result.GetValue(exportSave),
            ImportSavePath = result.GetValue(importSave),
            Ads = result.GetValue(ads) ?? AdProviderChoice.Local,
        };
        if (options.ExportSavePath != null || options.ImportSavePath != null)
        {
            error = SaveTransferProblem(options) ?? "";
            return error.Length == 0 ? options : null;
        }
        if (options.ScriptPath != null && options.ReplayPath != null)
        {
            error = "--script and --replay cannot be used together";
            return null;
        }
        if (options.Headless && options.ScriptPath == null && options.ReplayPath == null)
        {
            error = "--headless needs --script FILE or --replay FILE (there is nobody to play without a window)";
            return null;
        }
        return options;
    }

    /// <summary>A save is carried in or out on its own: no script, no window, one direction at a time.</summary>
    private static string? SaveTransferProblem(LaunchOptions options)
    {
        if (options.ExportSavePath != null && options.ImportSavePath != null)
            return "--export-save and --import-save cannot be used together";
        var name = options.ExportSavePath != null ? "--export-save" : "--import-save";
        if (options.ScriptPath != null || options.ReplayPath != null || options.Headless || options.LevelsDirectory != null || options.Seed != null)
            return $"{name} goes only with --data-dir (and --verbose); {Usage}";
        return null;
    }

    /// <summary>The usage, every option with what it does, and the exit statuses.</summary>
    public void WriteHelp(TextWriter output) =>
        command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output });

    private Option<bool> Flag(string name, string description)
    {
        // No value at all, so "--headless true" is an unknown argument rather than a quiet yes.
        var option = new Option<bool>(name) { Description = description, Arity = ArgumentArity.Zero };
        command.Options.Add(option);
        return option;
    }

    /// <summary>
    /// An option with a value, read by <paramref name="read"/> into the value or the reason it is refused.
    /// Any number of values are taken so that a missing one reaches this reader (and a repeat keeps the
    /// last) instead of the library's own message.
    /// </summary>
    private Option<T> Valued<T>(string name, string valueName, string description, Func<string, (T Value, string? Problem)> read)
    {
        var option = new Option<T>(name) { Description = description, HelpName = valueName, Arity = ArgumentArity.ZeroOrMore };
        option.CustomParser = argument =>
        {
            var value = default(T)!;
            foreach (var token in argument.Tokens)
            {
                // A following option, or nothing, where the value should stand.
                if (token.Value.Length == 0 || token.Value.StartsWith("--", StringComparison.Ordinal))
                {
                    problems.Add((token, $"{name} needs a value; {Usage}"));
                    return default!;
                }
                (value, var problem) = read(token.Value);
                if (problem != null)
                {
                    problems.Add((token, problem));
                    return default!;
                }
            }
            var owner = (OptionResult)argument.Parent!;
            if (argument.Tokens.Count < owner.IdentifierTokenCount) problems.Add((owner.IdentifierToken!, $"{name} needs a value; {Usage}"));
            return value;
        };
        command.Options.Add(option);
        return option;
    }

    private static (string? Value, string? Problem) ExistingFile(string name, string value)
    {
        if (File.Exists(value)) return (value, null);
        return (null, Directory.Exists(value) ? $"{name}: '{TextLine.Cut(value)}' is a folder, not a file" : $"{name}: no such file '{TextLine.Cut(value)}'");
    }

    /// <summary>Made whole at once, so the save, the log and the lock all name one folder however the game is started later.</summary>
    private static (string? Value, string? Problem) ReadDataFolder(string value)
    {
        try
        {
            return (Path.GetFullPath(value), null);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return (null, $"--data-dir: '{TextLine.Cut(value)}' is no folder name ({e.Message})");
        }
    }

    private static (string? Value, string? Problem) ReadLevelsFolder(string value)
    {
        if (File.Exists(value)) return (null, $"--levels: '{TextLine.Cut(value)}' is a file, not a folder");
        if (!Directory.Exists(value)) return (null, $"--levels: no such folder '{TextLine.Cut(value)}'");
        return RegularFile.FolderProblem(value) is { } problem ? (null, "--levels: " + problem) : (value, null);
    }

    private static Token? FirstArgument(ParseResult result, string value) =>
        result.Tokens.FirstOrDefault(t => t.Type == TokenType.Argument && t.Value == value);

    private static int Position(ParseResult result, Token? token)
    {
        for (var i = 0; i < result.Tokens.Count; i++)
        {
            if (ReferenceEquals(result.Tokens[i], token)) return i;
        }
        return result.Tokens.Count;
    }
}
