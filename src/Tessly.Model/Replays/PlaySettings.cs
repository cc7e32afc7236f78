using System.Collections.Immutable;

namespace Tessly.Model;

/// <summary>
/// The player's settings that change how a game plays out, not only how it looks: each replay records them and
/// is played with them. The animation speed sets the pace of every swap, fall and wait, and reduced motion the
/// length of the board's slide-in and of the goal flights the level's end waits for. Written in a replay as
/// <c>name=value</c> words after "settings".
/// </summary>
/// <param name="ReducedMotion">Reduced motion is on.</param>
/// <param name="Speed">The animation speed, as one of <see cref="SpeedNames"/>.</param>
public sealed record PlaySettings(bool ReducedMotion, string Speed)
{
    /// <summary>The word that names the animation speed.</summary>
    public const string SpeedName = "speed";
    /// <summary>The word that names reduced motion.</summary>
    public const string ReducedMotionName = "reduced-motion";

    /// <summary>The animation speeds' words, slowest first: the save writes them the same way.</summary>
    public static ImmutableArray<string> SpeedNames { get; } = ["normal", "fast", "fastest"];

    /// <summary>The settings of a game that changed none.</summary>
    public static PlaySettings Default { get; } = new(false, SpeedNames[0]);

    /// <summary>The settings as the replay's words.</summary>
    public ImmutableArray<string> Words => [SpeedName + "=" + Speed, ReducedMotionName + "=" + (ReducedMotion ? "on" : "off")];

    /// <summary>Reads the words of a replay's settings line (a setting left out has its default); false with the reason for one this game does not know.</summary>
    public static bool TryRead(IReadOnlyList<string> words, out PlaySettings settings, out string problem)
    {
        settings = Default;
        foreach (var word in words)
        {
            var equals = word.IndexOf('=', StringComparison.Ordinal);
            var (name, value) = equals < 0 ? (word, "") : (word[..equals], word[(equals + 1)..]);
            if (name == SpeedName && SpeedNames.Contains(value)) settings = settings with { Speed = value };
            else if (name == ReducedMotionName && value is "on" or "off") settings = settings with { ReducedMotion = value == "on" };
            else
            {
                problem = $"the setting \"{word}\" is not one this game knows";
                return false;
            }
        }
        problem = "";
        return true;
    }
}
