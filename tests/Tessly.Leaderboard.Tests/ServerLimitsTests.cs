/*
 * Checks that ServerLimits.Connections caps the configured count by the soft "Max open files"
 * value in a table laid out as Linux prints a process's limits, and returns the setting as it is
 * when that value is missing.
 */
namespace Tessly.Leaderboard.Tests;

public sealed class ServerLimitsTests
{
    private const string Limits = """
        Limit                     Soft Limit           Hard Limit           Units
        Max processes             127431               127431               processes
        Max open files            {0}                 524288               files
        Max locked memory         8388608              8388608              bytes
        """;

    /// <summary>
    /// Half of 20000 is 10000, which cuts 15000 but leaves 4096 alone. Half of 20 would be 10, yet
    /// 16 is expected, so there is a floor.
    /// </summary>
    [Theory]
    // A common default of 1024 files: the default bound of 4096 would run the process out of files again.
    [InlineData("1024", 4096, 512)]
    [InlineData("20000", 4096, 4096)]
    [InlineData("20000", 15000, 10000)]
    [InlineData("20", 4096, 16)]
    [InlineData("unlimited", 4096, 4096)]
    public void Connections_stay_below_half_the_open_file_limit(string softLimit, int configured, int expected) =>
        Assert.Equal(expected, ServerLimits.Connections(configured, string.Format(System.Globalization.CultureInfo.InvariantCulture, Limits, softLimit)));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Max open files")]
    public void Without_a_readable_limit_the_setting_stands(string? processLimits) =>
        Assert.Equal(4096, ServerLimits.Connections(4096, processLimits));
}
