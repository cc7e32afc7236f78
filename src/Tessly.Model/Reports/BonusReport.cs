namespace Tessly.Model;

/// <summary>One end-of-level bonus mark: a move left turned a plain piece striped. Owned by the session.</summary>
public sealed class BonusReport : StageReport
{
    /// <inheritdoc/>
    public override Stage Stage => Stage.BonusMark;

    /// <summary>The piece turned, or null when no plain piece was left.</summary>
    public KindChange? Change { get; internal set; }

    /// <summary>Moves left after this mark.</summary>
    public int LimitLeft { get; internal set; }

    internal override void Clear()
    {
        Change = null;
        LimitLeft = 0;
    }
}
