using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>The pictures of a piece by kind and colour.</summary>
public sealed class PieceSprites
{
    public Sprite[] Plain { get; init; } = [];
    public Sprite[] Horizontal { get; init; } = [];
    public Sprite[] Vertical { get; init; } = [];
    public Sprite[] Packages { get; init; } = [];
    public Sprite? ColourBomb { get; init; }
    public Sprite[] Ingredients { get; init; } = [];

    /// <summary>The soft light behind a hinted piece.</summary>
    public Sprite? Glow { get; init; }

    /// <summary>The picture of a piece of this kind and colour; null for a colour with no picture.</summary>
    public Sprite? For(PieceKind kind, int colour) => kind switch
    {
        PieceKind.VerticalStriped => At(Vertical, colour),
        PieceKind.HorizontalStriped => At(Horizontal, colour),
        PieceKind.Package => At(Packages, colour),
        PieceKind.ColourBomb => ColourBomb,
        PieceKind.Ingredient => At(Ingredients, colour - Piece.IngredientColourBase - 1),
        _ => At(Plain, colour),
    };

    private static Sprite? At(Sprite[] sprites, int index) => (uint)index < (uint)sprites.Length ? sprites[index] : null;
}
