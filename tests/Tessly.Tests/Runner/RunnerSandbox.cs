/*
 * Gives each test its own temporary folder and runs the game's launcher on it inside the test
 * process. The constructor writes the level texts, Run writes the script and builds the arguments,
 * and RunArgs calls the launcher with string writers in place of the console. Files stay between
 * runs of one sandbox, so a later run sees the earlier save and log until Dispose deletes the
 * folder.
 */
using Tessly.Desktop.Runner;

namespace Tessly.Tests.Runner;

/// <summary>A temporary folder with level texts, a data folder and scripts, run through the launcher.</summary>
public sealed class RunnerSandbox : IDisposable
{
    /// <summary>5 x 5, 20 moves, 4 colours.</summary>
    public const string PlainLevel =
        "MODE 0\nSIZE 5/5\nLIMIT 0/20\nCOLOR LIMIT 4\nSTARS 100/200/300\n" +
        "11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n11 11 11 11 11\n";

    public RunnerSandbox(params string[] levels)
    {
        Root = Directory.CreateTempSubdirectory("tessly-runner-").FullName;
        LevelsDirectory = Directory.CreateDirectory(Path.Combine(Root, "levels")).FullName;
        // Only the path is set, so the first run starts without a data folder and therefore
        // without a save.
        DataDirectory = Path.Combine(Root, "data");
        // Level files are numbered from 1 in argument order: levels[0] becomes 1.txt.
        for (var i = 0; i < levels.Length; i++) File.WriteAllText(Path.Combine(LevelsDirectory, $"{i + 1}.txt"), levels[i]);
    }

    public string Root { get; }

    public string LevelsDirectory { get; }

    public string DataDirectory { get; set; }

    /// <summary>
    /// Writes over an existing file of the same name, so each Run replaces play.tss.
    /// </summary>
    public string WriteScript(string text, string name = "play.tss")
    {
        var path = Path.Combine(Root, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Runs a headless script; the result holds the exit status and both streams.</summary>
    public RunResult Run(string script, ulong seed = 11, params string[] extra)
    {
        var args = new List<string>
        {
            "--headless", "--script", WriteScript(script), "--levels", LevelsDirectory,
            "--data-dir", DataDirectory, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        // Extra arguments come last, and since a repeated option keeps its last value, they can
        // override the ones above.
        args.AddRange(extra);
        return RunArgs(args.ToArray());
    }

    public static RunResult RunArgs(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var status = GameLauncher.Run(args, stdout, stderr);
        return new RunResult(status, stdout.ToString(), stderr.ToString());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
