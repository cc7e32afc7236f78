using System.Collections.Immutable;

namespace Tessly;

/// <summary>
/// The player's settings that change how a game plays out, not only how it looks: each replay records them and
/// is played with them. Written in a replay as <c>name=value</c> words after "settings"; this version knows
/// none, so its replays carry an empty line and one that names a setting is refused.
/// </summary>
public sealed record PlaySettings
{
    /// <summary>The settings of a game that changed none.</summary>
    public static PlaySettings Default { get; } = new();

    /// <summary>The settings as the replay's words.</summary>
    public ImmutableArray<string> Words { get; private init; } = [];

    /// <summary>Reads the words of a replay's settings line; false with the reason for one this game does not know.</summary>
    public static bool TryRead(IReadOnlyList<string> words, out PlaySettings settings, out string problem)
    {
        settings = Default;
        problem = words.Count == 0 ? "" : $"the setting \"{words[0]}\" is not one this game knows";
        return words.Count == 0;
    }
}
