namespace Tessly.Model;

/// <summary>The boosts fired at a piece on the board, and which pieces each takes.</summary>
public static class BoardBoosts
{
    /// <summary>Whether a board boost (the Bomb or the recolouring) takes this piece; the other boosts take none.</summary>
    /// <param name="boost">The boost armed.</param>
    /// <param name="piece">The piece pressed.</param>
    public static bool Takes(BoostType boost, Piece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return boost switch
        {
            BoostType.Bomb => piece.Kind is not (PieceKind.ColourBomb or PieceKind.Ingredient),
            BoostType.RandomColour => piece.Kind != PieceKind.ColourBomb,
            _ => false,
        };
    }
}
