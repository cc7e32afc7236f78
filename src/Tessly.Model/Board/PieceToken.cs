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

    /// <summary>Reads one picture token; false when it is not one.</summary>
    /// <param name="text">The token, without blanks.</param>
    /// <param name="token">The piece.</param>
    public static bool TryParse(ReadOnlySpan<char> text, out PieceToken token) => throw new NotImplementedException();

    /// <summary>Reads the script's colour and optional kind words; false with the reason when they do not make a piece.</summary>
    /// <param name="colour">The colour number as written.</param>
    /// <param name="kind">The kind name as written (NONE, VERTICAL_STRIPPED, HORIZONTAL_STRIPPED, PACKAGE, BOMB, INGREDIENT), or null.</param>
    /// <param name="colourCount">The level's plain colours.</param>
    /// <param name="token">The piece.</param>
    /// <param name="error">Why the words were refused.</param>
    public static bool TryParseScript(string colour, string? kind, int colourCount, out PieceToken token, out string? error) =>
        throw new NotImplementedException();

    /// <summary>The kind's name in scripts, dumps and saves ("VERTICAL_STRIPPED", "BOMB"...).</summary>
    /// <param name="kind">The kind.</param>
    public static string KindName(PieceKind kind) => throw new NotImplementedException();

    /// <summary>The kind of a script or dump name; false for an unknown name.</summary>
    /// <param name="name">The name, in capitals.</param>
    /// <param name="kind">The kind.</param>
    public static bool TryParseKindName(string name, out PieceKind kind) => throw new NotImplementedException();

    /// <summary>The picture token of this piece.</summary>
    public override string ToString() => throw new NotImplementedException();
}
