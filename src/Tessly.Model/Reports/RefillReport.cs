namespace Tessly.Model;

/// <summary>
/// A fill: the first fill of the level, a refill of the cascade, or a reshuffle (<see cref="Stage"/> tells which).
/// New pieces with their cell, kind and colour; for a reshuffle the pieces taken away first; for the first fill
/// the pieces the before-level boosts turned special. Owned by the session; copy what you keep.
/// </summary>
public sealed class RefillReport : StageReport
{
    internal readonly List<NewPiece> NewList = new(96);
    internal readonly List<Piece> RemovedList = new(96);
    internal readonly List<KindChange> KindChangeList = new(8);

    internal RefillReport(Stage stage) => Stage = stage;

    /// <inheritdoc/>
    public override Stage Stage { get; }

    /// <summary>New pieces, column by column from the left, bottom cell first, with their final colours.</summary>
    public IReadOnlyList<NewPiece> NewPieces => NewList;

    /// <summary>For a reshuffle: the pieces wiped away (faded out, no score) before the new ones came.</summary>
    public IReadOnlyList<Piece> Removed => RemovedList;

    /// <summary>For the first fill: pieces the before-level boosts turned into packages, stripes or colour bombs.</summary>
    public IReadOnlyList<KindChange> KindChanges => KindChangeList;

    internal override void Clear()
    {
        NewList.Clear();
        RemovedList.Clear();
        KindChangeList.Clear();
    }
}
