namespace Tessly.Model;

/// <summary>
/// A fall (or a diagonal slide): every piece that moved, from its first cell to its last, and the ingredients
/// that reached the bottom row and leave the board in the next destruction. Owned by the session; copy what you keep.
/// </summary>
public sealed class FallReport : StageReport
{
    private readonly Stage stage;
    internal readonly List<PieceMove> MoveList = new(96);
    internal readonly List<Piece> LeavingList = new(2);

    internal FallReport(Stage stage) => this.stage = stage;

    /// <inheritdoc/>
    public override Stage Stage => stage;

    /// <summary>Pieces that moved; a piece appears once, with its first and last cell.</summary>
    public IReadOnlyList<PieceMove> Moves => MoveList;

    /// <summary>Ingredients now on the bottom row: they leave the board at the start of the next destruction.</summary>
    public IReadOnlyList<Piece> IngredientsLeaving => LeavingList;

    internal override void Clear()
    {
        MoveList.Clear();
        LeavingList.Clear();
    }
}
