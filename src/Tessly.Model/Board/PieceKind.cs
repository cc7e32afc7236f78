namespace Tessly.Model;

/// <summary>What a piece is; the values match the game's saved and scripted kinds (<see cref="PieceToken.KindName"/>).</summary>
public enum PieceKind
{
    /// <summary>A plain piece of a colour.</summary>
    None = 0,

    /// <summary>Clears its column when destroyed.</summary>
    VerticalStriped = 1,

    /// <summary>Clears its row when destroyed.</summary>
    HorizontalStriped = 2,

    /// <summary>Blasts the 3 × 3 block around it when destroyed.</summary>
    Package = 3,

    /// <summary>The colour bomb (colour 555): swapped with a piece it clears or converts that piece's colour.</summary>
    ColourBomb = 4,

    /// <summary>An ingredient (colour 1001 or 1002): brought out at the bottom for an ingredient goal.</summary>
    Ingredient = 5,
}
