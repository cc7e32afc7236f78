namespace Tessly.Model;

/// <summary>
/// A piece on the board. A piece object lives from its creation to its removal and is never reused, so a
/// view may key its sprite by the object (or by <see cref="Id"/>).
/// </summary>
public sealed class Piece
{
    /// <summary>The colour every colour bomb carries.</summary>
    public const int ColourBombColour = 555;

    /// <summary>An ingredient's colour is this plus its ingredient number (1 or 2).</summary>
    public const int IngredientColourBase = 1000;

    internal Piece(int id, Cell cell)
    {
        Id = id;
        Cell = cell;
    }

    /// <summary>Unique within its session, counting up from 1 in creation order.</summary>
    public int Id { get; }

    /// <summary>The kind now.</summary>
    public PieceKind Kind { get; internal set; }

    /// <summary>Plain colour 0..n−1, <see cref="ColourBombColour"/>, or an ingredient colour.</summary>
    public int Colour { get; internal set; }

    /// <summary>The kind this piece leaves behind in its cell when it is destroyed (<see cref="PieceKind.None"/>: nothing).</summary>
    public PieceKind Mark { get; internal set; }

    /// <summary>Carries the five-second marker of a timed level.</summary>
    public bool HasTimeBonus { get; internal set; }

    /// <summary>The piece's cell; null once it has left the board.</summary>
    public Cell? Cell { get; internal set; }

    /// <summary>Created by the refill running now; only such pieces count in the refill's recolouring.</summary>
    public bool IsNew { get; internal set; }

    /// <summary>Being destroyed in the pass running now (already out of its cell).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Where this piece's entry is in the fall report being written, valid while <see cref="FallStamp"/> matches.</summary>
    internal int FallIndex { get; set; }

    /// <summary>The fall that wrote <see cref="FallIndex"/>.</summary>
    internal int FallStamp { get; set; }

    /// <summary>Any kind but plain.</summary>
    public bool IsSpecial => Kind != PieceKind.None;

    /// <summary>A striped piece of either direction.</summary>
    public bool IsStriped => Kind is PieceKind.VerticalStriped or PieceKind.HorizontalStriped;

    /// <inheritdoc/>
    public override string ToString() => $"Piece#{Id}({Kind},{Colour} at {Cell?.Column},{Cell?.Row})";
}
