namespace Tessly.Model;

/// <summary>The judgement at rest (or after a second): where the level stands. Owned by the session.</summary>
public sealed class JudgementReport : StageReport
{
    /// <inheritdoc/>
    public override Stage Stage => Stage.Judge;

    /// <summary>The level's state after the judgement.</summary>
    public LevelState State { get; internal set; }

    /// <summary>The state changed in this judgement.</summary>
    public bool Changed { get; internal set; }

    /// <summary>Passes of the cascade that found a line (three or more earn praise).</summary>
    public int Combo { get; internal set; }

    internal override void Clear()
    {
        State = LevelState.Playing;
        Changed = false;
        Combo = 0;
    }
}
