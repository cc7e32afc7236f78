namespace Tessly.Model.Tests.Economy;

public sealed class LivesClockTests
{
    private const float Period = 960f;
    private static readonly LivesClock Clock = new(MaxLives: 5, Period);
    private static readonly DateTime Now = new(2026, 3, 1, 9, 0, 0);

    [Theory]
    [InlineData(4, 10, 4, 360f)]     // away less than a period: the time comes off a fresh period
    [InlineData(3, 20, 4, Period)]   // more than one period: exactly one life, the rest is dropped
    [InlineData(3, 32, 4, Period)]   // exactly enough for both lives is still not more
    [InlineData(3, 40, 5, 0f)]       // enough for every missing life: full and stopped
    [InlineData(0, 90, 5, 0f)]
    [InlineData(5, 90, 5, Period)]   // full lives owe nothing
    public void AClosedGameCountsTheTimeAwayOffAFreshPeriod(int lives, double minutesAway, int expectedLives, float expectedCountdown)
    {
        var refill = Clock.Resume(lives, Now.AddMinutes(-minutesAway), Now);

        Assert.Equal(expectedLives, refill.Lives);
        Assert.Equal(expectedCountdown, refill.Countdown, 3);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(2 * 24 * 60.0)] // an exit date ahead of now: the clock was set back since
    public void NoExitDateOrAFutureOneIsNoTimeAway(double? minutesAhead)
    {
        var refill = Clock.Resume(3, minutesAhead is { } m ? Now.AddMinutes(m) : null, Now);

        Assert.Equal(new LivesRefill(3, Period), refill);
    }

    [Theory]
    [InlineData(-3600, 2, 500f)]  // the clock set back an hour: no time, nothing taken back
    [InlineData(0, 2, 500f)]
    [InlineData(90, 2, 410f)]
    [InlineData(499, 3, Period)]  // reaches one second left: a life and a fresh period
    [InlineData(3 * 3600, 5, 0f)] // the clock set forward past every missing life: full
    public void RunningTimeIsCountedBetweenTwoDates(double seconds, int expectedLives, float expectedCountdown)
    {
        var refill = Clock.Advance(new LivesRefill(2, 500f), Now, Now.AddSeconds(seconds));

        Assert.Equal(new LivesRefill(expectedLives, expectedCountdown), refill);
    }

    [Theory]
    [InlineData(1.5f, 4, 5, Period)]      // reaches one second: a life and a fresh period
    [InlineData(1.6f, 4, 4, 1.1f)]        // still above one second
    [InlineData(0f, 4, 4, Period - 0.5f)] // an empty countdown restarts first
    [InlineData(float.NaN, 4, 4, Period - 0.5f)]
    [InlineData(float.PositiveInfinity, 4, 4, Period - 0.5f)]
    [InlineData(1.2f, 5, 5, 0.7f)]        // full: the countdown runs on without adding lives
    public void TickAddsALifeAtOneSecondLeftAndNeverPassesTheCap(float countdown, int lives, int expectedLives, float expectedCountdown)
    {
        var refill = Clock.Tick(new LivesRefill(lives, countdown), 0.5f);

        Assert.Equal(expectedLives, refill.Lives);
        Assert.Equal(expectedCountdown, refill.Countdown, 3);
    }

    [Fact]
    public void OneTickNeverAddsMoreThanOneLife() =>
        Assert.Equal(new LivesRefill(2, Period), Clock.Tick(new LivesRefill(1, 10f), 3 * Period));
}
