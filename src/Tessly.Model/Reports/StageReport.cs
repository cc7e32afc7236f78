namespace Tessly.Model;

/// <summary>
/// What one stage changed. Each report object belongs to its session and is cleared and refilled by the next
/// stage of its kind: a view that keeps anything from it past the next call must copy it.
/// </summary>
public abstract class StageReport
{
    /// <summary>The stage that wrote this report.</summary>
    public abstract Stage Stage { get; }

    /// <summary>Empties the report for its next stage.</summary>
    internal abstract void Clear();
}
