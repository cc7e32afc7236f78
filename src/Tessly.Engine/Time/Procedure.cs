using System.Collections;

namespace Tessly.Engine;

/// <summary>A running time-sliced procedure. Yield it from another procedure to wait for its end.</summary>
public sealed class Procedure
{
    internal Procedure(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal WaitKind Kind { get; set; }

    internal double ResumeAt { get; set; }

    internal long YieldFrame { get; set; }

    internal long YieldFixedStep { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Procedure? Awaited { get; set; }

    internal bool Running { get; set; } = true;

    /// <summary>It ran to its end, was stopped, failed, or could not start (its object was hidden or gone).</summary>
    public bool IsFinished => !Running;

    internal void Stop()
    {
        Running = false;
        Stack.Clear();
    }
}
