namespace Tessly.Model;

/// <summary>
/// A swap: refused (the pieces slide back) or accepted, with the marks it set and the special pair it set off.
/// A pair's destruction is in <see cref="PairDestruction"/>. Owned by the session; copy what you keep.
/// </summary>
public sealed class SwapReport : StageReport
{
    internal readonly List<KindChange> MarkList = new(2);

    /// <inheritdoc/>
    public override Stage Stage => Stage.Swap;

    /// <summary>The swap asked for.</summary>
    public Swap Swap { get; internal set; }

    /// <summary>The dragged piece, or null when there was none.</summary>
    public Piece? Dragged { get; internal set; }

    /// <summary>The partner, or null when there was none.</summary>
    public Piece? Partner { get; internal set; }

    /// <summary>The swap was kept; false: the pieces slide back (or never moved, see <see cref="Reason"/>).</summary>
    public bool Accepted { get; internal set; }

    /// <summary>Why a swap was refused, or <see cref="SwapRefusal.None"/>.</summary>
    public SwapRefusal Reason { get; internal set; }

    /// <summary>Free: the Hand boost paid for it (no move spent, not counted).</summary>
    public bool Free { get; internal set; }

    /// <summary>The special pair it set off.</summary>
    public SpecialPair Pair { get; internal set; }

    /// <summary>Marks set by the swap (<see cref="KindChange.To"/> is the mark; the kind changes when the piece is destroyed).</summary>
    public IReadOnlyList<KindChange> Marks => MarkList;

    /// <summary>What the special pair destroyed and changed; empty without a pair.</summary>
    public DestructionReport PairDestruction { get; } = new();

    internal override void Clear()
    {
        MarkList.Clear();
        PairDestruction.Clear();
        Swap = default;
        Dragged = null;
        Partner = null;
        Accepted = false;
        Reason = SwapRefusal.None;
        Free = false;
        Pair = SpecialPair.None;
    }
}
