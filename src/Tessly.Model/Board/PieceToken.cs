using System.Collections.Immutable;
using System.Globalization;

namespace Tessly.Model;

/// <summary>
/// A piece as text. Board pictures write a colour letter (r g b y o p) or digit (0..5) with an optional kind
/// letter (H horizontal stripe, V vertical stripe, P package) and an optional "+" (the five-second marker);
/// "B" a colour bomb; "I" or "I1", "I2" an ingredient. The script's <c>set C R COLOR [KIND]</c> line writes a
/// colour number (555 with BOMB, 1001/1002 with INGREDIENT) and a kind name.
/// </summary>
/// <param name="Colour">The colour.</param>
/// <param name="Kind">The kind.</param>
/// <param name="HasTimeBonus">Carries the five-second marker.</param>
public readonly record struct PieceToken(int Colour, PieceKind Kind, bool HasTimeBonus = false)
{
    /// <summary>The colour letters of board pictures, colour 0 first.</summary>
    public const string ColourLetters = "rgbyop";

    private static readonly ImmutableArray<string> KindNames = ["NONE", "VERTICAL_STRIPPED", "HORIZONTAL_STRIPPED", "PACKAGE", "BOMB", "INGREDIENT"];

    /// <summary>Reads one picture token; false when it is not one.</summary>
    /// <param name="text">The token, without blanks.</param>
    /// <param name="token">The piece.</param>
    public static bool TryParse(ReadOnlySpan<char> text, out PieceToken token)
    {
        token = default;
        var bonus = text.Length > 1 && text[^1] == '+';
        if (bonus) text = text[..^1];
        if (text.Length == 0) return false;
        if (text is "B")
        {
            token = new PieceToken(Piece.ColourBombColour, PieceKind.ColourBomb, bonus);
            return true;
        }
        if (text is "I" or "I1" or "I2")
        {
            token = new PieceToken(Piece.IngredientColourBase + (text is "I2" ? 2 : 1), PieceKind.Ingredient, bonus);
            return true;
        }
        var colour = ColourLetters.IndexOf(text[0], StringComparison.Ordinal);
        if (colour < 0 && text[0] is >= '0' and <= '5') colour = text[0] - '0';
        if (colour < 0 || text.Length > 2) return false;
        PieceKind? kind = text.Length < 2 ? PieceKind.None : text[1] switch
        {
            'H' => PieceKind.HorizontalStriped,
            'V' => PieceKind.VerticalStriped,
            'P' => PieceKind.Package,
            _ => null,
        };
        if (kind == null) return false;
        token = new PieceToken(colour, kind.Value, bonus);
        return true;
    }

    /// <summary>Reads the script's colour and optional kind words; false with the reason when they do not make a piece.</summary>
    /// <param name="colour">The colour number as written.</param>
    /// <param name="kind">The kind name as written (NONE, VERTICAL_STRIPPED, HORIZONTAL_STRIPPED, PACKAGE, BOMB, INGREDIENT), or null.</param>
    /// <param name="colourCount">The level's plain colours.</param>
    /// <param name="token">The piece.</param>
    /// <param name="error">Why the words were refused.</param>
    public static bool TryParseScript(string colour, string? kind, int colourCount, out PieceToken token, out string? error)
    {
        token = default;
        error = null;
        if (!int.TryParse(colour, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            error = $"colour \"{colour}\" is not a number";
            return false;
        }
        var parsed = PieceKind.None;
        if (kind != null && !TryParseKindName(kind, out parsed))
        {
            error = $"unknown kind \"{kind}\"";
            return false;
        }
        var fits = parsed switch
        {
            PieceKind.ColourBomb => value == Piece.ColourBombColour,
            PieceKind.Ingredient => value is Piece.IngredientColourBase + 1 or Piece.IngredientColourBase + 2,
            _ => value >= 0 && value < colourCount,
        };
        if (!fits)
        {
            error = parsed switch
            {
                PieceKind.ColourBomb => $"a BOMB has colour {Piece.ColourBombColour}",
                PieceKind.Ingredient => "an INGREDIENT has colour 1001 or 1002",
                _ => $"colour must be 0 to {colourCount - 1}",
            };
            return false;
        }
        token = new PieceToken(value, parsed);
        return true;
    }

    /// <summary>The kind's name in scripts, dumps and saves ("VERTICAL_STRIPPED", "BOMB"...).</summary>
    /// <param name="kind">The kind.</param>
    public static string KindName(PieceKind kind) => KindNames[(int)kind];

    /// <summary>The kind of a script or dump name; false for an unknown name.</summary>
    /// <param name="name">The name, in capitals.</param>
    /// <param name="kind">The kind.</param>
    public static bool TryParseKindName(string name, out PieceKind kind)
    {
        var index = KindNames.IndexOf(name);
        kind = index < 0 ? PieceKind.None : (PieceKind)index;
        return index >= 0;
    }

    /// <summary>The picture token of this piece.</summary>
    public override string ToString()
    {
        var mark = HasTimeBonus ? "+" : "";
        return Kind switch
        {
            PieceKind.ColourBomb => "B" + mark,
            PieceKind.Ingredient => (Colour == Piece.IngredientColourBase + 2 ? "I2" : "I") + mark,
            _ => ColourText() + Kind switch
            {
                PieceKind.HorizontalStriped => "H",
                PieceKind.VerticalStriped => "V",
                PieceKind.Package => "P",
                _ => "",
            } + mark,
        };
    }

    private string ColourText() =>
        (uint)Colour < (uint)ColourLetters.Length ? ColourLetters[Colour].ToString() : Colour.ToString(CultureInfo.InvariantCulture);

    /// <summary>The token of a piece on the board.</summary>
    /// <param name="piece">The piece.</param>
    public static PieceToken Of(Piece piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return new PieceToken(piece.Colour, piece.Kind, piece.HasTimeBonus);
    }
}
