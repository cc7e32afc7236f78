using System.Collections;

namespace Tessly.Engine;

/// <summary>
/// Runs procedures. A procedure starts at once and runs to its first wait; later it is resumed
/// in the phase its wait names. Procedures interleave only at their waits.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly GameClock clock;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> batch = new();

    internal CoroutineScheduler(GameClock clock) => this.clock = clock;

    /// <summary>Procedures started and not yet swept away; finished ones leave at the end of the phase they finish in.</summary>
    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            co.Running = false;
            return co;
        }
        running.Add(co);
        Advance(co);
        return co;
    }

    internal void StopAll(Component owner)
    {
        foreach (var co in running)
        {
            if (co.Owner == owner) co.Stop();
        }
    }

    private void Advance(Coroutine co)
    {
        while (co.Running && co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                co.Stop();
                co.Owner.World.Engine.ReportError(co.Owner.GetType().Name + " procedure " + top.GetType().Name, e);
                return;
            }
            if (!co.Running) return;
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }
            if (Park(co, top.Current)) return;
        }
        co.Running = false;
    }

    /// <summary>Records what the procedure waits for; false when it should go straight on.</summary>
    private bool Park(Coroutine co, object? yielded)
    {
        co.YieldFrame = clock.FrameCount;
        co.YieldFixedStep = clock.FixedStepCount;
        switch (yielded)
        {
            case null:
                co.Kind = WaitKind.NextFrame;
                return true;
            case SecondsWait s:
                co.Kind = WaitKind.Seconds;
                co.ResumeAt = clock.Time + s.Duration;
                return true;
            case FixedStepWait:
                co.Kind = WaitKind.FixedStep;
                return true;
            case EndOfFrameWait:
                co.Kind = WaitKind.EndOfFrame;
                return true;
            case UntilWait u:
                co.Kind = WaitKind.Until;
                co.Condition = u.Condition;
                return true;
            case IEnumerator nested:
                co.Stack.Push(nested);
                return false;
            case Coroutine other:
                if (other.IsFinished) return false;
                co.Kind = WaitKind.Procedure;
                co.Awaited = other;
                return true;
            default:
                co.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    private void RunWhere(Func<Coroutine, bool> due)
    {
        batch.Clear();
        foreach (var co in running)
        {
            if (co.Running && due(co)) batch.Add(co);
        }
        foreach (var co in batch)
        {
            if (!co.Running) continue;
            if (co.Owner.IsDestroyed)
            {
                co.Stop();
                continue;
            }
            Advance(co);
        }
        running.RemoveAll(c => !c.Running);
    }

    /// <summary>Resumes procedures waiting for a fixed step that began after they yielded.</summary>
    internal void RunFixedStep() =>
        RunWhere(co => co.Kind == WaitKind.FixedStep && co.YieldFixedStep < clock.FixedStepCount);

    /// <summary>Resumes procedures waiting for the next frame, for seconds, for a condition or another procedure.</summary>
    internal void RunFrame()
    {
        var frame = clock.FrameCount;
        var now = clock.Time;
        RunWhere(co => co.YieldFrame < frame && co.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => now + 1e-5 >= co.ResumeAt,
            WaitKind.Until => co.Condition!(),
            WaitKind.Procedure => co.Awaited!.IsFinished,
            _ => false,
        });
    }

    internal void RunEndOfFrame() => RunWhere(co => co.Kind == WaitKind.EndOfFrame);
}
