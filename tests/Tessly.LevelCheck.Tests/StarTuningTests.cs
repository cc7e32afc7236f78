namespace Tessly.Checking.Tests;

public sealed class StarTuningTests
{
    private const string Collect = "MODE 1\nSIZE 3/3\nLIMIT 0/9\nCOLOR LIMIT 3\nSTARS 100/200/300\nCOLLECT COUNT 5/0\nCOLLECT ITEMS 1/0\n10 10 10\n10 10 10\n10 10 10\n";
    private const string CollectFrom1020 = "MODE 1\nSIZE 3/3\nLIMIT 0/9\nCOLOR LIMIT 3\nSTARS 1020/1100/1200\nCOLLECT COUNT 5/0\nCOLLECT ITEMS 1/0\n10 10 10\n10 10 10\n10 10 10\n";
    private const string Score = "MODE 0\nSIZE 3/3\nLIMIT 0/9\nCOLOR LIMIT 3\nSTARS 100/200/300\nCOLLECT COUNT 0/0\n10 10 10\n10 10 10\n10 10 10\n";

    [Theory]
    // Won games' final scores 1000 to 1900: the median 1400 and the 75th percentile 1700; a goal level's first
    // star is the lowest score at which a goal was met (730, rounded down to 700). Lost games count for nothing.
    [InlineData(Collect, "730 800 800 900 900 1000 1000 1000 1000 1000", "1000 1100 1200 1300 1400 1500 1600 1700 1800 1900", "700/1400/1700")]
    // A score level keeps its goal as the first star.
    [InlineData(Score, "730 800 800 900 900 1000 1000 1000 1000 1000", "1000 1100 1200 1300 1400 1500 1600 1700 1800 1900", "100/1400/1700")]
    // Two games in ten that ran away to 40,000 move neither star: the ranks stay where the other games put them.
    [InlineData(Score, "730 800 800 900 900 1000 1000 1000 1000 1000", "1000 1100 1200 1300 1400 1500 1600 1700 40000 40000", "100/1400/1700")]
    // Scores bunched together: each star still 50 above the one before.
    [InlineData(Collect, "990 990 990", "1010 1020 1030", "950/1000/1050")]
    // Rounded down, the lowest won score would fall below the file's first star; the file's stays.
    [InlineData(CollectFrom1020, "1030 1040 1090", "1500 1600 1700", "1020/1600/1700")]
    public void Stars_come_from_the_won_games_by_the_stated_rule(string text, string atDecision, string final, string stars)
    {
        var decided = Numbers(atDecision);
        var outcomes = Numbers(final).Select((score, i) => new RunOutcome(true, score, decided[i], 3, 10))
            .Append(new RunOutcome(false, 99_999, 99_999, 0, 9)).ToArray();

        var proposed = StarTuning.Propose(LevelReader.Read(text), outcomes);

        Assert.Equal(stars, string.Join('/', proposed!));
    }

    [Fact]
    public void A_level_never_won_gets_no_proposal()
    {
        var outcomes = new[] { new RunOutcome(false, 500, 500, 0, 9) };
        Assert.Null(StarTuning.Propose(LevelReader.Read(Collect), outcomes));
    }

    [Theory]
    [InlineData(0.9, 0.45, 0.2, null)]
    [InlineData(0.9, 0.45, 0.019, "star 3 reached in 1.9% of the games, under 2%")]
    [InlineData(0.01, 0.01, 0.01, "star 1 reached in 1% of the games, under 2%")]
    [InlineData(1.0, 0.8, 0.51, "star 3 reached in 51% of the games, given away")]
    public void Stars_reached_too_rarely_or_given_away_are_refused(double first, double second, double third, string? fault) =>
        Assert.Equal(fault, StarTuning.Fault([first, second, third]));

    [Theory]
    [InlineData("MODE 0\nLIMIT 0/9\nSTARS 1/2/3\nSIZE 1/1\n10\n", "MODE 0\nLIMIT 0/9\nSTARS 50/100/150\nSIZE 1/1\n10\n")]
    [InlineData("MODE 0\r\nLIMIT 0/9\r\nSTARS 1/2/3\r\nSIZE 1/1\r\n10\r\n", "MODE 0\r\nLIMIT 0/9\r\nSTARS 50/100/150\r\nSIZE 1/1\r\n10\r\n")]
    // No stars line yet: one is added after the limit.
    [InlineData("MODE 0\nLIMIT 0/9\nSIZE 1/1\n10\n", "MODE 0\nLIMIT 0/9\nSTARS 50/100/150\nSIZE 1/1\n10\n")]
    public void Writing_stars_replaces_only_the_stars_line(string before, string after) =>
        Assert.Equal(after, StarTuning.WithStars(before, [50, 100, 150]));

    private static int[] Numbers(string text) => [.. text.Split(' ').Select(int.Parse)];
}
