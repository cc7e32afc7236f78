using Tessly.Engine;

namespace Tessly;

/// <summary>The bot's verdict as the builder made it: the bar while it plays, then the win rate, the lost games and the problems.</summary>
public sealed class EditorVerdictView
{
    public required GameObject Root { get; init; }
    public required GameObject ProgressBar { get; init; }
    public required UIImage ProgressFill { get; init; }
    public required UIText Summary { get; init; }
    public required UIText Problems { get; init; }
}
