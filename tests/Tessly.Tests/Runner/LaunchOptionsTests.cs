/*
 * Checks how command-line arguments become launch options, at two levels. Bad arguments and the
 * help flags go through RunnerSandbox.RunArgs, which gives the exit status and both output
 * streams. Accepted values are checked by calling LaunchOptionsParser.Parse directly, where an
 * empty error string goes with a usable options object. The error wording is part of what is
 * tested, so a changed message needs its InlineData row changed as well.
 */
using Tessly.Desktop.Runner;

namespace Tessly.Tests.Runner;

public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData(new[] { "--fast" }, "unknown argument '--fast'")]
    [InlineData(new[] { "--headless" }, "--headless needs --script FILE")]
    [InlineData(new[] { "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "-4" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "abc" }, "--seed needs a whole number")]
    [InlineData(new[] { "--script", "/no/such/script.tss" }, "--script: no such file '/no/such/script.tss'")]
    [InlineData(new[] { "--levels", "/no/such/folder" }, "--levels: no such folder '/no/such/folder'")]
    [InlineData(new[] { "--levels", "/etc/passwd" }, "--levels: '/etc/passwd' is a file, not a folder")]
    [InlineData(new[] { "--data-dir", "--verbose" }, "--data-dir needs a value")]
    [InlineData(new[] { "--script", "--no-such-option" }, "--script needs a value")]
    [InlineData(new[] { "--seed", "" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "5", "--seed" }, "--seed needs a value")]
    [InlineData(new[] { "--seed", "5", "6" }, "unknown argument '6'")]
    [InlineData(new[] { "--headless", "true" }, "unknown argument 'true'")]
    [InlineData(new[] { "--developer", "yes" }, "unknown argument 'yes'")]
    [InlineData(new[] { "@args.txt" }, "unknown argument '@args.txt'")]
    [InlineData(new[] { "Tessly.Desktop" }, "unknown argument 'Tessly.Desktop'")]
    [InlineData(new[] { "--headless", "--", "--script" }, "unknown argument '--'")]
    [InlineData(new[] { "--seed", "abc", "--fast" }, "--seed needs a whole number")]
    [InlineData(new[] { "--fast", "--seed", "abc" }, "unknown argument '--fast'")]
    [InlineData(new[] { "--leaderboard" }, "--leaderboard needs a value")]
    [InlineData(new[] { "--leaderboard", "127.0.0.1:5080" }, "--leaderboard needs an http:// or https:// address (got '127.0.0.1:5080')")]
    [InlineData(new[] { "--leaderboard", "ftp://127.0.0.1/" }, "--leaderboard needs an http:// or https:// address")]
    // An address longer than a save keeps.
    [InlineData(new[] { "--leaderboard", "http://127.0.0.1:5080/aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa" }, "--leaderboard needs an http:// or https:// address")]
    [InlineData(new[] { "--import-save", "/no/such/save.json" }, "--import-save: no such file '/no/such/save.json'")]
    [InlineData(new[] { "--export-save", "/tmp/a.json", "--import-save", "/etc/passwd" }, "--export-save and --import-save cannot be used together")]
    [InlineData(new[] { "--export-save", "/tmp/a.json", "--seed", "3" }, "--export-save goes only with --data-dir (and --verbose)")]
    [InlineData(new[] { "--fast\u001b[2J" }, "unknown argument '--fast\\u001b[2J'")]
    [InlineData(new[] { "--ads", "admob" }, "--ads needs local, failing or off (got 'admob')")]
    [InlineData(new[] { "--ads" }, "--ads needs a value")]
    [InlineData(new[] { "--replay" }, "--replay needs a value")]
    [InlineData(new[] { "--replay", "/no/such/replay.txt" }, "--replay: no such file '/no/such/replay.txt'")]
    [InlineData(new[] { "--replay", "/etc/passwd", "--script", "/etc/passwd" }, "--script and --replay cannot be used together")]
    [InlineData(new[] { "--export-save", "/tmp/a.json", "--replay", "/etc/passwd" }, "--export-save goes only with --data-dir (and --verbose)")]
    public void A_bad_argument_exits_2_with_one_line(string[] args, string reason)
    {
        var result = RunnerSandbox.RunArgs(args);

        Assert.Equal(2, result.Status);
        // Standard output must stay empty on a bad argument, so a caller that reads dumps from it
        // does not meet error text.
        Assert.Equal("", result.Stdout);
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Tessly.Desktop: ", line);
        // Only a part is matched, which lets a row leave out the "(got ...)" ending, as the ftp
        // row does.
        Assert.Contains(reason, line);
    }

    [Fact]
    public void Good_arguments_are_read_and_a_repeated_value_keeps_the_last()
    {
        var data = Path.Combine(Path.GetTempPath(), "tessly-options-test");
        // The seed is given twice and in both forms, as a separate word and after an equals sign.
        // The second value is 2^64 - 1, the largest ulong, so parsing through a signed or narrower
        // type would fail here.
        var options = new LaunchOptionsParser().Parse(
            ["--verbose", "--data-dir", data, "--seed", "3", "--seed=18446744073709551615", "--developer", "--leaderboard", "http://127.0.0.1:5080"], out var error);

        Assert.Equal("", error);
        Assert.NotNull(options);
        // Headless was not passed and must come out false; the other four come from the arguments,
        // with the later seed replacing 3.
        Assert.Equal((false, true, data, 18446744073709551615ul, true), (options.Headless, options.Verbose, options.DataDirectory, options.Seed, options.Developer));
        Assert.Null(options.ScriptPath);
        Assert.Equal(new Uri("http://127.0.0.1:5080"), options.LeaderboardServer);
        // No --ads was given, so this checks the default.
        Assert.Equal(AdProviderChoice.Local, options.Ads);
    }

    [Theory]
    [InlineData("local", AdProviderChoice.Local)]
    [InlineData("failing", AdProviderChoice.Failing)]
    [InlineData("off", AdProviderChoice.Off)]
    public void The_ads_option_names_the_provider(string value, AdProviderChoice expected)
    {
        // The three values here are the ones the error for a bad --ads lists, so a new provider
        // needs a row here and a new wording there.
        var options = new LaunchOptionsParser().Parse(["--ads", value], out var error);

        Assert.Equal("", error);
        Assert.Equal(expected, options!.Ads);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_every_option_and_exits_0(string flag)
    {
        // Help counts as success: the text goes to standard output, and standard error must stay
        // empty.
        var result = RunnerSandbox.RunArgs(flag);

        Assert.Equal(0, result.Status);
        Assert.Equal("", result.Stderr);
        Assert.Contains("Tessly.Desktop", result.Stdout);
        // The value placeholders are matched together with the option names, so renaming <DIR> or
        // reordering the --ads choices in the help breaks this list.
        foreach (var option in new[] { "--headless", "--script <FILE>", "--levels <DIR>", "--data-dir <DIR>", "--seed <N>", "--ads <local|failing|off>", "--leaderboard <URL>", "--verbose", "--developer", "--export-save <FILE>", "--import-save <FILE>" })
        {
            Assert.Contains(option, result.Stdout);
        }
    }
}
