/*
 * Tests the countdown that gives lives back, both while the game runs and for time spent away.
 * Most tests build a ProfileRig with stored lives and an exit date, add a countdown label and step
 * frames, since the label's first frame catches up on the time away and then counts on. Others
 * call LifeRefillClock.Tick directly with chosen times. The rig's own clock is moved by hand, so
 * no test waits for real time.
 */
using Tessly.Engine;

namespace Tessly.Tests.Profile;

public sealed class LifeRefillClockTests
{
    private const float Frame = HeadlessHost.FrameSeconds;
    /// <summary>
    /// Sixteen minutes in seconds, the refill period the rig's profile is expected to have.
    /// </summary>
    private const float Period = 960f;

    /// <summary>
    /// Ten minutes away is 600 seconds, and 960 - 600 leaves 360; the stored timer of 500 plays no
    /// part. With two lives missing, 32 minutes is exactly 1920 seconds and still gives one life,
    /// while 40 minutes is 2400 and fills both.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 4, 360f - Frame)]   // away less than a period: the time comes off a fresh period
    [InlineData(3, 20, 4, Period - Frame)] // more than one period: exactly one life, the rest is dropped
    [InlineData(3, 32, 4, Period - Frame)] // exactly enough for both lives is still not more
    [InlineData(3, 40, 5, 0f)]             // enough for every missing life: full and stopped
    [InlineData(0, 90, 5, 0f)]
    public void FirstFrameCatchesUpOnTheTimeAway(int lives, double minutesAway, int expectedLives, float expectedTimer)
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives, timer: 500f, exit: ProfileRig.MinutesAgo(minutesAway)));
        var counter = rig.AddCountdownLabel();

        // One step both catches up and counts down its own frame, hence the Frame taken off the
        // expected timers.
        rig.Host.Step();

        Assert.Equal(Period, counter.Period);
        Assert.Equal(expectedLives, rig.Profile.Lives);
        Assert.Equal(expectedLives, rig.Prefs.GetInt(PrefKeys.Lives));
        Assert.Equal(expectedTimer, rig.Profile.LifeCountdown, 3);
        Assert.Equal(expectedLives < 5, counter.Counting);
    }

    /// <summary>
    /// In turn: nothing stored, the zero date, a layout the parser does not accept, and a date two
    /// days ahead of the rig's clock.
    /// </summary>
    public static TheoryData<string> ExitDatesThatCountAsNow => new()
    {
        "",
        DateText.Zero,
        "31/12/2025 08:00",
        DateText.Format(ProfileRig.Now.AddDays(2)),
    };

    [Theory]
    [MemberData(nameof(ExitDatesThatCountAsNow))]
    public void MissingZeroUnreadableOrFutureExitDateMeansNoTimeAway(string exit)
    {
        var rig = new ProfileRig(ProfileRig.Launched(3, exit: exit));
        rig.AddCountdownLabel();
        // Set after loading too, so the clock's own guard is tested, not only the load.
        rig.Profile.ExitDate = exit;

        rig.Host.Step();

        Assert.Equal(3, rig.Profile.Lives);
        Assert.Equal(Period - Frame, rig.Profile.LifeCountdown, 3);
        // The bad date must also have been replaced by a readable one that is not in the future.
        Assert.True(DateText.TryParse(rig.Profile.ExitDate, out var when) && when <= ProfileRig.Now);
    }

    /// <summary>
    /// Each row ticks half a second, so 1.5 falls to exactly 1 and earns a life, while 1.6 stops at
    /// 1.1. NaN needs a row of its own because comparisons such as NaN &lt;= 0 are false, so a
    /// plain check for an empty countdown would let it through.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 4, 5, Period)]     // reaches one second: a life and a fresh period
    [InlineData(1.6f, 4, 4, 1.1f)]       // still above one second
    [InlineData(0f, 4, 4, Period - 0.5f)] // an empty countdown restarts first
    [InlineData(float.NaN, 4, 4, Period - 0.5f)]
    [InlineData(1.2f, 5, 5, 0.7f)]       // full: the countdown cycles without adding lives
    public void TickAddsALifeAtOneSecondLeft(float timer, int lives, int expectedLives, float expectedTimer)
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives));
        rig.Profile.LifeCountdown = timer;

        LifeRefillClock.Tick(rig.Profile, 0.5f, Period);

        Assert.Equal(expectedLives, rig.Profile.Lives);
        Assert.Equal(expectedTimer, rig.Profile.LifeCountdown, 3);
    }

    [Fact]
    public void OneTickNeverAddsMoreThanOneLife()
    {
        var rig = new ProfileRig(ProfileRig.Launched(1));
        rig.Profile.LifeCountdown = 10f;

        // Three periods pass in a single tick, yet the surplus is dropped and the countdown starts
        // again from a whole period.
        LifeRefillClock.Tick(rig.Profile, 3 * Period, Period);

        Assert.Equal(2, rig.Profile.Lives);
        Assert.Equal(Period, rig.Profile.LifeCountdown);
    }

    [Fact]
    public void RunningClockAddsALifeWhenTheCountdownReachesOneSecond()
    {
        var rig = new ProfileRig(ProfileRig.Launched(4, exit: ProfileRig.MinutesAgo(0)));
        rig.AddCountdownLabel();
        rig.Host.Step();
        // Two frames leave half a frame above one second and the third goes half a frame below it.
        // The half keeps rounding from deciding which frame adds the life.
        rig.Profile.LifeCountdown = 1f + 2.5f * Frame;

        rig.Host.Step(2);
        Assert.Equal(4, rig.Profile.Lives);
        rig.Host.Step();
        Assert.Equal(5, rig.Profile.Lives);
        Assert.Equal(Period, rig.Profile.LifeCountdown);
    }

    /// <summary>
    /// 3725.5 seconds is 1 hour, 2 minutes and 5.5 seconds, shown as 01:02:05, or as 62:05 when the
    /// period has no hours. Fractions are cut and not rounded, so 59.9 reads 59.
    /// </summary>
    [Theory]
    [InlineData(1f, 3725.5f, "01:02:05")]
    [InlineData(1f, 59.9f, "00:00:59")]
    [InlineData(0f, 3725.5f, "62:05")]
    [InlineData(0f, 360.99f, "06:00")]
    [InlineData(0f, 9.5f, "00:09")]
    public void LabelShowsTheCountdownWithHoursOnlyWhenThePeriodHasThem(float hours, float timer, string expected)
    {
        var rig = new ProfileRig(ProfileRig.Launched(2, exit: ProfileRig.MinutesAgo(0)), p => p.RefillHours = hours);
        var counter = rig.AddCountdownLabel();
        rig.Host.Step();
        // Frozen game time: the label shows the countdown exactly as set.
        rig.Host.Engine.Clock.TimeScale = 0f;
        rig.Profile.LifeCountdown = timer;

        rig.Host.Step();

        Assert.Equal(expected, ProfileRig.LabelText(counter));
    }

    [Fact]
    public void LabelReadsFullWhenLivesAreAtTheCap()
    {
        var rig = new ProfileRig(ProfileRig.Launched(4, exit: ProfileRig.MinutesAgo(0)));
        var counter = rig.AddCountdownLabel();
        rig.Host.Step();
        // One frame has already gone from the 960 seconds, so the label reads just under 16:00.
        Assert.Equal("15:59", ProfileRig.LabelText(counter));

        rig.Profile.AddLife(1);
        rig.Host.Step();

        Assert.Equal(LifeCountdownLabel.FullText, ProfileRig.LabelText(counter));
        Assert.Equal("   Full", LifeCountdownLabel.FullText);
    }

    /// <summary>
    /// Twenty minutes is more than one period, so either way of stopping the label must add exactly
    /// one life on return.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TimeWhilePausedOrHiddenIsCaughtUpOnReturn(bool byAppPause)
    {
        var rig = new ProfileRig(ProfileRig.Launched(3, exit: ProfileRig.MinutesAgo(0)));
        var counter = rig.AddCountdownLabel();
        rig.Host.Step();
        Assert.True(counter.Counting);

        if (byAppPause) rig.Host.Engine.SetApplicationPaused(true);
        else counter.GameObject.SetActive(false);
        rig.Clock.Advance(TimeSpan.FromMinutes(20));
        if (byAppPause) rig.Host.Engine.SetApplicationPaused(false);
        else counter.GameObject.SetActive(true);
        // Coming back does not start the countdown by itself. The next frame catches up first and
        // then counts.
        Assert.False(counter.Counting);
        rig.Host.Step();

        Assert.Equal(4, rig.Profile.Lives);
        Assert.True(counter.Counting);
    }

    /// <summary>
    /// The stored exit date is a day old and another day passes at full lives. If either were
    /// counted as time away, the first life spent would come straight back.
    /// </summary>
    [Fact]
    public void LifeSpentFromFullCountsFromNowNotFromAnOldExitDate()
    {
        var rig = new ProfileRig(ProfileRig.Launched(5, exit: ProfileRig.MinutesAgo(24 * 60)));
        rig.AddCountdownLabel();
        rig.Host.Step();
        rig.Clock.Advance(TimeSpan.FromDays(1));

        for (var round = 0; round < 3; round++)
        {
            rig.Profile.SpendLife(1);
            rig.Host.Step();
        }

        Assert.Equal(2, rig.Profile.Lives);
        // Three frames have run since the first life was spent, and the fourth in the bound is
        // slack.
        Assert.InRange(rig.Profile.LifeCountdown, Period - 4 * Frame, Period);
    }

    [Fact]
    public void SeveralLabelsShareOneCountdownWithoutSpeedingItUp()
    {
        var rig = new ProfileRig(ProfileRig.Launched(3, exit: ProfileRig.MinutesAgo(5)));
        rig.AddCountdownLabel();
        rig.AddCountdownLabel();

        rig.Host.Step(60);

        Assert.Equal(3, rig.Profile.Lives);
        // Five minutes away takes 300 seconds, and 60 frames take 60 frame times. If each label
        // ran the clock for itself, 120 would be gone.
        Assert.Equal(Period - 300f - 60 * Frame, rig.Profile.LifeCountdown, 2);
    }
}
