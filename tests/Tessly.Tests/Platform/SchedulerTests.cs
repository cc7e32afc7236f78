/*
 * Checks how procedures, written as iterators that yield waits, advance as a headless host is
 * stepped. Make supplies a host and a Probe whose Journal records what its routine reached and
 * when. A test starts procedures on the probe, steps the host by frames or by seconds, and then
 * reads IsFinished or the journal. Time is simulated by the steps, so the outcome does not depend
 * on the speed of the machine.
 */
using System.Collections;
using Tessly.Engine;

namespace Tessly.Tests.Platform;

public sealed class SchedulerTests
{
    private static (HeadlessHost Host, Probe Probe) Make()
    {
        var host = new HeadlessHost();
        var probe = host.World.CreateObject("probe").AddComponent<Probe>();
        // Adding the component has already written its awake and enable entries. Clearing them
        // lets a test compare the journal from the procedure's first line on.
        probe.Journal.Clear();
        return (host, probe);
    }

    [Fact]
    public void A_procedure_runs_at_once_up_to_its_first_wait()
    {
        var (_, probe) = Make();
        var co = probe.StartProcedure(probe.Routine(Wait.Seconds(1)));
        Assert.Equal(new[] { "p:begin" }, probe.Journal);
        Assert.False(co.IsFinished);
    }

    [Fact]
    public void Seconds_count_game_time_and_stand_still_at_time_scale_zero()
    {
        var (host, probe) = Make();
        var co = probe.StartProcedure(probe.Routine(Wait.Seconds(0.5f)));
        host.Engine.Clock.TimeScale = 0;
        // Two seconds of steps is four times the wait, yet none of it counts at scale zero. The
        // 0.6 seconds that follow are enough for the full 0.5.
        host.StepSeconds(2);
        Assert.False(co.IsFinished);
        host.Engine.Clock.TimeScale = 1;
        host.StepSeconds(0.6f);
        Assert.True(co.IsFinished);
    }

    [Fact]
    public void Fixed_step_waits_stop_at_time_scale_zero_and_resume_after()
    {
        var (host, probe) = Make();
        host.Engine.Clock.TimeScale = 0;
        var co = probe.StartProcedure(probe.Routine(Wait.FixedStep));
        host.Step(30);
        Assert.False(co.IsFinished);
        host.Engine.Clock.TimeScale = 1;
        host.Step(2);
        Assert.True(co.IsFinished);
    }

    [Fact]
    public void A_next_frame_wait_never_resumes_in_the_frame_that_yielded()
    {
        var (host, probe) = Make();
        // Two null waits in a row need two frames. If a wait could resume in the frame that
        // yielded it, a single step would run through both.
        var co = probe.StartProcedure(probe.Routine(null, null));
        host.Step();
        Assert.Contains("p:after0@0.02", probe.Journal);
        Assert.DoesNotContain(probe.Journal, l => l.StartsWith("p:after1"));
        host.Step();
        Assert.True(co.IsFinished);
    }

    [Fact]
    public void Nested_procedures_and_waiting_on_another_procedure()
    {
        var (host, probe) = Make();
        var inner = probe.StartProcedure(probe.Routine(Wait.Seconds(0.3f)));
        IEnumerator Outer()
        {
            // Yielding a procedure that is already running waits for it to end, whereas yielding
            // an iterator, as with Nested below, runs it inside this one.
            yield return inner;
            probe.Journal.Add("outer:after-inner");
            yield return Nested();
            probe.Journal.Add("outer:done");
        }
        IEnumerator Nested()
        {
            probe.Journal.Add("nested:in");
            yield return Wait.FixedStep;
            probe.Journal.Add("nested:out");
        }
        var outer = probe.StartProcedure(Outer());
        // Long enough for the 0.3 seconds of inner and then the fixed step of Nested, which run
        // one after the other.
        host.StepSeconds(0.5f);
        Assert.True(outer.IsFinished);
        // Drops the probe's own start entry and the timed entries, leaving only the order between
        // the procedures.
        var order = probe.Journal.Where(l => !l.StartsWith("p:after") && l != "p:start").ToList();
        Assert.Equal(new[] { "p:begin", "p:end", "outer:after-inner", "nested:in", "nested:out", "outer:done" }, order);
    }

    [Fact]
    public void Hiding_or_destroying_the_owner_stops_its_procedures()
    {
        var (host, probe) = Make();
        var a = probe.StartProcedure(probe.Routine(Wait.Seconds(0.1f)));
        probe.GameObject.SetActive(false);
        host.StepSeconds(0.2f);
        Assert.True(a.IsFinished);
        Assert.DoesNotContain("p:end", probe.Journal);

        // Showing the owner again must not revive the stopped procedure. The last check would find
        // its p:end if it did.
        probe.GameObject.SetActive(true);
        var b = probe.StartProcedure(probe.Routine(Wait.Seconds(0.1f)));
        // Destroy takes effect during a later step, so the host has to be stepped before the
        // result can be seen.
        host.World.Destroy(probe.GameObject);
        host.StepSeconds(0.2f);
        Assert.True(b.IsFinished);
        Assert.DoesNotContain("p:end", probe.Journal);
    }

    [Fact]
    public void Stopping_one_procedure_leaves_the_others()
    {
        var (host, probe) = Make();
        var a = probe.StartProcedure(probe.Routine(Wait.Seconds(0.1f)));
        var b = probe.StartProcedure(probe.Routine(Wait.Seconds(0.1f)));
        probe.StopProcedure(a);
        host.StepSeconds(0.2f);
        Assert.True(b.IsFinished);
        // Both routines would write p:end, so a single entry proves that only b ran to its end.
        Assert.Single(probe.Journal, "p:end");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_procedure_stops_alone_when_the_game_plays_on_and_propagates_otherwise(bool playOn)
    {
        var (host, probe) = Make();
        host.Engine.ContinueAfterErrors = playOn;
        IEnumerator Failing()
        {
            // A procedure runs at once up to its first wait. Without this yield the exception
            // would come out of StartProcedure and not out of a step.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var failing = probe.StartProcedure(Failing());
        var other = probe.StartProcedure(probe.Routine(Wait.Seconds(0.2f)));
        if (!playOn)
        {
            Assert.Throws<InvalidOperationException>(() => host.Step(2));
            return;
        }
        host.StepSeconds(0.3f);
        Assert.True(failing.IsFinished);
        Assert.True(other.IsFinished);
        Assert.Contains(host.Log.Lines, l => l.Contains("boom"));
    }
}
