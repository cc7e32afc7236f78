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
    [InlineData(new[] { "--data-dir", "--verbose" }, "--data-dir needs a value")]
    public void A_bad_argument_exits_2_with_one_line(string[] args, string reason)
    {
        var result = RunnerSandbox.RunArgs(args);

        Assert.Equal(2, result.Status);
        Assert.Equal("", result.Stdout);
        var line = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Tessly.Desktop: ", line);
        Assert.Contains(reason, line);
    }
}
