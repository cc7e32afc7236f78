using System.Globalization;
using System.Text;

namespace Tessly.Leaderboard;

/// <summary>
/// A display name: 1 to 16 characters as a reader counts them (grapheme clusters), each a letter or digit of
/// any script with its combining marks, or a space, '.', '_' or '-' inside; kept in NFC, with no spaces at
/// either end. Control, format (direction overrides, joiners) and private-use characters are refused.
/// </summary>
public static class DisplayName
{
    public const int MaxLength = 16;

    /// <summary>The most UTF-16 units a name may take, so a cluster piled with marks stays small.</summary>
    public const int MaxUnits = 64;

    public const string Rule = "a name is 1 to 16 letters or digits of any script, with spaces, '.', '_' or '-' inside";

    /// <summary>
    /// The name trimmed and in NFC, or null when it breaks the rule. NFC needs ICU: a process in invariant
    /// globalization (the game) keeps the name as typed, and the server, which has ICU, composes it.
    /// </summary>
    public static string? Clean(string? name)
    {
        if (name == null || name.Length > 4 * MaxUnits) return null;
        string normal;
        try
        {
            normal = name.Normalize(NormalizationForm.FormC).Trim(' ');
        }
        catch (ArgumentException)
        {
            // A lone surrogate has no normal form.
            return null;
        }
        if (normal.Length is 0 or > MaxUnits) return null;
        var clusters = 0;
        var at = 0;
        while (at < normal.Length)
        {
            var length = StringInfo.GetNextTextElementLength(normal, at);
            if (!IsCluster(normal.AsSpan(at, length))) return null;
            at += length;
            clusters++;
        }
        return clusters <= MaxLength ? normal : null;
    }

    /// <summary>The name a player has before choosing one.</summary>
    public static string Default(string playerId) => "Player " + playerId[..4].ToUpperInvariant();

    // A letter or digit, then its marks and the letters a script joins to it (Hangul syllables from jamo, say);
    // or one of the few separators alone.
    private static bool IsCluster(ReadOnlySpan<char> cluster)
    {
        if (cluster is [' ' or '.' or '_' or '-']) return true;
        var first = true;
        foreach (var rune in cluster.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            var fits = IsLetterOrDigit(category)
                || (!first && category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark);
            if (!fits) return false;
            first = false;
        }
        return !first;
    }

    private static bool IsLetterOrDigit(UnicodeCategory category) => category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter
        or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter
        or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber or UnicodeCategory.OtherNumber;
}
