namespace Tessly.Model;

/// <summary>Where and why a level text could not be read.</summary>
/// <param name="Line">The physical line, from 1; 0 means the text as a whole.</param>
/// <param name="Text">The line as written.</param>
/// <param name="Reason">Why it was refused.</param>
public readonly record struct LevelReadError(int Line, string Text, string Reason)
{
    private const int MaxShownText = 60;

    /// <summary>A fault of the text as a whole, not of one line.</summary>
    /// <param name="reason">Why the text was refused.</param>
    public static LevelReadError WholeText(string reason) => new(0, "", reason);

    /// <summary>One line for the log and the player: level (when known), physical line, its text and the reason.</summary>
    /// <param name="level">The level number, or null when it is not known.</param>
    public string Describe(int? level)
    {
        var where = Line > 0 ? $"line {Line} \"{Shown(Text)}\": " : "";
        var prefix = level.HasValue ? $"Level {level.Value}: " : "";
        return prefix + where + Reason;
    }

    private static string Shown(string text)
    {
        text = text.TrimEnd('\r');
        return text.Length <= MaxShownText ? text : text[..MaxShownText] + "...";
    }
}
