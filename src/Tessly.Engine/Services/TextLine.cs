using System.Globalization;
using System.Text;

namespace Tessly.Engine;

/// <summary>Keeps a message that quotes its input on one harmless line: control characters are written out.</summary>
public static class TextLine
{
    /// <summary>The most of a quoted input an error line shows.</summary>
    public const int MaxQuoted = 200;

    /// <summary>The most a line of standard error carries, so no input can make a line of megabytes.</summary>
    public const int MaxLine = 2000;

    /// <summary>
    /// Quoted input as an error line shows it: escaped as <see cref="Escape"/> does, then at most
    /// <paramref name="max"/> characters, "..." and how many were left out.
    /// </summary>
    public static string Cut(string? text, int max = MaxQuoted)
    {
        text = Escape(text);
        if (text.Length <= max) return text;
        // Never half a surrogate pair.
        var keep = char.IsHighSurrogate(text[max - 1]) ? max - 1 : max;
        return string.Concat(text.AsSpan(0, keep), $"... ({text.Length - keep} more characters)");
    }

    /// <summary>
    /// The text with every control character escaped (<c>\r</c>, <c>\n</c>, <c>\t</c>, else <c>\u001b</c> and
    /// the like), so a carriage return or a terminal escape sequence in a file cannot break or rewrite the line.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        if (!text.AsSpan().ContainsAnyInRange('\0', '\u001f') && !text.AsSpan().ContainsAnyInRange('\u007f', '\u009f')) return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\r': escaped.Append("\\r"); break;
                case '\n': escaped.Append("\\n"); break;
                case '\t': escaped.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else escaped.Append(c);
                    break;
            }
        }
        return escaped.ToString();
    }
}
