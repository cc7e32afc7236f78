namespace Tessly.Engine;

/// <summary>
/// The characters the game's font draws: Latin (with Latin-1 and Latin Extended-A, so "Zoë" and "Łukasz" show),
/// Greek, Cyrillic and a few signs. Text from outside is checked against it before it is shown, so a name the
/// font cannot draw is never printed as empty boxes. CJK would take thousands of glyphs, far past the atlas's
/// memory, and Arabic needs joined, right-to-left shaping the text drawing does not do: both stay out.
/// </summary>
public static class GlyphSet
{
    private const int FirstLatin = 32;
    private const int LastLatin = 382;

    // Greek and Cyrillic as the font has them: the modern letters, with Greek's accented ones.
    private static ReadOnlySpan<int> Ranges => [0x0386, 0x0386, 0x0388, 0x038A, 0x038C, 0x038C, 0x038E, 0x03A1, 0x03A3, 0x03CE, 0x0400, 0x045F];

    // Beyond the letters: dashes, curly quotes, bullet, ellipsis, arrows, stars, heart and the times sign.
    private static ReadOnlySpan<int> Extra =>
        [0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2606, 0x2665, 0x00D7];

    /// <summary>Every code point drawn, in the order the font's atlas packs them.</summary>
    public static int[] Codepoints()
    {
        var codepoints = new List<int>();
        for (var c = FirstLatin; c <= LastLatin; c++) codepoints.Add(c);
        for (var i = 0; i < Ranges.Length; i += 2)
        {
            for (var c = Ranges[i]; c <= Ranges[i + 1]; c++) codepoints.Add(c);
        }
        foreach (var c in Extra)
        {
            if (c > LastLatin) codepoints.Add(c);
        }
        return codepoints.ToArray();
    }

    /// <summary>The font draws this character.</summary>
    public static bool Shows(char c)
    {
        if (c is >= (char)FirstLatin and <= (char)LastLatin || Extra.Contains(c)) return true;
        for (var i = 0; i < Ranges.Length; i += 2)
        {
            if (c >= Ranges[i] && c <= Ranges[i + 1]) return true;
        }
        return false;
    }

    /// <summary>Every character of the text is drawn.</summary>
    public static bool ShowsAll(string text)
    {
        foreach (var c in text)
        {
            if (!Shows(c)) return false;
        }
        return true;
    }
}
