namespace Tessly.Model;

/// <summary>The thriving spread at the end of a cascade: at most one cell. Owned by the session.</summary>
public sealed class SpreadReport : StageReport
{
    /// <inheritdoc/>
    public override Stage Stage => Stage.Spread;

    /// <summary>A cell turned thriving.</summary>
    public bool Spread { get; internal set; }

    /// <summary>The cell's column.</summary>
    public int Column { get; internal set; }

    /// <summary>The cell's row.</summary>
    public int Row { get; internal set; }

    /// <summary>The piece the block took the place of (removed without score), or null.</summary>
    public Piece? Removed { get; internal set; }

    internal override void Clear()
    {
        Spread = false;
        Column = Row = 0;
        Removed = null;
    }
}
