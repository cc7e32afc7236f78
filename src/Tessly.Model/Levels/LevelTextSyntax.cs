using System.Globalization;

namespace Tessly.Model;

/// <summary>
/// The small pieces of level-text syntax shared by the reader and the map's goal icons,
/// so both take a keyword's numbers the same way.
/// </summary>
public static class LevelTextSyntax
{
    /// <summary>
    /// What follows a keyword: every occurrence of the keyword removed, then trimmed.
    /// Slices without allocating unless the keyword appears again later in the line.
    /// </summary>
    public static ReadOnlySpan<char> Content(ReadOnlySpan<char> line, string keyword)
    {
        var rest = line[keyword.Length..];
        if (rest.IndexOf(keyword, StringComparison.Ordinal) < 0) return rest.Trim();
        return line.ToString().Replace(keyword, "", StringComparison.Ordinal).AsSpan().Trim();
    }

    /// <summary>Where the level text proper begins: past a byte-order mark an editor may have written.</summary>
    public static int TextStart(string text) => text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;

    /// <summary>A decimal integer with an optional sign and optional white space around it.</summary>
    public static bool TryParseInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Splits at every "/" (empty pieces dropped), parses the first <c>values.Length</c> pieces into
    /// <paramref name="values"/> and counts every piece in <paramref name="pieces"/>.
    /// False when one of the parsed pieces is not a number.
    /// </summary>
    public static bool TryReadSlashNumbers(ReadOnlySpan<char> content, Span<int> values, out int pieces)
    {
        pieces = 0;
        while (!content.IsEmpty)
        {
            var slash = content.IndexOf('/');
            var piece = slash < 0 ? content : content[..slash];
            content = slash < 0 ? ReadOnlySpan<char>.Empty : content[(slash + 1)..];
            if (piece.IsEmpty) continue;
            if (pieces < values.Length && !TryParseInt(piece, out values[pieces])) return false;
            pieces++;
        }
        return true;
    }
}
