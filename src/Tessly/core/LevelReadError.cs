namespace Tessly;

/// <summary>Where and why a level text could not be read. <see cref="Line"/> 0 means the text as a whole.</summary>
public readonly record struct LevelReadError(int Line, string Text, string Reason)
{
    private const int MaxShownText = 60;

    public static LevelReadError WholeText(string reason) => new(0, "", reason);

    /// <summary>One line for the log and the player: level (when known), physical line, its text and the reason.</summary>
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
