/*
 * Feeds JSON values to WholeNumber.Read with a cap of 5000, which is itself allowed, and checks
 * the number read or the reason for refusal. In the refused rows the expected 0 is not compared.
 */
using System.Text.Json;

namespace Tessly.Leaderboard.Tests;

public sealed class WholeNumberTests
{
    /// <summary>
    /// Some rows catch a reader that goes through double: there 1e400 is beyond the range, and
    /// 1000.0000000000000000000000001 would round to 1000 and pass as whole.
    /// </summary>
    [Theory]
    [InlineData("1000", 1000, null)]
    [InlineData("1e3", 1000, null)]
    [InlineData("1E+3", 1000, null)]
    [InlineData("1000.000", 1000, null)]
    [InlineData("0", 0, null)]
    [InlineData("-0", 0, null)]
    [InlineData("-0.0e5", 0, null)]
    [InlineData("5000", 5000, null)]
    [InlineData("5001", 0, "above the cap")]
    [InlineData("1e30", 0, "above the cap")]
    [InlineData("1e400", 0, "above the cap")]
    [InlineData("-1", 0, "negative")]
    [InlineData("-1e400", 0, "negative")]
    [InlineData("1.5", 0, "whole number")]
    [InlineData("0.1", 0, "whole number")]
    [InlineData("1e-30", 0, "whole number")]
    [InlineData("1000.0000000000000000000000001", 0, "whole number")]
    [InlineData("\"900\"", 0, "whole number")]
    [InlineData("null", 0, "whole number")]
    public void A_number_is_read_by_its_value_however_it_is_written(string json, long expected, string? refusal)
    {
        using var document = JsonDocument.Parse(json);
        var reason = WholeNumber.Read(document.RootElement, "total", 5000, out var number);
        if (refusal == null) Assert.Equal((expected, null), (number, reason));
        else Assert.Contains(refusal, reason, StringComparison.Ordinal);
    }
}
