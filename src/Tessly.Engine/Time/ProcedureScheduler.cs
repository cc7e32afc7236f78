using System.Collections;

namespace Tessly.Engine;

/// <summary>
/// Runs procedures. A procedure starts at once and runs to its first wait; later it is resumed
/// in the phase its wait names. Procedures interleave only at their waits.
/// </summary>
public sealed class ProcedureScheduler
{
    private readonly GameClock clock;
    private readonly List<Procedure> running = new();
    private readonly List<Procedure> batch = new();

    internal ProcedureScheduler(GameClock clock) => this.clock = clock;

    /// <summary>Procedures started and not yet swept away; finished ones leave at the end of the phase they finish in.</summary>
    public int Count => running.Count;

    internal Procedure Start(Component owner, IEnumerator routine)
    {
        var procedure = new Procedure(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            procedure.Running = false;
            return procedure;
        }
        running.Add(procedure);
        Advance(procedure);
        return procedure;
    }

    internal void StopAll(Component owner)
    {
        foreach (var procedure in running)
        {
            if (procedure.Owner == owner) procedure.Stop();
        }
    }

    /// <summary>Moves every wait for seconds by the same amount as the clock was moved, so each still waits what is left of it.</summary>
    internal void Shift(double seconds)
    {
        foreach (var procedure in running)
        {
            if (procedure.Kind == WaitKind.Seconds) procedure.ResumeAt += seconds;
        }
    }

    private void Advance(Procedure procedure)
    {
        while (procedure.Running && procedure.Stack.Count > 0)
        {
            var top = procedure.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                procedure.Stop();
                procedure.Owner.World.Engine.ReportError(procedure.Owner.GetType().Name + " procedure " + top.GetType().Name, e);
                return;
            }
            if (!procedure.Running) return;
            if (!moved)
            {
                procedure.Stack.Pop();
                continue;
            }
            if (Park(procedure, top.Current)) return;
        }
        procedure.Running = false;
    }

    /// <summary>Records what the procedure waits for; false when it should go straight on.</summary>
    private bool Park(Procedure procedure, object? yielded)
    {
        procedure.YieldFrame = clock.FrameCount;
        procedure.YieldFixedStep = clock.FixedStepCount;
        switch (yielded)
        {
            case null:
                procedure.Kind = WaitKind.NextFrame;
                return true;
            case SecondsWait s:
                procedure.Kind = WaitKind.Seconds;
                procedure.ResumeAt = clock.Time + s.Duration;
                return true;
            case FixedStepWait:
                procedure.Kind = WaitKind.FixedStep;
                return true;
            case EndOfFrameWait:
                procedure.Kind = WaitKind.EndOfFrame;
                return true;
            case UntilWait u:
                procedure.Kind = WaitKind.Until;
                procedure.Condition = u.Condition;
                return true;
            case IEnumerator nested:
                procedure.Stack.Push(nested);
                return false;
            case Procedure other:
                if (other.IsFinished) return false;
                procedure.Kind = WaitKind.Procedure;
                procedure.Awaited = other;
                return true;
            default:
                procedure.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    // A phase is a plain switch rather than a predicate: a lambda over the clock would be a new closure
    // every phase of every frame.
    private enum Phase
    {
        FixedStep,
        Frame,
        EndOfFrame,
    }

    private bool IsDue(Procedure procedure, Phase phase) => phase switch
    {
        Phase.FixedStep => procedure.Kind == WaitKind.FixedStep && procedure.YieldFixedStep < clock.FixedStepCount,
        Phase.EndOfFrame => procedure.Kind == WaitKind.EndOfFrame,
        _ => procedure.YieldFrame < clock.FrameCount && procedure.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.Seconds => clock.Time + 1e-5 >= procedure.ResumeAt,
            WaitKind.Until => procedure.Condition!(),
            WaitKind.Procedure => procedure.Awaited!.IsFinished,
            _ => false,
        },
    };

    private void Run(Phase phase)
    {
        batch.Clear();
        foreach (var procedure in running)
        {
            if (procedure.Running && IsDue(procedure, phase)) batch.Add(procedure);
        }
        foreach (var procedure in batch)
        {
            if (!procedure.Running) continue;
            if (procedure.Owner.IsDestroyed)
            {
                procedure.Stop();
                continue;
            }
            Advance(procedure);
        }
        running.RemoveAll(c => !c.Running);
    }

    /// <summary>Resumes procedures waiting for a fixed step that began after they yielded.</summary>
    internal void RunFixedStep() => Run(Phase.FixedStep);

    /// <summary>Resumes procedures waiting for the next frame, for seconds, for a condition or another procedure.</summary>
    internal void RunFrame() => Run(Phase.Frame);

    internal void RunEndOfFrame() => Run(Phase.EndOfFrame);
}
