/*
 * Checks how lives refill from the date. A rig starts a profile from stored values and a clock the
 * test moves by hand; stepping the host runs the system that compares the date with the last one
 * it counted from. The profile then holds the lives and the countdown, and labels merely print it.
 * Moving the clock without a step changes nothing yet, so the tests advance first and step after.
 */
using Tessly.Engine;

namespace Tessly.Tests.Profile;

/// <summary>The lives come back with the date, counted by a frame system whatever shows; the labels only show it.</summary>
public sealed class LivesRefillTests
{
    /// <summary>
    /// Seconds for one life: 16 minutes.
    /// </summary>
    private const float Period = 960f;

    /// <summary>
    /// Ten minutes away are 600 s, under one period, so no life comes and 960 - 600 leaves 360.
    /// Forty minutes are 2400 s, two whole periods, which fill 3 lives to 5; at the cap the
    /// countdown is 0. The stored timer of 500 plays no part in either result.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 4, 360f)]
    [InlineData(3, 40, 5, 0f)]
    public void FirstFrameCatchesUpOnTheTimeAwayWithNoLabelShown(int lives, double minutesAway, int expectedLives, float expectedTimer)
    {
        var rig = new ProfileRig(ProfileRig.Launched(lives, timer: 500f, exit: ProfileRig.MinutesAgo(minutesAway)));

        rig.Host.Step();

        Assert.Equal(Period, rig.Profile.LivesClock.Period);
        Assert.Equal(expectedLives, rig.Profile.Lives);
        Assert.Equal(expectedLives, rig.Prefs.GetInt(PrefKeys.Lives));
        Assert.Equal(expectedTimer, rig.Profile.LifeCountdown, 3);
    }

    /// <summary>
    /// Empty, zero, unreadable and two days ahead. Counting any of these as real time away could
    /// hand out lives or push the countdown beyond a period.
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
        // Set after loading too, so the system's own reading is tested, not only the load.
        rig.Profile.ExitDate = exit;

        rig.Host.Step();

