namespace Tessly.Levels.Tests;

public sealed class CurveStatsTests
{
    [Theory]
    // A level at half its neighbours' rate is a wall; one at two thirds is not.
    [InlineData("80 80 80 80 80 40 80 80 80 80 80", "5")]
    [InlineData("80 80 80 80 80 54 80 80 80 80 80", "")]
    // At the ends only the levels that are there count: the first against the five after it.
    [InlineData("20 60 60 60 60 60", "0")]
    // A rest above its neighbours is no fault, and the neighbours beside a rest are measured with it.
    [InlineData("50 50 50 50 50 90 50 50 50 50 50", "")]
    public void A_level_far_below_its_five_neighbours_on_each_side_stands_out(string rates, string walls) =>
        Assert.Equal(walls, string.Join(' ', CurveStats.Walls(Rates(rates))));

    [Theory]
    [InlineData("90 90 90 90 90 90 90 90 90 90 80 80 80 80 80 80 80 80 80 80 70", "90 80 70", "")]
    [InlineData("90 90 90 90 90 90 90 90 90 90 90 90 90 90 90 90 90 90 90 90 95", "90 90 95", "1 2")]
    public void Ten_level_means_must_keep_falling(string rates, string means, string rises)
    {
        var tens = CurveStats.TenLevelMeans(Rates(rates));
        Assert.Equal(means, string.Join(' ', tens));
        Assert.Equal(rises, string.Join(' ', CurveStats.Rises(tens)));
    }

    private static double[] Rates(string text) => [.. text.Split(' ').Select(double.Parse)];
}
