/*
 * Runs the game on scripts, level files and arguments that are malformed, oversized or not files
 * at all, and checks for exit status 2 and an error that gives the cause. A test builds a
 * RunnerSandbox from a level text, starts the game through Run or RunArgs, and reads the status
 * and standard error from the RunResult. HostileFiles pairs kind names with expected reasons, and
 * Hostile turns a kind name into something on disk, so those two must change together. The
 * level-order test also has a run that must succeed, as a control.
 */
using System.Diagnostics;

namespace Tessly.Tests.Runner;

/// <summary>Files no player writes on purpose: devices, pipes, empty scripts, control characters.</summary>
public sealed class HostileInputTests
{
    /// <summary>Each hostile kind of file, with the reason the game gives for refusing it.</summary>
    public static TheoryData<string, string> HostileFiles => new()
    {
        { "device", "it is a device, not a regular file" },
        { "pipe", "it is a named pipe, not a regular file" },
        { "huge", "it is larger than 1024 KB" },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_script_that_is_no_regular_file_of_a_sane_size_is_refused_at_once(string kind, string reason)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        var script = Hostile(sandbox, kind, "play.tss");

        // The hostile path goes straight to --script, so the whole of standard error can be
        // compared below, and any extra line fails the test.
        var result = RunnerSandbox.RunArgs("--headless", "--script", script, "--data-dir", sandbox.DataDirectory);

        Assert.True(result.Status == 2, result.ToString());
        Assert.Equal($"{script}: the script cannot be read: {reason}", result.Stderr.TrimEnd('\n'));
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_level_text_that_is_no_regular_file_of_a_sane_size_is_named_with_the_reason(string kind, string reason)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // This is the path the game reads for level 1, so the script itself is good and only the
        // level file can cause the refusal.
        var level = Hostile(sandbox, kind, Path.Combine("levels", "1.txt"));

        var result = sandbox.Run("level 1\n");

        Assert.True(result.Status == 2, result.ToString());
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith($"level 1 cannot be chosen: {level}: {reason}", line);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n   \n")]
    [InlineData("# nothing but a comment\n\n# and another\n")]
    public void A_script_with_no_commands_exits_2_with_the_reason(string text)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);

        var result = sandbox.Run(text);

        Assert.True(result.Status == 2, result.ToString());
        Assert.EndsWith("play.tss: the script has no commands (only blank lines and comments)", result.Stderr.TrimEnd('\n'));
    }

    /// <summary>
    /// The second case holds a lone carriage return, which must not end a line: the swap words then
    /// count as extra values of level, hence the complaint about one level number.
    /// </summary>
    [Theory]
    [InlineData("jump\u001b[2J\u001b[31m 1\n", "unknown command 'jump\\u001b[2J\\u001b[31m'")]
    [InlineData("level 1\rswap 0 0 up\n", "level takes one level number")]
    [InlineData("tap \u0007CanvasGlobal\u009b/x\n", "there is no object \"\\u0007CanvasGlobal\\u009b/x\"")]
    public void A_script_error_escapes_the_control_characters_it_quotes(string script, string quoted)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);

        var result = sandbox.Run(script);

        Assert.True(result.Status == 2, result.ToString());
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(quoted, line);
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Fact]
    public void A_level_error_names_the_file_and_escapes_what_it_quotes()
    {
        // The replacement depends on PlainLevel holding exactly "LIMIT 0/20" as its third line; if
        // that text changes, Replace does nothing and the level loads without an error.
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel.Replace("LIMIT 0/20", "LIMIT 0/\u001b]0;owned\u0007", StringComparison.Ordinal));

        var result = sandbox.Run("level 1\n");

        Assert.True(result.Status == 2, result.ToString());
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains($"level 1 could not be read: Level 1 ({sandbox.LevelsDirectory}/1.txt): line 3 \"LIMIT 0/\\u001b]0;owned\\u0007\": not a number", line);
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Theory]
    [InlineData("script", "level ", 'x')]
    [InlineData("script", "tap ", '\u0001')]
    [InlineData("script", "swap 0 0 ", 'q')]
    [InlineData("argument", "--seed", '9')]
    [InlineData("argument", "--ads", '\u001b')]
    public void An_error_line_quotes_at_most_a_few_hundred_characters_of_its_input(string where, string start, char fill)
    {
        using var sandbox = new RunnerSandbox(RunnerSandbox.PlainLevel);
        // 900,000 one-byte characters stay under the 1024 KB (1,048,576 byte) script limit, so the
        // run gets as far as quoting the input instead of refusing the file for its size.
        var input = new string(fill, 900_000);

        var result = where == "script"
            ? sandbox.Run(start + input + "\n")
            : RunnerSandbox.RunArgs(start, input, "--data-dir", sandbox.DataDirectory);

        // The failure message is cut to 300 characters, because a broken limit could otherwise put
        // the whole input into the test output.
        Assert.True(result.Status == 2, result.Status + " " + result.Stderr[..Math.Min(300, result.Stderr.Length)]);
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.InRange(line.Length, 1, 1000);
        Assert.Contains("more characters)", line);
    }

    [Fact]
    public void A_level_that_names_its_items_before_its_goal_is_read_as_one_that_names_the_goal_first()
    {
        var level = RunnerSandbox.PlainLevel.Replace("MODE 0\n", "COLLECT ITEMS 9/0\nMODE 1\nCOLLECT COUNT 5/0\n", StringComparison.Ordinal);
        using var sandbox = new RunnerSandbox(level);
        // The two levels differ only in the colour, 9 against 2 in a range of 0 to 6, so the order
        // of the lines cannot be what fails the first.
        using var fine = new RunnerSandbox(level.Replace("ITEMS 9/0", "ITEMS 2/0", StringComparison.Ordinal));

        var bad = sandbox.Run("level 1\n");
        var good = fine.Run("level 1\ndump\n");

        Assert.True(bad.Status == 2, bad.ToString());
        Assert.Contains($"level 1 could not be read: Level 1 ({sandbox.LevelsDirectory}/1.txt): line 1 \"COLLECT ITEMS 9/0\": colour to collect must be 0 to 6", bad.Stderr);
        Assert.True(good.Status == 0, good.ToString());
        Assert.Equal("[2,0]", good.Dump().GetProperty("collectItems").GetRawText());
    }

    /// <summary>Puts a hostile thing at <paramref name="name"/> under the sandbox and returns its path.</summary>
    private static string Hostile(RunnerSandbox sandbox, string kind, string name)
    {
        var path = Path.Combine(sandbox.Root, name);
        // A link or a pipe cannot be created over an existing entry, and the sandbox may already
        // hold a level at this path.
        if (File.Exists(path)) File.Delete(path);
        switch (kind)
        {
            case "device":
                // Reading /dev/zero never reaches an end, so a reader that did not check the kind
                // of file first would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "pipe":
                // Opening a pipe for reading blocks until a writer appears, and none does here.
                // The wait makes sure the pipe exists before the game starts.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            default:
                // The comment line alone is 2,097,152 characters, twice the limit. A valid command
                // follows it, so as a script the file can be refused only for its size.
                File.WriteAllText(path, "# " + new string('x', 2 * 1024 * 1024) + "\nlevel 1\n");
                break;
        }
        return path;
    }
}