        Assert.Equal(3, rig.Profile.Lives);
        Assert.Equal(Period, rig.Profile.LifeCountdown, 3);
    }

    [Fact]
    public void TheCountdownFollowsTheDateNotTheFramesNorTheLabels()
    {
        var rig = new ProfileRig(ProfileRig.Launched(3, exit: ProfileRig.MinutesAgo(5)));
        rig.AddCountdownLabel();
        rig.AddCountdownLabel();

        // Sixty frames pass with the date standing still, so just the five minutes away count: 960
        // - 300 = 660. Two labels are present to show that they do not count the time down again.
        rig.Host.Step(60);
        Assert.Equal(Period - 300f, rig.Profile.LifeCountdown, 2);

        rig.Clock.Advance(TimeSpan.FromSeconds(1.5));
        rig.Host.Step();
        Assert.Equal(Period - 301.5f, rig.Profile.LifeCountdown, 2);
    }

    [Fact]
    public void RunningClockAddsALifeWhenTheCountdownReachesOneSecond()
    {
        var rig = new ProfileRig(ProfileRig.Launched(4, exit: ProfileRig.MinutesAgo(0)));
        rig.Host.Step();
        // From 3.5, two seconds leave 1.5 and no life yet; one more leaves 0.5, which adds the
        // fifth life and sets the countdown to a whole period again.
        rig.Profile.LifeCountdown = 3.5f;

        rig.Clock.Advance(TimeSpan.FromSeconds(2));
        rig.Host.Step();
        Assert.Equal(4, rig.Profile.Lives);
        rig.Clock.Advance(TimeSpan.FromSeconds(1));
        rig.Host.Step();
        Assert.Equal(5, rig.Profile.Lives);
        Assert.Equal(5, rig.Prefs.GetInt(PrefKeys.Lives));
        Assert.Equal(Period, rig.Profile.LifeCountdown);
    }

    /// <summary>
    /// 3725.5 s is 1 h 2 min 5.5 s: 01:02:05 with hours, 62:05 without, as the minutes then run
    /// past 59. Fractions are cut, not rounded, so 59.9 shows 59.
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
        rig.Profile.LifeCountdown = timer;

        rig.Host.Step();

        Assert.Equal(expected, ProfileRig.LabelText(counter));
    }

    [Fact]
    public void LabelReadsFullWhenLivesAreAtTheCap()
    {
        var rig = new ProfileRig(ProfileRig.Launched(4, exit: ProfileRig.MinutesAgo(0)));
        var counter = rig.AddCountdownLabel();
        // The label shows what the system counted by the end of the frame before.
        rig.Host.Step(2);
        Assert.Equal("16:00", ProfileRig.LabelText(counter));

        rig.Profile.AddLife(1);
        rig.Host.Step();

        Assert.Equal(LifeCountdownLabel.FullText, ProfileRig.LabelText(counter));
        // Pins the text itself, leading spaces included, since the line above would pass with any
        // wording.
        Assert.Equal("   Full", LifeCountdownLabel.FullText);
    }

    /// <summary>
    /// Twenty minutes are 1200 s, more than one period, so one life is due in each case. The
    /// countdown then starts from a whole period; the 240 s left over are not taken off it.
    /// </summary>
    [Theory]
    [InlineData("app paused")]
    [InlineData("label hidden")]
    [InlineData("frames stopped")]
    public void TimeWhilePausedHiddenOrStalledIsCounted(string how)
    {
        var rig = new ProfileRig(ProfileRig.Launched(3, exit: ProfileRig.MinutesAgo(0)));
        var counter = rig.AddCountdownLabel();
        // This frame settles the time away, so that the twenty minutes are counted by the running
        // clock.
        rig.Host.Step();

        if (how == "app paused") rig.Host.Engine.SetApplicationPaused(true);
        if (how == "label hidden") counter.GameObject.SetActive(false);
        rig.Clock.Advance(TimeSpan.FromMinutes(20));
        if (how == "app paused") rig.Host.Engine.SetApplicationPaused(false);
        rig.Host.Step();

        Assert.Equal(4, rig.Profile.Lives);
        Assert.Equal(Period, rig.Profile.LifeCountdown);
    }

    [Fact]
    public void LifeSpentFromFullCountsFromNowNotFromAnOldExitDate()
    {
        // Lives are full and the stored date is a day old, then two. If spending a life counted
        // from that date, the next frame would give the life straight back.
        var rig = new ProfileRig(ProfileRig.Launched(5, exit: ProfileRig.MinutesAgo(24 * 60)));
        rig.Host.Step();
        rig.Clock.Advance(TimeSpan.FromDays(1));

        // A frame after each life gives a wrong refill its chance to happen, and 5 - 3 = 2 shows
        // that none did.
        for (var round = 0; round < 3; round++)
        {
            rig.Profile.SpendLife(1);
            rig.Host.Step();
        }

        Assert.Equal(2, rig.Profile.Lives);
        Assert.Equal(Period, rig.Profile.LifeCountdown);
    }

    [Fact]
    public void AClockSetBackTakesNothingBackAndCountsOnFromTheNewDate()
    {
        var date = new SettableDate { Now = new DateTimeOffset(ProfileRig.Now, TimeSpan.Zero) };
        var rig = new ProfileRig(ProfileRig.Launched(3, exit: ProfileRig.MinutesAgo(5)), clock: date);
        rig.Host.Step();

        // Six hours back would be a negative time passed; lives and countdown must stay exactly as
        // they were, at 3 and 660.
        date.Now = date.Now.AddHours(-6);
        rig.Host.Step();
        Assert.Equal((3, Period - 300f), (rig.Profile.Lives, rig.Profile.LifeCountdown));

        // Sixty seconds from the new date bring 660 to 600, so the system does not wait for the
        // old date to be reached again.
        date.Now = date.Now.AddSeconds(60);
        rig.Host.Step();
        Assert.Equal(Period - 360f, rig.Profile.LifeCountdown, 2);
    }

    /// <summary>A device clock the player may turn back, as the test's fake clock may not.</summary>
    private sealed class SettableDate : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override DateTimeOffset GetUtcNow() => Now;

        /// <summary>
        /// Fixed to UTC so that local time equals Now whatever zone the tests run in.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
